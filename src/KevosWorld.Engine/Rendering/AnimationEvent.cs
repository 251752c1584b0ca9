namespace KevosWorld.Engine.Rendering;

/// <summary>Calls the parameterless method <see cref="methodName"/> on the behaviours of the animated
/// object when playback reaches frame <see cref="frame"/>.</summary>
public readonly record struct AnimationEvent(int frame, string methodName);
