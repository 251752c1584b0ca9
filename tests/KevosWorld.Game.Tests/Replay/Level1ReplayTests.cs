/*
 * Tests walking and jumping on level 1 with two recordings played by LevelReplay. The first is
 * replayed twice for equality, and its frames are checked against the map bounds, a minimum
 * distance, a jump and a standstill at the end. The second is replayed once with the enemies
 * removed and compares the hero's position at fixed frame numbers, so those constants must match
 * the recording.
 */
using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Tests.Replay;

public class Level1ReplayTests
{
    /// <summary>The recording walks past the first hill and onto the block behind it.</summary>
    private const float MinDistanceWalked = 25f;
    /// <summary>
    /// Measured from the hero's height in the first frame, and only in frames where the feet touch
    /// nothing.
    /// </summary>
    private const float MinJumpHeight = 2f;

    [Fact]
    public void The_recorded_start_of_level_1_replays_identically_and_moves_the_hero_sensibly()
    {
        RecordingProof.Check(LevelReplay.RecordingPath(LevelReplay.Level1Start), () =>
        {
            var (first, run1) = LevelReplay.Run(LevelReplay.Level1Start);
            first.MakeCurrent();
            // Fetched while the first engine is current, before the second run starts, so the
            // bounds below belong to the level of run1.
            var gm = GameManager.Instance;
            var (_, run2) = LevelReplay.Run(LevelReplay.Level1Start);

            Assert.Equal(660, run1.Count);
            Assert.Equal(run1.Count, run2.Count);
            for (int i = 0; i < run1.Count; i++)
            {
                // LevelReplay notes -1 contacts and a NaN position when there is no hero. Checking
                // this first names the real cause instead of a failed comparison.
                Assert.True(run1[i].FeetContacts >= 0, $"frame {i}: no hero");
                Assert.True(run1[i] == run2[i], $"frame {i}: {run1[i]} in one replay, {run2[i]} in the other");
                var p = run1[i].Position;
                Assert.True(p.X >= gm.mapBoundsMin && p.X <= gm.mapBoundsMax && p.Y >= gm.mapBoundsBottom && p.Y <= gm.mapBoundsTop,
                    $"frame {i}: hero at {p} outside the map {gm.mapBoundsMin}..{gm.mapBoundsMax} x {gm.mapBoundsBottom}..{gm.mapBoundsTop}");
            }

            var start = run1[0].Position;
            var end = run1[^1];
            Assert.True(end.Position.X - start.X > MinDistanceWalked, $"the hero only got from {start} to {end.Position}");
            Assert.Contains(run1, f => f.FeetContacts == 0 && f.Position.Y > start.Y + MinJumpHeight);
            Assert.True(end.FeetContacts > 0 && end.Velocity.Length() < 0.01f, $"the hero should stand still at the end: {end}");
        });
    }

    /// <summary>The recording holds right from frame 150 (the curtain has opened), lets go near the top of the
    /// first slope and holds it again from frame 300.</summary>
    [Fact]
    public void The_hero_walks_on_when_right_is_held_again_after_stopping_near_the_top_of_a_slope()
    {
        RecordingProof.Check(LevelReplay.RecordingPath(LevelReplay.Level1SlopeStop), () =>
        {
            // These are frame indexes into the run. At 60 frames a second the first hold lasts 90
            // frames, or 1.5 seconds, and 30 frames make half a second.
            const int FirstHold = 150, FirstRelease = 240, SecondHold = 300, HalfASecond = 30;
            const float MinDistance = 2f;
            // The slope is what is under test: the level's walkers would get in the way of the walk.
            var (_, run) = LevelReplay.Run(LevelReplay.Level1SlopeStop, WithoutEnemies);

            // Runs from frame 150 to frame 239, the last one before the release.
            float firstHold = run[FirstRelease - 1].Position.X - run[FirstHold].Position.X;
            Assert.True(firstHold > 10f, $"the first hold only walked {firstHold}");
            // Compares frames 300 and 330, so a hero that stays stuck on the slope shows almost no
            // change in x.
            float from = run[SecondHold].Position.X, to = run[SecondHold + HalfASecond].Position.X;
            Assert.True(to - from > MinDistance, $"right held from frame {SecondHold}: the hero went from x = {from} to {to}");
        });
    }

    /// <summary>
    /// Passed to LevelReplay.Run as its prepare step, which is called once after the first frame,
    /// when the level's enemies exist to be found.
    /// </summary>
    private static void WithoutEnemies(GameEngine engine)
    {
        engine.MakeCurrent();
        // Inactive enemies are included, so none can wake up later and block the walk.
        foreach (var enemy in GameObject.FindObjectsOfType<KevosWorld.Game.Enemies.EnemyControllerBase>(includeInactive: true))
            KevosWorld.Engine.Object.Destroy(enemy.gameObject);
    }
}
