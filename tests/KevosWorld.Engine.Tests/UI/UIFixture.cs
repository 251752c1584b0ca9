/*
 * Builds the engine, screen and canvas that UI tests share, and wraps widget creation and input in
 * short calls. The widget helpers build on each other: ButtonAt adds to what ImageAt makes, which
 * adds to what Panel makes. Pointer only queues an event, so a test must call Frame afterwards,
 * while Key steps the frame itself.
 */
using KevosWorld.Engine.Input;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tests.UI;

/// <summary>A headless engine with one 1280×720 canvas (scale 1, so canvas units are screen pixels) and
/// helpers to place widgets by their bottom-left corner in screen pixels and to drive pointers.</summary>
public sealed class UIFixture
{
    /// <summary>
    /// At another size the canvas scale may differ from 1 and widget coordinates are then canvas
    /// units: at 1920×1080, x = 100 lands on pixel 150.
    /// </summary>
    public UIFixture(int width = 1280, int height = 720)
    {
        Engine = EngineFixture.Create();
        UI = Engine.GetSystem<UISystem>();
        Input = Engine.GetSystem<InputSystem>();
        UI.SetScreenSize(width, height);
        Canvas = NewCanvas("Canvas");
    }

    public GameEngine Engine { get; }
    public UISystem UI { get; }
    public InputSystem Input { get; }
    public Canvas Canvas { get; }

    public Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(Engine, name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored at its parent's bottom-left, its own bottom-left at (x, y).</summary>
    public RectTransform Panel(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var go = new GameObject(Engine, name);
        // Without a parent the rectangle goes directly under the main canvas.
        go.transform.SetParent(parent ?? Canvas.transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    public Image ImageAt(string name, float x, float y, float w, float h, Transform? parent = null) =>
        Panel(name, x, y, w, h, parent).gameObject.AddComponent<Image>();

    public Button ButtonAt(string name, float x, float y, float w = 100, float h = 50, Transform? parent = null)
    {
        var image = ImageAt(name, x, y, w, h, parent);
        return image.gameObject.AddComponent<Button>();
    }

    public void Pointer(int id, float x, float y, PointerPhase phase) => Input.QueuePointer(id, new Vector2(x, y), phase);

    public void Key(Microsoft.Xna.Framework.Input.Keys key)
    {
        // Press and release are queued together, so a single frame receives both and the key is
        // not left held.
        Input.QueueKey(key, true);
        Input.QueueKey(key, false);
        Frame();
    }

    public void Frame() => Engine.Step(EngineFixture.Frame);
}
