using System.Globalization;
using KevosWorld.Engine.Input;
using KevosWorld.Game.Core;
using KevosWorld.Tools.CommandLine;
using KevosWorld.Tools.Solver;

namespace KevosWorld.Tools.Finder;

/// <summary>
/// <c>trace --replay FILE [--level N] [--content DIR] [--frames FILE]</c>: replays a recording headless and prints, at
/// each frame with input, what was pressed and where the hero stood: the way to read an old recording when writing its
/// finder. <c>--frames</c> also writes every frame as the executable's <c>--trace</c> does, to compare the two line by line.
/// </summary>
public static class TraceCommand
{
    public const string Name = "trace";
    public const string Usage = "trace --replay <recording.input> [--level <N>] [--content <content folder>] [--frames <trace file>]";

    public static int Run(ToolArguments args, TextWriter output)
    {
        string file = args.Required("replay");
        int? level = args.Optional("level") is { } l ? FinderScript.Count(l) : null;
        string content = args.Optional("content") ?? "content";
        string? frames = args.Optional("frames");
        args.RejectUnknown();
        using var trace = frames is null ? null : new StreamWriter(frames, append: false) { NewLine = "\n" };
        var replayer = InputReplayer.Load(file);
        var session = new LevelSession(content, level, null);
        var input = session.Engine.GetSystem<InputSystem>();
        input.StartReplay(replayer);
        for (int frame = 0; !replayer.IsFinished; frame++)
        {
            double delta = replayer.NextFrameDelta ?? LevelSession.FrameSeconds;
            session.Engine.Step(delta);
            trace?.WriteLine(FrameTraceLine.Of(session.Engine, frame, delta));
            if (input.FrameEvents.Count == 0 && !replayer.IsFinished) continue;
            var hero = session.Hero is { IsDestroyed: false } h ? h : null;
            string where = hero is null ? $"no hero, {session.Engine.Scenes.ActiveName}" : string.Create(CultureInfo.InvariantCulture,
                $"x {hero.transform.position.X:0.00} y {hero.transform.position.Y:0.00} vy {hero.rigid.velocity.Y:0.0} feet {hero.feetContact} lifes {hero.lifes} growing {hero.growingUp} walk {hero.walkActivated} coins {GameManager.Instance.coins}");
            output.WriteLine($"{frame}: {string.Join(", ", input.FrameEvents)} | {where}");
        }
        return ToolProgram.Success;
    }
}
