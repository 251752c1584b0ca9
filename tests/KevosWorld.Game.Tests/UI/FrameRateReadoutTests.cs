/*
 * Runs the two frame rate read-outs on a real clock made from the frame count, so the result
 * depends on the numbers chosen here and not on the speed of the machine. The tests cover the text
 * and colour at three rates, a read-out with no label, and a stopped game clock.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.UI.Dev;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.UI;

public sealed class FrameRateReadoutTests
{
    [Theory]
    [InlineData(45, "45.00 FPS", 0, 255, 0)]
    [InlineData(20, "20.00 FPS", 255, 255, 0)]
    [InlineData(5, "5.00 FPS", 255, 0, 0)]
    public void The_read_out_shows_the_rate_with_its_colour(int fps, string shown, int r, int g, int b)
    {
        // Both kinds must pass the same cases, each on an engine and label of its own.
        foreach (var readout in new Func<GameObject, FrameRateReadout>[] { o => o.AddComponent<FPSScript>(), o => o.AddComponent<HUDFPS>() })
        {
            var engine = GameFixture.Create();
            var holder = new GameObject(engine, "Readout");
            var label = holder.AddComponent<Text>();
            var made = readout(holder);
            // At 20 a frame adds 0.05 s, so frame 10 reads 0.5 s. The cast to double avoids
            // integer division, which would move the clock in whole seconds.
            made.realClock = () => Time.frameCount / (double)fps;
            engine.Run(fps + 2, 1.0 / fps); // a little over the half-second interval at that rate
            Assert.Equal(shown, label.text);
            Assert.Equal(new Color(r, g, b), label.color);
        }
    }

    [Fact]
    public void Without_a_label_it_says_so_and_turns_itself_off()
    {
        var engine = GameFixture.Create();
        var readout = new GameObject(engine, "Readout").AddComponent<HUDFPS>();
        engine.Run(2, GameFixture.Frame);
        Assert.False(readout.enabled);
        Assert.Contains(engine.Log.Recent, l => l.Contains("HUDFPS needs a Text component"));
    }

    [Fact]
    public void The_level_read_out_waits_while_the_game_clock_stands_and_the_other_does_not()
    {
        var engine = GameFixture.Create();
        var level = new GameObject(engine, "Level").AddComponent<Text>();
        level.gameObject.AddComponent<FPSScript>().realClock = () => Time.frameCount / 60.0;
        var menu = new GameObject(engine, "Menu").AddComponent<Text>();
        menu.gameObject.AddComponent<HUDFPS>().realClock = () => Time.frameCount / 60.0;
        Time.timeScale = 0f;
        // Frames are still counted at time scale 0, so both made-up clocks reach about 0.67 s;
        // only the `HUDFPS` label may have been written by then.
        engine.Run(40, 1.0 / 60.0);
        Assert.Equal("", level.text);
        Assert.Equal("0.00 FPS", menu.text);
        Time.timeScale = 1f;
    }
}
