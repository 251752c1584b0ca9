/*
 * Ties each boss picture and sound to a constant, so that code refers to content by a checked
 * identifier instead of loose text. Each constant carries a ContentName mark that says whether it
 * is a sprite or a clip. All is filled from those marks once, when the class is initialised, and
 * takes in the sprites alone. A new picture therefore joins the list through its mark, with no
 * second list to keep in step.
 */
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Enemies.Bosses;

/// <summary>The bosses' pictures and sounds, by name (content/sprites/bosses/, drawn facing left by
/// tools/art/draw-bosses.py; content/audio/sfx/boss_*.sfx).</summary>
public static class BossArt
{
    /// <summary>
    /// A sprite name is a sheet path, a colon and a frame: "bosses/king:walk1" is frame walk1 of
    /// the sheet bosses/king. Both halves must match the content exactly, because the compiler
    /// checks the constant's name but not the text inside it.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string KingWalk1 = "bosses/king:walk1";
    [ContentName(ContentKind.Sprite)] public const string KingWalk2 = "bosses/king:walk2";
    [ContentName(ContentKind.Sprite)] public const string KingShot1 = "bosses/king:shot1";
    [ContentName(ContentKind.Sprite)] public const string KingShot2 = "bosses/king:shot2";
    [ContentName(ContentKind.Sprite)] public const string KingHit = "bosses/king:hit";
    [ContentName(ContentKind.Sprite)] public const string KingDie1 = "bosses/king:die1";
    [ContentName(ContentKind.Sprite)] public const string KingDie2 = "bosses/king:die2";
    [ContentName(ContentKind.Sprite)] public const string KingDie3 = "bosses/king:die3";
    /// <summary>
    /// This set has crouch and leap frames where the king has two shot frames; the hit frame and
    /// the three die frames follow the same naming in both.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string HopperWalk1 = "bosses/hopper:walk1";
    [ContentName(ContentKind.Sprite)] public const string HopperWalk2 = "bosses/hopper:walk2";
    [ContentName(ContentKind.Sprite)] public const string HopperCrouch = "bosses/hopper:crouch";
    [ContentName(ContentKind.Sprite)] public const string HopperLeap = "bosses/hopper:leap";
    [ContentName(ContentKind.Sprite)] public const string HopperHit = "bosses/hopper:hit";
    [ContentName(ContentKind.Sprite)] public const string HopperDie1 = "bosses/hopper:die1";
    [ContentName(ContentKind.Sprite)] public const string HopperDie2 = "bosses/hopper:die2";
    [ContentName(ContentKind.Sprite)] public const string HopperDie3 = "bosses/hopper:die3";
    /// <summary>
    /// Only six frames here against eight for each of the other bosses: two for flying, one hit and
    /// three die frames, with no separate attack pictures.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string SwooperFly1 = "bosses/swooper:fly1";
    [ContentName(ContentKind.Sprite)] public const string SwooperFly2 = "bosses/swooper:fly2";
    [ContentName(ContentKind.Sprite)] public const string SwooperHit = "bosses/swooper:hit";
    [ContentName(ContentKind.Sprite)] public const string SwooperDie1 = "bosses/swooper:die1";
    [ContentName(ContentKind.Sprite)] public const string SwooperDie2 = "bosses/swooper:die2";
    [ContentName(ContentKind.Sprite)] public const string SwooperDie3 = "bosses/swooper:die3";
    /// <summary>
    /// Idle and cast pairs take the place of walk and shot frames, so code that is shared between
    /// bosses cannot build a frame name from the king's pattern.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string WarlockIdle1 = "bosses/warlock:idle1";
    [ContentName(ContentKind.Sprite)] public const string WarlockIdle2 = "bosses/warlock:idle2";
    [ContentName(ContentKind.Sprite)] public const string WarlockCast1 = "bosses/warlock:cast1";
    [ContentName(ContentKind.Sprite)] public const string WarlockCast2 = "bosses/warlock:cast2";
    [ContentName(ContentKind.Sprite)] public const string WarlockHit = "bosses/warlock:hit";
    [ContentName(ContentKind.Sprite)] public const string WarlockDie1 = "bosses/warlock:die1";
    [ContentName(ContentKind.Sprite)] public const string WarlockDie2 = "bosses/warlock:die2";
    [ContentName(ContentKind.Sprite)] public const string WarlockDie3 = "bosses/warlock:die3";
    /// <summary>
    /// The shots have a sheet of their own, bosses/shots, apart from the sheets of the bosses. They
    /// carry the same Sprite mark, so they are listed in All with the rest, which makes 33 marked
    /// pictures.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string Seed = "bosses/shots:seed";
    [ContentName(ContentKind.Sprite)] public const string Spell1 = "bosses/shots:spell1";
    [ContentName(ContentKind.Sprite)] public const string Spell2 = "bosses/shots:spell2";

    /// <summary>
    /// Clip names have no colon part and leave out the folder above and the extension:
    /// "sfx/boss_roar" stands for content/audio/sfx/boss_roar.sfx. Their mark is Clip, so All,
    /// which asks for Sprite, passes over these five.
    /// </summary>
    [ContentName(ContentKind.Clip)] public const string RoarClip = "sfx/boss_roar";
    [ContentName(ContentKind.Clip)] public const string CrouchClip = "sfx/boss_crouch";
    [ContentName(ContentKind.Clip)] public const string JumpClip = "sfx/boss_jump";
    [ContentName(ContentKind.Clip)] public const string LandClip = "sfx/boss_land";
    [ContentName(ContentKind.Clip)] public const string SwoopClip = "sfx/boss_swoop";

    /// <summary>Every boss picture (read from the marks above; test scenes register stand-ins for them).</summary>
    public static IReadOnlyList<string> All { get; } = ContentNameList.Marked(typeof(BossArt), ContentKind.Sprite);
}
