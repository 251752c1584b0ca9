using KevosWorld.Engine;

namespace KevosWorld.Engine.Tests;

/// <summary>A headless engine for one test: errors propagate, frames are 1/50 s so each is one physics step.</summary>
public static class EngineFixture
{
    public const double Frame = 0.02;

    public static GameEngine Create()
    {
        var engine = new GameEngine { RethrowExceptions = true };
        engine.MakeCurrent();
        return engine;
    }
}
