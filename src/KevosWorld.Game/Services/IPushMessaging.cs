namespace KevosWorld.Game.Services;

/// <summary>What the push service's dependency check reports.</summary>
public enum PushDependencyStatus
{
    Available,
    UnavailableOther,
}

/// <summary>A push-messaging service: a dependency check, then the registration token and each message
/// received with its sender. Every callback runs on the game's main thread.</summary>
public interface IPushMessaging
{
    void CheckDependencies(Action<PushDependencyStatus> done);

    event Action<string>? TokenReceived;

    /// <summary>A message arrived; the argument is its sender.</summary>
    event Action<string>? MessageReceived;

    /// <summary>Called by the game now and then on the main thread: messages that arrived are handed on here.</summary>
    void Poll();
}
