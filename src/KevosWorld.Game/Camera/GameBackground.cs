using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;

namespace KevosWorld.Game.Camera;

/// <summary>Holds the two backdrop pictures of the current look; the strips show whatever is here.</summary>
public sealed class GameBackground : Behaviour
{
    /// <summary>Current picture of the near strips.</summary>
    public Sprite? Foreground;

    /// <summary>Current picture of the far strips.</summary>
    public Sprite? Background;

    public Sprite? normalBack1;
    public Sprite? normalBack2;

    /// <summary>Whatever pair is current now becomes the pair a bonus room's exit restores.</summary>
    protected override void Start() => initBackgrounds();

    public void initBackgrounds()
    {
        normalBack1 = Foreground;
        normalBack2 = Background;
    }

    public void initBackgroundsNew() => initBackgrounds();

    public void setBackgroundsSprites(Sprite? back1, Sprite? back2)
    {
        Foreground = back1;
        Background = back2;
    }

    public void resetBackground()
    {
        Foreground = normalBack1;
        Background = normalBack2;
    }

    /// <summary>A new array {Foreground, Background} (a checkpoint keeps it).</summary>
    public Sprite?[] GetSprites() => new[] { Foreground, Background };

    public void SetSprites(Sprite?[] backs)
    {
        Foreground = backs[0];
        Background = backs[1];
    }
}
