namespace KevosWorld.Game.UI.Kit;

/// <summary>One way the game opens a window: its name, the window, the policy it opens with and the game's own
/// opening call (what a player's action or the level flow runs). One window object may have several entries
/// (the timeout and the game-over window are one panel with two policies).</summary>
public sealed record WindowEntry(string Name, KitWindow Window, WindowPolicy Policy, Action Open);
