/*
 * Gathers the sprite names of the enemy kinds as compile-time constants, so a misspelt reference
 * fails to compile instead of failing on a lookup. Each value is a path under enemies/, a colon
 * and a frame name, and each constant is named after those two parts. The ContentName mark is what
 * puts a constant into All, which passes this type to ContentNameList.Marked; a constant added
 * without the mark still compiles but is not listed there. All is filled once, when the class is
 * initialised, and then returns the same list.
 */
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Enemies.Kinds;

/// <summary>The enemy kinds' pictures, by name (content/sprites/enemies/, drawn by tools/art/draw-enemy-kinds.py,
/// facing left). Each kind has its move frames, its attack frames where it has an attack, a hit and a death frame.</summary>
public static class EnemyKindArt
{
    /// <summary>
    /// To add a picture, copy the whole pattern, mark included: sheet wasp with frame fly1 becomes
    /// WaspFly1. Being constants, the values are copied into the code that uses them, so other
    /// assemblies must be rebuilt after a value changes.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string WaspFly1 = "enemies/wasp:fly1";
    [ContentName(ContentKind.Sprite)] public const string WaspFly2 = "enemies/wasp:fly2";
    [ContentName(ContentKind.Sprite)] public const string WaspHit = "enemies/wasp:hit";
    [ContentName(ContentKind.Sprite)] public const string WaspDie = "enemies/wasp:die";
    [ContentName(ContentKind.Sprite)] public const string BirdFly1 = "enemies/bird:fly1";
    [ContentName(ContentKind.Sprite)] public const string BirdFly2 = "enemies/bird:fly2";
    [ContentName(ContentKind.Sprite)] public const string BirdHit = "enemies/bird:hit";
    [ContentName(ContentKind.Sprite)] public const string BirdDie = "enemies/bird:die";
    [ContentName(ContentKind.Sprite)] public const string CactusMove1 = "enemies/cactus:move1";
    [ContentName(ContentKind.Sprite)] public const string CactusMove2 = "enemies/cactus:move2";
    [ContentName(ContentKind.Sprite)] public const string CactusHit = "enemies/cactus:hit";
    [ContentName(ContentKind.Sprite)] public const string CactusDie = "enemies/cactus:die";
    /// <summary>
    /// There is no hit frame for the fireball, nor a separate falling one: EnemyFireball turns the
    /// current picture upside down through flipY on the way down.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string FireballFly1 = "enemies/fireball:fly1";
    [ContentName(ContentKind.Sprite)] public const string FireballFly2 = "enemies/fireball:fly2";
    [ContentName(ContentKind.Sprite)] public const string FireballDie = "enemies/fireball:die";
    [ContentName(ContentKind.Sprite)] public const string FishSwim1 = "enemies/fish:swim1";
    [ContentName(ContentKind.Sprite)] public const string FishSwim2 = "enemies/fish:swim2";
    [ContentName(ContentKind.Sprite)] public const string FishHit = "enemies/fish:hit";
    [ContentName(ContentKind.Sprite)] public const string FishDie = "enemies/fish:die";
    /// <summary>
    /// A sheet name of two words is written in lower case without a separator, so FlyingFish stands
    /// for flyingfish; seabomb, plantseed and spiderthread follow the same rule.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string FlyingFishSwim1 = "enemies/flyingfish:swim1";
    [ContentName(ContentKind.Sprite)] public const string FlyingFishSwim2 = "enemies/flyingfish:swim2";
    [ContentName(ContentKind.Sprite)] public const string FlyingFishAttack = "enemies/flyingfish:attack";
    [ContentName(ContentKind.Sprite)] public const string FlyingFishHit = "enemies/flyingfish:hit";
    [ContentName(ContentKind.Sprite)] public const string FlyingFishDie = "enemies/flyingfish:die";
    [ContentName(ContentKind.Sprite)] public const string FrogIdle1 = "enemies/frog:idle1";
    [ContentName(ContentKind.Sprite)] public const string FrogIdle2 = "enemies/frog:idle2";
    /// <summary>
    /// EnemyFrog shows its jumpSprites in array order for 0.2 s each and then stays on the last
    /// one, so two pictures are through after 0.4 s, unless a landing or death ends the run sooner.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string FrogJump1 = "enemies/frog:jump1";
    [ContentName(ContentKind.Sprite)] public const string FrogJump2 = "enemies/frog:jump2";
    [ContentName(ContentKind.Sprite)] public const string FrogHit = "enemies/frog:hit";
    [ContentName(ContentKind.Sprite)] public const string FrogDie = "enemies/frog:die";
    /// <summary>
    /// The ghost has an attack frame but no hit frame. EnemyGhost itself only flips the picture
    /// towards the hero and assigns no sprite, so its dash does not select GhostAttack.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string GhostFloat1 = "enemies/ghost:float1";
    [ContentName(ContentKind.Sprite)] public const string GhostFloat2 = "enemies/ghost:float2";
    [ContentName(ContentKind.Sprite)] public const string GhostAttack = "enemies/ghost:attack";
    [ContentName(ContentKind.Sprite)] public const string GhostDie = "enemies/ghost:die";
    [ContentName(ContentKind.Sprite)] public const string MoleHole = "enemies/mole:hole";
    /// <summary>
    /// The numbers give the order of the frames, and order matters to EnemyMole, which steps
    /// through its fadeInSprites by index. With three pictures it shows index 1 then 2 while
    /// rising, and 1 then 0 while going down; index 0 is therefore seen only on the way down, just
    /// before the idle sprite replaces it if one is set.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string MoleUp1 = "enemies/mole:up1";
    [ContentName(ContentKind.Sprite)] public const string MoleUp2 = "enemies/mole:up2";
    [ContentName(ContentKind.Sprite)] public const string MoleUp3 = "enemies/mole:up3";
    [ContentName(ContentKind.Sprite)] public const string MoleWalk1 = "enemies/mole:walk1";
    [ContentName(ContentKind.Sprite)] public const string MoleWalk2 = "enemies/mole:walk2";
    [ContentName(ContentKind.Sprite)] public const string MoleHit = "enemies/mole:hit";
    [ContentName(ContentKind.Sprite)] public const string MoleDie = "enemies/mole:die";
    [ContentName(ContentKind.Sprite)] public const string OctopusSwim1 = "enemies/octopus:swim1";
    [ContentName(ContentKind.Sprite)] public const string OctopusSwim2 = "enemies/octopus:swim2";
    [ContentName(ContentKind.Sprite)] public const string OctopusHit = "enemies/octopus:hit";
    [ContentName(ContentKind.Sprite)] public const string OctopusDie = "enemies/octopus:die";
    /// <summary>
    /// The boulder has four numbered roll frames and a death frame, but no hit frame; code that
    /// expects a hit picture for each kind must allow for that.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string BoulderRoll1 = "enemies/boulder:roll1";
    [ContentName(ContentKind.Sprite)] public const string BoulderRoll2 = "enemies/boulder:roll2";
    [ContentName(ContentKind.Sprite)] public const string BoulderRoll3 = "enemies/boulder:roll3";
    [ContentName(ContentKind.Sprite)] public const string BoulderRoll4 = "enemies/boulder:roll4";
    [ContentName(ContentKind.Sprite)] public const string BoulderDie = "enemies/boulder:die";
    [ContentName(ContentKind.Sprite)] public const string SeaBombFloat1 = "enemies/seabomb:float1";
    [ContentName(ContentKind.Sprite)] public const string SeaBombFloat2 = "enemies/seabomb:float2";
    [ContentName(ContentKind.Sprite)] public const string SeaBombDie = "enemies/seabomb:die";
    [ContentName(ContentKind.Sprite)] public const string PlantWalk1 = "enemies/plant:walk1";
    [ContentName(ContentKind.Sprite)] public const string PlantWalk2 = "enemies/plant:walk2";
    /// <summary>
    /// The shot frames belong to the plant's own sheet, while the seed is a separate sheet,
    /// plantseed, with a single frame.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string PlantShot1 = "enemies/plant:shot1";
    [ContentName(ContentKind.Sprite)] public const string PlantShot2 = "enemies/plant:shot2";
    [ContentName(ContentKind.Sprite)] public const string PlantShot3 = "enemies/plant:shot3";
    [ContentName(ContentKind.Sprite)] public const string PlantHit = "enemies/plant:hit";
    [ContentName(ContentKind.Sprite)] public const string PlantDie = "enemies/plant:die";
    [ContentName(ContentKind.Sprite)] public const string PlantSeedFly = "enemies/plantseed:fly";
    [ContentName(ContentKind.Sprite)] public const string SpiderCrawl1 = "enemies/spider:crawl1";
    [ContentName(ContentKind.Sprite)] public const string SpiderCrawl2 = "enemies/spider:crawl2";
    [ContentName(ContentKind.Sprite)] public const string SpiderHit = "enemies/spider:hit";
    [ContentName(ContentKind.Sprite)] public const string SpiderDie = "enemies/spider:die";
    /// <summary>
    /// The doubled word is the naming rule at work: sheet spiderthread, frame thread. Like the
    /// seed, it has neither a hit nor a death frame.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string SpiderThreadThread = "enemies/spiderthread:thread";
    /// <summary>
    /// One falling frame and one death frame are all the stone has, so there is no second frame to
    /// alternate with.
    /// </summary>
    [ContentName(ContentKind.Sprite)] public const string StoneFall = "enemies/stone:fall";
    [ContentName(ContentKind.Sprite)] public const string StoneDie = "enemies/stone:die";

    /// <summary>Every kind picture (read from the marks above).</summary>
    public static IReadOnlyList<string> All { get; } = ContentNameList.Marked(typeof(EnemyKindArt), ContentKind.Sprite);
}
