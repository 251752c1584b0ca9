namespace KevosWorld.Tools.Solver;

/// <summary>A short piece of play: the keys held in each of its frames.</summary>
public sealed record Move(string Name, HeroKeys[] Frames)
{
    /// <summary><paramref name="frames"/> frames of <paramref name="keys"/>.</summary>
    public static HeroKeys[] Hold(HeroKeys keys, int frames) => Enumerable.Repeat(keys, frames).ToArray();

    /// <summary>Jump held for <paramref name="hold"/> frames while <paramref name="along"/> is held, then
    /// <paramref name="along"/> alone until <paramref name="length"/> frames have passed.</summary>
    public static Move Jump(string name, HeroKeys along, int hold, int length) =>
        new(name, [.. Hold(along | HeroKeys.Jump, hold), .. Hold(along, length - hold)]);

    /// <summary>A tap, a short fall, then a second jump held for <paramref name="secondHold"/> frames.</summary>
    public static Move DoubleJump(string name, HeroKeys along, int secondHold, int length) =>
        new(name, [.. Hold(along | HeroKeys.Jump, 6), .. Hold(along, 8), .. Hold(along | HeroKeys.Jump, secondHold),
            .. Hold(along, length - 14 - secondHold)]);

    /// <summary>The moves the solver tries from every place, simplest first (ties go to the first).</summary>
    public static IReadOnlyList<Move> Standard { get; } = BuildStandard();

    private static Move[] BuildStandard()
    {
        const HeroKeys Run = HeroKeys.Right | HeroKeys.Fire;
        const HeroKeys Walk = HeroKeys.Right;
        return
        [
            new("run", Hold(Run, 20)),
            new("walk", Hold(Walk, 20)),
            Jump("hop", Run, 4, 30),
            Jump("jump", Run, 12, 40),
            Jump("high jump", Run, 24, 50),
            DoubleJump("double jump", Run, 20, 60),
            Jump("walk hop", Walk, 4, 30),
            Jump("walk jump", Walk, 16, 40),
            Jump("jump in place", HeroKeys.None, 20, 40),
            new("wait", Hold(HeroKeys.None, 20)),
            new("long wait", Hold(HeroKeys.None, 60)),
            new("back", Hold(HeroKeys.Left, 12)),
            Jump("back jump", HeroKeys.Left, 14, 36),
        ];
    }
}
