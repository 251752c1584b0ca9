namespace KevosWorld.Game.Services;

/// <summary>Whether the local advert service has an advert when one is asked for.</summary>
public enum AdFill
{
    /// <summary>Every load succeeds.</summary>
    Always,
    /// <summary>Every load fails, so the no-video and retry paths can be played.</summary>
    Never,
    /// <summary>Each load succeeds or fails by a seeded draw, the same way on every run.</summary>
    Random,
}
