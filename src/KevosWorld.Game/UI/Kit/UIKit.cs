using KevosWorld.Engine;
using KevosWorld.Engine.Logging;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Kit;

/// <summary>
/// Builds the kit's widgets from the engine's UI pieces: canvases, panels, labels in our font, images,
/// buttons, toggles, sliders, lists, windows and toasts. Positions are in reference pixels of the
/// 1280×720 canvas, measured from an anchor point of the parent (its centre unless told otherwise).
/// </summary>
public static class UIKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A root canvas laid over the screen at the reference size.</summary>
    public static GameObject Canvas(GameEngine engine, string name, int sortingOrder)
    {
        var go = new GameObject(engine, name);
        var canvas = go.AddComponent<Engine.UI.Canvas>();
        canvas.referenceResolution = Engine.UI.Canvas.DefaultReferenceResolution;
        canvas.sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A plain rectangle object under <paramref name="parent"/>, its pivot at <paramref name="anchor"/>.</summary>
    public static RectTransform Rect(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(engine, name);
        go.transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>A rectangle stretched over the whole of its parent.</summary>
    public static RectTransform Fill(GameEngine engine, string name, Transform parent)
    {
        var rect = Rect(engine, name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.anchorMax = Vector2.One;
        rect.pivot = Center;
        rect.sizeDelta = Vector2.Zero;
        rect.anchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>An image centred at <paramref name="center"/> from the <paramref name="anchor"/> point of its parent.</summary>
    public static Image ImageAt(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 center, Vector2 size, Sprite? sprite)
    {
        var rect = Rect(engine, name, parent, anchor, center, size);
        rect.pivot = Center;
        rect.anchoredPosition = center;
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.preserveAspect = true;
        return image;
    }

    /// <summary>A see-through veil over the whole screen that also stops clicks reaching what is behind.</summary>
    public static Image Veil(GameEngine engine, string name, Transform parent, Color color)
    {
        var image = Fill(engine, name, parent).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A framed paper panel.</summary>
    public static NineSlice Panel(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Rect(engine, name, parent, anchor, position, size);
        var slice = rect.gameObject.AddComponent<NineSlice>();
        slice.SetSprite(Picture(engine, KitStyle.Picture(KitStyle.PanelFrame)));
        // the panel itself catches the pointer so clicks on its paper do not fall through
        var hit = rect.gameObject.AddComponent<Image>();
        hit.color = Color.Transparent;
        return slice;
    }

    /// <summary>A label in our pixel font with a one-pixel drop shadow.</summary>
    public static Text Label(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string text, int fontSize = KitStyle.BodyText, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, bool shadow = true)
    {
        Text? shade = null;
        if (shadow)
        {
            // built first so it lies under the label; it follows the label from then on
            shade = Rect(engine, name + "Shadow", parent, anchor, position, size).gameObject.AddComponent<Text>();
            shade.fontSize = fontSize;
            shade.alignment = alignment;
            shade.color = KitStyle.Shadow;
        }
        var rect = Rect(engine, name, parent, anchor, position, size);
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? KitStyle.Paper;
        if (shade is not null)
        {
            var follow = shade.gameObject.AddComponent<TextShadow>();
            follow.main = label;
            follow.offset = new Vector2(MathF.Max(2f, fontSize / 9f), -MathF.Max(2f, fontSize / 9f));
            follow.Follow();
        }
        return label;
    }

    /// <summary>A button with a caption; <paramref name="onClick"/> runs on a click, Enter, Space or the pad's south button.</summary>
    public static KitButton Button(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, Action? onClick, int fontSize = KitStyle.BodyText) =>
        Button<KitButton>(engine, name, parent, anchor, position, size, caption, null, onClick, fontSize);

    /// <summary>A square button showing a picture instead of a caption.</summary>
    public static KitButton IconButton(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string picture, Action? onClick) =>
        Button<KitButton>(engine, name, parent, anchor, position, size, null, picture, onClick, KitStyle.BodyText);

    /// <summary>An on/off button with a tick box left of its caption.</summary>
    public static KitToggle Toggle(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string caption, bool isOn, Action<bool>? onChange)
    {
        var toggle = Button<KitToggle>(engine, name, parent, anchor, position, size, "    " + caption, null, null, KitStyle.BodyText);
        float box = size.Y - 24f;
        var frame = Rect(engine, "Box", toggle.transform, new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(box, box));
        frame.gameObject.AddComponent<NineSlice>().SetSprite(Picture(engine, KitStyle.Picture(KitStyle.BoxFrame)));
        var tick = ImageAt(engine, "Check", frame.transform, Center, Vector2.Zero, new Vector2(box, box), Picture(engine, KitStyle.Picture(KitStyle.CheckFrame)));
        tick.raycastTarget = false;
        toggle.checkmark = tick;
        toggle.isOn = isOn;
        if (onChange is not null) toggle.onValueChanged.AddListener(onChange);
        return toggle;
    }

    /// <summary>A track with − and + buttons either side.</summary>
    public static KitSlider Slider(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, float width,
        float value, Action<float>? onChange)
    {
        var holder = Rect(engine, name, parent, anchor, position, new Vector2(width, KitStyle.SmallButtonSize.Y));
        var less = Button(engine, "Less", holder.transform, new Vector2(0f, 0.5f), Vector2.Zero, KitStyle.SmallButtonSize, "-", null);
        var more = Button(engine, "More", holder.transform, new Vector2(1f, 0.5f), Vector2.Zero, KitStyle.SmallButtonSize, "+", null);
        float trackWidth = width - 2f * (KitStyle.SmallButtonSize.X + 12f);
        var track = Rect(engine, "Track", holder.transform, Center, Vector2.Zero, new Vector2(trackWidth, 36f));
        track.gameObject.AddComponent<NineSlice>().SetSprite(Picture(engine, KitStyle.Picture(KitStyle.TrackFrame)));
        var hit = track.gameObject.AddComponent<Image>();
        hit.color = Color.Transparent;
        var fillRect = Rect(engine, "Fill", track.transform, Center, Vector2.Zero, new Vector2(trackWidth - 18f, 18f));
        var fill = fillRect.gameObject.AddComponent<Image>();
        fill.color = KitStyle.Gold;
        fill.type = ImageType.Filled;
        fill.raycastTarget = false;
        var slider = track.gameObject.AddComponent<KitSlider>();
        slider.fill = fill;
        slider.lessButton = less;
        slider.moreButton = more;
        slider.value = value;
        slider.Wire();
        if (onChange is not null) slider.onValueChanged.AddListener(onChange);
        return slider;
    }

    /// <summary>A column of <paramref name="captions"/> buttons, <paramref name="spacing"/> apart, centred on
    /// <paramref name="position"/>; the focus wraps round its ends.</summary>
    public static KitList List(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position,
        IReadOnlyList<(string Caption, Action OnClick)> entries, Vector2? buttonSize = null, float spacing = 18f)
    {
        Vector2 size = buttonSize ?? KitStyle.ButtonSize;
        float height = entries.Count * size.Y + Math.Max(0, entries.Count - 1) * spacing;
        var holder = Rect(engine, name, parent, anchor, position, new Vector2(size.X, height));
        var list = holder.gameObject.AddComponent<KitList>();
        for (int i = 0; i < entries.Count; i++)
        {
            float y = height * 0.5f - size.Y * 0.5f - i * (size.Y + spacing);
            var button = Button(engine, $"{name}{i}", holder.transform, Center, new Vector2(0f, y), size, entries[i].Caption, entries[i].OnClick);
            list.Add(button);
        }
        return list;
    }

    /// <summary>A row: children added under it (any widget of the kit, built at any position) are laid out left to
    /// right, <paramref name="spacing"/> apart, centred on <paramref name="position"/>; call
    /// <see cref="KitLine.Layout"/> once they are in.</summary>
    public static KitLine Row(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float spacing = 18f) =>
        Line(engine, name, parent, anchor, position, size, Axis.Horizontal, spacing);

    /// <summary>A column: as <see cref="Row"/>, top to bottom.</summary>
    public static KitLine Column(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, float spacing = 18f) =>
        Line(engine, name, parent, anchor, position, size, Axis.Vertical, spacing);

    private static KitLine Line(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Axis axis, float spacing)
    {
        var rect = Rect(engine, name, parent, anchor, position, size);
        var line = rect.gameObject.AddComponent<KitLine>();
        line.axis = axis;
        line.spacing = spacing;
        return line;
    }

    /// <summary>A modal window: a veil over the screen and a panel in the middle; starts hidden.</summary>
    public static KitWindow Window(GameEngine engine, string name, Transform parent, Vector2 panelSize, out Transform panel)
    {
        var root = Fill(engine, name, parent);
        Veil(engine, "Veil", root.transform, KitStyle.Veil);
        panel = Panel(engine, "Panel", root.transform, Center, Vector2.Zero, panelSize).transform;
        var window = root.gameObject.AddComponent<KitWindow>();
        root.gameObject.SetActive(false);
        return window;
    }

    /// <summary>A small panel with one line of text, near the bottom of the screen; starts hidden.</summary>
    public static KitToast Toast(GameEngine engine, string name, Transform parent, Vector2 size)
    {
        var panel = Panel(engine, name, parent, new Vector2(0.5f, 0f), new Vector2(0f, 150f), size);
        var label = Label(engine, "Text", panel.transform, Center, new Vector2(0f, 3f), size - new Vector2(36f, 24f), "", KitStyle.SmallText, color: KitStyle.Ink, shadow: false);
        var toast = panel.gameObject.AddComponent<KitToast>();
        toast.label = label;
        panel.gameObject.SetActive(false);
        return toast;
    }

    /// <summary>A picture by name; a missing one is named in the log once per build and leaves the widget plain.</summary>
    public static Sprite? Picture(GameEngine engine, string name)
    {
        var sprite = engine.Assets.Load<Sprite>(name);
        if (sprite is null) engine.Log.Write(LogLevel.Warning, $"interface picture '{name}' is missing from the game content");
        return sprite;
    }

    private static T Button<T>(GameEngine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size,
        string? caption, string? picture, Action? onClick, int fontSize) where T : KitButton, new()
    {
        var rect = Rect(engine, name, parent, anchor, position, size);
        var face = rect.gameObject.AddComponent<NineSlice>();
        _ = face.Parts; // cut first, so the caption and icon lie over the face
        // the hit area: a clear image over the whole button
        var hit = rect.gameObject.AddComponent<Image>();
        hit.color = Color.Transparent;
        Text? label = null;
        Image? icon = null;
        if (caption is not null)
            label = Label(engine, "Caption", rect.transform, Center, new Vector2(0f, 3f), size - new Vector2(24f, 12f), caption, fontSize);
        if (picture is not null)
        {
            icon = ImageAt(engine, "Icon", rect.transform, Center, new Vector2(0f, 3f), size - new Vector2(30f, 30f), Picture(engine, picture));
            icon.raycastTarget = false;
        }
        var button = rect.gameObject.AddComponent<T>();
        button.targetGraphic = hit;
        button.Wire(face, label, icon);
        if (onClick is not null) button.onClick.AddListener(onClick);
        return button;
    }
}
