using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Tools.Solver;

/// <summary>The keys the solver and the finders press, one bit each; a frame of play is one combination.</summary>
[Flags]
public enum HeroKeys : ushort
{
    None = 0,
    Right = 1,
    Left = 2,
    Jump = 4,
    Fire = 8,
    Up = 16,
    Down = 32,
    Enter = 64,
    Escape = 128,
    Tab = 256,
    Pause = 512,
    /// <summary>The tester's key that makes the hero big (U).</summary>
    Grow = 1024,
    /// <summary>The tester's key that dresses the hero as the next character (G).</summary>
    Dress = 2048,
}

/// <summary>The keyboard keys the game binds to the solver's keys by default.</summary>
public static class HeroKeyBindings
{
    public static readonly (HeroKeys Flag, Keys Key)[] All =
    [
        (HeroKeys.Right, Keys.Right),
        (HeroKeys.Left, Keys.Left),
        (HeroKeys.Jump, Keys.Space),
        (HeroKeys.Fire, Keys.Z),
        (HeroKeys.Up, Keys.Up),
        (HeroKeys.Down, Keys.Down),
        (HeroKeys.Enter, Keys.Enter),
        (HeroKeys.Escape, Keys.Escape),
        (HeroKeys.Tab, Keys.Tab),
        (HeroKeys.Pause, Keys.P),
        (HeroKeys.Grow, Keys.U),
        (HeroKeys.Dress, Keys.G),
    ];
}
