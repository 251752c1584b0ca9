using KevosWorld.Engine;
using KevosWorld.CommandLine;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Platform;

namespace KevosWorld;

/// <summary>What the executable hands the game at start: the engine to build in, the loaded art, where
/// files live, and the options the player gave (the level to start in, for one).</summary>
public sealed record StartupContext(GameEngine Engine, GameArt Art, DataPaths Paths, CommandLineOptions Options);
