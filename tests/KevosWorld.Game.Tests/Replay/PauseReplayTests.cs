using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Services;

namespace KevosWorld.Game.Tests.Replay;

/// <summary>
/// Right held, Escape opens the pause window and its interstitial, Escape again while the interstitial is up,
/// Right let go in the pause, then the interstitial closed and the pause resumed (found by
/// tools/finders/pause-release-right.find, on a fresh save with adverts always filled, as the executable).
/// </summary>
public sealed class PauseReplayTests
{
    private sealed record Frame(float X, bool Paused, bool Advert, float Clock, bool Walking);

    private static List<Frame> Replay()
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        engine.GetSystem<PrefsSystem>().Use(new PrefsStore());
        GameSetup.Configure(engine);
        AdServiceSettings.Use(engine, new AdServiceSettings());
        engine.GetSystem<UISystem>().SetScreenSize(1280, 720);
        engine.LoadSceneNow(GameScenes.StartScene(engine, 1));
        var replayer = InputReplayer.Load(LevelReplay.RecordingPath("pause-release-right.input"));
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        var frames = new List<Frame>();
        while (!replayer.IsFinished)
        {
            engine.Step(replayer.NextFrameDelta ?? 1.0 / 60.0);
            var gm = GameManager.Instance;
            var ads = (LocalAdService?)((AdsMediationController?)gm.adsController)?.mediation;
            frames.Add(new Frame(gm.playerController!.transform.position.X, gm.gameMenusController!.PauseGUI!.activeSelf,
                ads?.IsShowing == true, Time.timeScale, gm.playerController.walkActivated));
        }
        return frames;
    }

    [Fact]
    public void Nothing_moves_behind_the_pause_and_its_advert_and_a_key_let_go_in_the_pause_stops_the_hero()
    {
        var frames = Replay();
        int paused = frames.FindIndex(f => f.Paused);
        int resumed = frames.FindLastIndex(f => f.Paused) + 1;
        Assert.True(paused > 0 && resumed < frames.Count, "the recording pauses and resumes");
        Assert.True(frames[paused - 1].Walking, "the hero walked into the pause");
        Assert.Contains(frames, f => f.Advert && f.Paused);
        // behind the panels: the clock stands and the hero never moves, the Escape pressed over the advert included
        for (int i = paused; i < resumed; i++)
        {
            Assert.Equal(0f, frames[i].Clock);
            Assert.Equal(frames[paused].X, frames[i].X);
            Assert.True(frames[i].Paused, $"frame {i}: the pause closed before its advert was done with");
        }
        // after the resume the hero stands: Right was let go during the pause
        Assert.All(frames.Skip(resumed + 2), f => Assert.False(f.Walking));
        float after = frames[resumed + 10].X;
        Assert.All(frames.Skip(resumed + 10), f => Assert.Equal(after, f.X, 2));
        Assert.Equal(frames, Replay());
    }
}
