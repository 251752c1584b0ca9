/*
 * Keeps the enemy picture names in one place, so that code refers to a constant instead of
 * repeating the string. Each constant carries a ContentName mark of the Sprite kind, and
 * ContentNameList.Marked reads those marks from this type to fill All when the class is
 * initialised. The list therefore follows the constants without being edited by hand.
 */
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Enemies;

/// <summary>The enemies' pictures, by name (content/sprites/enemies/, drawn facing left).</summary>
public static class EnemyArt
{
    /// <summary>
    /// A name is a path, a colon and the picture within it: "enemies/grumble" and "walk1" here. A
    /// new picture needs the mark as well as the constant, since All is gathered by mark. As these
    /// are compile-time constants, assemblies that use one must be rebuilt when its text changes.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string GrumbleWalk1 = "enemies/grumble:walk1";
    [ContentName(ContentKind.Sprite)] public const string GrumbleWalk2 = "enemies/grumble:walk2";
    [ContentName(ContentKind.Sprite)] public const string GrumbleDie = "enemies/grumble:die";
    [ContentName(ContentKind.Sprite)] public const string SnapperWalk1 = "enemies/snapper:walk1";
    [ContentName(ContentKind.Sprite)] public const string SnapperWalk2 = "enemies/snapper:walk2";
    [ContentName(ContentKind.Sprite)] public const string SnapperShell = "enemies/snapper:shell";
    [ContentName(ContentKind.Sprite)] public const string SpitterWalk1 = "enemies/spitter:walk1";
    [ContentName(ContentKind.Sprite)] public const string SpitterWalk2 = "enemies/spitter:walk2";
    [ContentName(ContentKind.Sprite)] public const string SpitterShot1 = "enemies/spitter:shot1";
    [ContentName(ContentKind.Sprite)] public const string SpitterShot2 = "enemies/spitter:shot2";
    [ContentName(ContentKind.Sprite)] public const string SpitterShot3 = "enemies/spitter:shot3";
    [ContentName(ContentKind.Sprite)] public const string SpitterDie1 = "enemies/spitter:die1";
    [ContentName(ContentKind.Sprite)] public const string SpitterDie2 = "enemies/spitter:die2";
    [ContentName(ContentKind.Sprite)] public const string SpitterDie3 = "enemies/spitter:die3";
    [ContentName(ContentKind.Sprite)] public const string SeedFly = "enemies/seed:fly";
    [ContentName(ContentKind.Sprite)] public const string BuzzerWalk1 = "enemies/buzzer:walk1";
    [ContentName(ContentKind.Sprite)] public const string BuzzerWalk2 = "enemies/buzzer:walk2";
    [ContentName(ContentKind.Sprite)] public const string BuzzerDie = "enemies/buzzer:die";

    /// <summary>Every enemy picture (read from the marks above; test scenes register stand-ins for them).</summary>
    public static IReadOnlyList<string> All { get; } = ContentNameList.Marked(typeof(EnemyArt), ContentKind.Sprite);
}
