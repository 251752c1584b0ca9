using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Tools.Solver;

/// <summary>The keys the solver presses, one bit each; a frame of play is one combination.</summary>
[Flags]
public enum HeroKeys : byte
{
    None = 0,
    Right = 1,
    Left = 2,
    Jump = 4,
    Fire = 8,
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
    ];
}
