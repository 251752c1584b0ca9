/*
 * Replays one recording on level 1 twice and proves that both runs match frame by frame and that
 * the play in it does what it is meant to. Run steps the engine with the recorded frame times and
 * condenses each frame into a BlocksFrame. The test then searches the first run's list for events,
 * mostly by comparing a frame with an earlier one, so the order of the frames matters.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.LevelObjects.Blocks;
using KevosWorld.Game.Player;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Replay;

/// <summary>What the blocks, coins and shots looked like in one frame of the blocks recording.</summary>
internal readonly record struct BlocksFrame(Vector3 Hero, int Lifes, int Coins, int Score, int Bullets, bool Magnet,
    int SpentBonusBlocks, int SpentHiddenBlocks, int Bricks, int BulletsFlying, int EnemiesAlive, float NearestEnemy);

public sealed class BlocksReplayTests
{
    public const string Recording = "level1-blocks.input";

    private static List<BlocksFrame> Run()
    {
        var engine = LevelReplay.StartLevel1();
        var replayer = InputReplayer.Load(LevelReplay.RecordingPath(Recording));
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        var frames = new List<BlocksFrame>(replayer.FrameCount);
        while (!replayer.IsFinished)
        {
            engine.Step(replayer.NextFrameDelta ?? 1.0 / 60.0);
            // The static lookups below depend on the current engine, so it is set again before
            // they are read.
            engine.MakeCurrent();
            var gm = GameManager.Instance;
            var hero = gm.playerController!;
            // Dead enemies are left out even while their objects still exist, so a falling count
            // marks the frame of a death.
            var enemies = GameObject.FindObjectsOfType<EnemyControllerBase>().Where(e => !e.isDead()).ToList();
            // With no enemy alive the nearest distance is infinity, since Min throws on an empty
            // float sequence, and infinity also reads correctly as nobody near.
            frames.Add(new BlocksFrame(hero.transform.position, hero.lifes, gm.coins, gm.score, gm.bulletsCount, hero.magnetActivated,
                GameObject.FindObjectsOfType<Block_Bonus>().Count(b => !b.active),
                GameObject.FindObjectsOfType<Block_Bonus_Hidden>().Count(b => !b.active),
                GameObject.FindObjectsOfType<DestroyBlock>().Length,
                GameObject.FindObjectsOfType<BulletController>().Length,
                enemies.Count,
                enemies.Count == 0 ? float.PositiveInfinity : enemies.Min(e => Vector3.Distance(e.transform.position, hero.transform.position))));
        }
        return frames;
    }

    [Fact]
    public void The_blocks_recording_bumps_breaks_collects_with_the_magnet_and_shoots_the_same_way_twice()
    {
        RecordingProof.Check(LevelReplay.RecordingPath(Recording), () =>
        {
            var run1 = Run();
            var run2 = Run();
            Assert.Equal(run1.Count, run2.Count);
            // Record equality compares every field exactly, floats included, so the smallest drift
            // between the runs fails at the first frame where it shows.
            for (int i = 0; i < run1.Count; i++) Assert.True(run1[i] == run2[i], $"frame {i}: {run1[i]} once, {run2[i]} the other time");

            var start = run1[0];
            var end = run1[^1];
            Assert.True(end.SpentBonusBlocks >= 3, "the coin, potion and magnet blocks are bumped");
            Assert.True(end.SpentHiddenBlocks >= 1, "the hidden block above the ledge is found");
            Assert.Contains(run1, f => f.Lifes == 2);
            Assert.True(end.Bricks <= start.Bricks - 2, $"bricks broken: {start.Bricks} at the start, {end.Bricks} at the end");

            int magnetOn = run1.FindIndex(f => f.Magnet);
            // FindIndex gives -1 when the magnet never comes on, which fails here before the index
            // is used below.
            Assert.True(magnetOn > 0, "the magnet is picked up");
            // Takes the highest coin count within 120 frames of the pickup, less the count at the
            // pickup: 3 coins then and a peak of 9 gives 6, which passes.
            int pulled = run1.Skip(magnetOn).Take(120).Max(f => f.Coins) - run1[magnetOn].Coins;
            Assert.True(pulled >= 5, $"only {pulled} coins came to the magnet");

            // an enemy dies while a bullet flies and no enemy is near the hero: shot, not stomped
            bool shot = Enumerable.Range(1, run1.Count - 1).Any(i =>
                run1[i].EnemiesAlive < run1[i - 1].EnemiesAlive && run1[i - 1].BulletsFlying > 0 && run1[i - 1].NearestEnemy > 2f);
            // The bullet and the distance are read from the frame before the death. A count going
            // from 5 to 4 with a bullet in flight and the nearest enemy 3.5 away counts as shot;
            // at 1.5 away it does not.
            Assert.True(shot, "a bullet kills an enemy");
            Assert.True(end.Bullets >= StaticStrings.increaseBulletsCount, "the fire flower from the bonus brick gives bullets");
            Assert.True(end.Lifes > 0 && end.Score > start.Score);
        });
    }
}
