/*
 * Replays a spin of the fortune wheel from the title screen, twice, and checks the price, the
 * prize and the angle at which the wheel stops. Run opens a private copy of a saved progress,
 * plays the recording to its end and gathers the purse, the counters and the state of the wheel
 * into one record. That record holds plain values, so comparing two runs takes a single equality
 * check.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.UI.FortuneWheel;

namespace KevosWorld.Game.Tests.Replay;

public class WheelRecordingTests
{
    public const string Recording = "menu-wheel-spin.input";

    private sealed record Outcome(int Coins, int Bullets, int Potions, string Counters, int Won, float Angle, bool Claimed);

    [Fact]
    public void From_the_title_the_wheel_spins_for_300_coins_and_its_prize_is_claimed_the_same_twice()
    {
        RecordingProof.Check(LevelReplay.RecordingPath(Recording), () =>
        {
            var first = Run();
            var second = Run();

            Assert.True(first.Claimed);
            var piece = WheelWindow.Pieces[first.Won];
            // 1500 coins, less the 300 of the spin, plus the prize when it is coins
            Assert.Equal(1200 + (piece.Kind == GameController.RewardEnum.Gold ? piece.Amount : 0), first.Coins);
            // The list gives the resting angle for each prize index. The wheel may have turned
            // several times, so the difference must be whole turns: for index 2, an angle of -1980
            // less -180 is -1800, which is five turns and leaves 0.
            Assert.Equal(0f, (first.Angle - new[] { -90f, -135f, -180f, -225f, -270f, -315f, -360f, -45f }[first.Won]) % 360f, 3);
            Assert.Equal(first, second);
        });
    }

    private static Outcome Run()
    {
        var engine = GameFixture.Create();
        // as the executable and the finder build it: adverts on, so the banner's strip lays the menu out above it
        KevosWorld.Game.Services.AdServiceSettings.Use(engine, new KevosWorld.Game.Services.AdServiceSettings());
        // A copy in a new folder gives both runs the same starting progress and keeps whatever the
        // game saves out of the file in docs.
        string copy = Path.Combine(Directory.CreateTempSubdirectory("kevos-wheel-").FullName, "prefs.json");
        File.Copy(Path.Combine(Path.GetDirectoryName(LevelReplay.RecordingPath(Recording))!, "..", "..", "docs", "screenshots", "menu-progress.prefs.json"), copy);
        var prefs = engine.GetSystem<PrefsSystem>().Open(copy);
        engine.LoadSceneNow(GameScenes.StartScene(engine, null));
        var replayer = InputReplayer.Load(LevelReplay.RecordingPath(Recording));
        engine.GetSystem<InputSystem>().StartReplay(replayer);
        while (!replayer.IsFinished) engine.Step(replayer.NextFrameDelta ?? GameFixture.Frame);
        engine.MakeCurrent();
        var wheel = GameController._ins!;
        string counters = string.Join(",", new[] { "totalGold", "totalEnergy", "totalLife", "totalGem1", "totalGem2", "totalGem3" }.Select(k => prefs.GetInt(k)));
        // The claim counts as done when the prize popup is closed and the turn button can be
        // pressed again.
        return new Outcome(prefs.GetInt("COINS"), prefs.GetInt("BULLETS"), prefs.GetInt("POTIONS"), counters, wheel.rewardIndex,
            wheel.wheelParent!.transform.localAngleZ, !wheel.popupPanel!.activeSelf && wheel.turnButton!.interactable);
    }
}
