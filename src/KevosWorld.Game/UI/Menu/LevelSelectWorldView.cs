using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.Menu;

/// <summary>
/// One generated page of the level selection: 20 buttons in 4 rows of 5 over the world's backdrop. The
/// pages stand side by side in their parent, which slides a page at a time; only one slide runs at once in
/// the whole menu, so a second press during a slide is dropped.
/// </summary>
public sealed class LevelSelectWorldView : Behaviour
{
    public const int ButtonsPerPage = 20;
    public const int Columns = 5;
    public const float SlideSeconds = 0.4f;
    /// <summary>Button spacing and the top row's height, in reference pixels.</summary>
    public const float Spacing = 140f, TopRow = 200f;

    /// <summary>Makes one level button under the page (the button template).</summary>
    public Func<Transform, LevelButton>? buttonTemplate;
    public Sprite?[] backgroundSprites = Array.Empty<Sprite?>();
    public GameObject? BackgroundObject;
    public GameObject? prevButton;
    public GameObject? nextButton;
    public float cameraWidth;
    /// <summary>The page's heading, "World" and its number.</summary>
    public Text? title;

    public List<LevelButton> Buttons { get; } = new();

    public static int PageCount => (StaticStrings.LevelsCount + ButtonsPerPage - 1) / ButtonsPerPage;

    /// <summary>The page that holds <paramref name="level"/> (page 0 for no level yet): levels 1..20 are on page 0.</summary>
    public static int PageOf(int level) => Math.Max(0, level - 1) / ButtonsPerPage;

    /// <summary>Where the button in row <paramref name="r"/> and column <paramref name="c"/> sits on its page.</summary>
    public static Vector2 ButtonPosition(int r, int c) => new(Spacing * (c - 2), TopRow - Spacing * r);

    public void Init(int index)
    {
        cameraWidth = StartGame.getCameraWidth();
        if (BackgroundObject?.GetComponent<Image>() is { } background && backgroundSprites.Length > 0)
            background.sprite = backgroundSprites[Math.Min(index, backgroundSprites.Length - 1)];
        transform.localPosition = new Vector3(cameraWidth * index, 0f, 0f);
        if (title is not null) title.text = Scenes.MenuSceneBuilder.WorldCaption + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        CreateButtons(index);
        if (index == 0) prevButton?.SetActive(false);
        if (index == PageCount - 1) nextButton?.SetActive(false);
    }

    public void NextWorld() => Slide(-1);

    public void PrevWorld() => Slide(+1);

    /// <summary>Each step of a slide: the parent's left and right offsets both move to <paramref name="position"/>.</summary>
    public void ApplySlide(float position)
    {
        if (Parent is not { } rect) return;
        rect.offsetMin = new Vector2(position, rect.offsetMin.Y);
        rect.offsetMax = new Vector2(position, rect.offsetMax.Y);
    }

    public void enableCanSlideWorlds()
    {
        GameManager.Instance.canSlideWorlds = true;
        var bars = gameObject.Engine.Tracker.All<LevelSelectScrollController>();
        for (int i = 0; i < bars.Count; i++) bars[i].FollowPages();
    }

    private RectTransform? Parent => transform.parent?.gameObject.GetComponent<RectTransform>();

    private void Slide(int direction)
    {
        var gm = GameManager.Instance;
        if (!gm.canSlideWorlds || Parent is not { } rect) return;
        gm.canSlideWorlds = false;
        float from = rect.offsetMin.X;
        float to = from + direction * cameraWidth * rect.transform.localScale.X;
        Tween.Value(gameObject, from, to, SlideSeconds)
            .SetEase(Ease.InOutExpo)
            .SetOnUpdate(this, nameof(ApplySlide))
            .SetOnComplete(this, nameof(enableCanSlideWorlds));
    }

    private void CreateButtons(int index)
    {
        if (buttonTemplate is null) return;
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < Columns; c++)
            {
                int level = index * ButtonsPerPage + 1 + Columns * r + c;
                if (level > StaticStrings.LevelsCount) return;
                var button = buttonTemplate(transform);
                button.InitButton(level, ButtonPosition(r, c));
                Buttons.Add(button);
            }
    }
}
