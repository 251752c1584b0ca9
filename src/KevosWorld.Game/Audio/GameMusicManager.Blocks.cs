/*
 * Ties each block, item and shot sound to a clip path and gives callers a method without arguments
 * that hands the path to PlayEffect. A new sound needs a constant, a play method and an entry in
 * BlockClips, because the array is filled by hand.
 */
namespace KevosWorld.Game.Audio;

// Blocks, bricks, coins, the treasure box, released items and the hero's shots.
public sealed partial class GameMusicManager
{
    /// <summary>
    /// As a const, the path is copied into assemblies that use it, so they need rebuilding after a
    /// change.
    /// </summary>
    public const string HitBlockClip = "sfx/hit_block";
    public const string BlockDestroyClip = "sfx/block_destroy";
    public const string IceBlockClip = "sfx/ice_block";
    public const string MushroomAppearClip = "sfx/mushroom_appear";
    public const string BaloonClip = "sfx/baloon";
    public const string TreasureBoxClip = "sfx/treasure_box";
    public const string ShotClip = "sfx/shot";

    /// <summary>Every effect this file plays, for the check that each exists.</summary>
    public static readonly string[] BlockClips =
        { HitBlockClip, BlockDestroyClip, IceBlockClip, MushroomAppearClip, BaloonClip, TreasureBoxClip, ShotClip };

    public void PlayHitBlockSound() => PlayEffect(HitBlockClip);

    public void PlayBlockDestroySound() => PlayEffect(BlockDestroyClip);

    public void PlayIceBlockSound() => PlayEffect(IceBlockClip);

    public void PlayMushroomAppearSound() => PlayEffect(MushroomAppearClip);

    public void PlayBaloonSound() => PlayEffect(BaloonClip);

    public void PlayTreasureBoxSound() => PlayEffect(TreasureBoxClip);

    public void PlayShotSound() => PlayEffect(ShotClip);
}
