/*
 * Names the tags by which colliders and objects are told apart, and builds one rule on them: what
 * counts as ground under the hero's feet. IsGround takes the collider's tag and the object's tag
 * separately, compares both by exact, case-sensitive text, and then accepts a collider tag that
 * merely contains PlatformPart. The spelling of a value therefore matters as well as its identity,
 * since a new tag with "Platform" in it becomes ground without any change to the method. Scene
 * data holds the same text, so a changed value must be changed there too.
 */
namespace KevosWorld.Game.Core;

/// <summary>The tags scene data and code share.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string PlayerFeet = "PlayerFeet";
    public const string PlayerHead = "PlayerHead";
    public const string PlayerTrigger = "PlayerTrigger";
    public const string Bullet = "Bullet";
    public const string Enemy = "Enemy";
    public const string EnemyObstacle = "EnemyObstacle";
    public const string PortalTriggerForEnemies = "PortalTriggerForEnemies";
    /// <summary>
    /// Matched whole by IsGround, so a longer tag that only begins with it, such as
    /// PhysicsDestroyBlock, does not pass as terrain through this test.
    /// </summary>
    public const string Physics = "Physics";
    /// <summary>
    /// IsGround looks for this on the object's tag, not the collider's; a collider tagged Bridge on
    /// an object tagged otherwise is not ground.
    /// </summary>
    public const string Bridge = "Bridge";
    public const string PhysicsJointPlatform = "PhysicsJointPlatform";
    /// <summary>Any tag containing this counts as a platform.</summary>
    public const string PlatformPart = "Platform";
    /// <summary>
    /// Needs no test of its own in IsGround: the text contains "Platform", so the substring check
    /// accepts it.
    /// </summary>
    public const string PlatformFixedUpdate = "PlatformFixedUpdate";
    public const string PhysicsDestroyBlock = "PhysicsDestroyBlock";
    public const string TrapGratings = "TrapGratings";
    public const string Trap = "Trap";
    public const string Lava = "Lava";
    public const string Water = "Water";
    public const string Ladder = "Ladder";
    public const string LadderTop = "LadderTop";
    public const string LadderBottom = "LadderBottom";
    public const string LadderPhysicsTerrain = "LadderPhysicsTerrain";
    public const string Rope = "Rope";
    public const string RopeLast = "RopeLast";
    public const string Coin = "Coin";
    public const string Untagged = "Untagged";
    public const string Diamond = "Diamond";
    public const string Mushroom = "Mushroom";
    public const string BulletBonus = "BulletBonus";
    public const string Shield = "Shield";
    public const string Magnet = "Magnet";
    public const string Dynamite = "Dynamite";
    public const string TimeBonus = "TimeBonus";
    public const string WeightBonus = "WeightBonus";
    public const string Checkpoint = "Checkpoint";
    public const string BonusEnter = "BonusEnter";
    public const string BonusExit = "BonusExit";
    public const string BonusCloudsExit = "BonusCloudsExit";
    public const string BonusBaloon = "BonusBaloon";
    public const string Portal = "Portal";
    public const string BubblesWhirl = "BubblesWhirl";
    public const string HiddenPlace = "HiddenPlace";
    public const string FinishFlag = "FinishFlag";
    public const string BlockTrigger = "BlockTrigger";
    public const string ExplodingObstacleBlock = "ExplodingObstacleBlock";
    public const string PathPosition = "PathPosition";
    /// <summary>
    /// The text has underscores that the constant's name lacks, so copy the value, not the name,
    /// into scene data.
    /// </summary>
    public const string BonusBlockHidden = "Bonus_Block_Hidden";
    public const string PinPoint = "PinPoint";
    public const string MainCamera = "MainCamera";

    /// <summary>Ground for the hero's feet: terrain, joint platforms, gratings, a ladder's top, bridges and every platform.</summary>
    public static bool IsGround(string colliderTag, string objectTag) =>
        colliderTag == Physics || colliderTag == PhysicsJointPlatform || colliderTag == TrapGratings || colliderTag == LadderPhysicsTerrain ||
        objectTag == Bridge || colliderTag.Contains(PlatformPart, StringComparison.Ordinal);
}
