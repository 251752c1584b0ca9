namespace KevosWorld.Engine.Input;

/// <summary>One raw device event as the host queued it; a frame's events replayed in order rebuild its state exactly.</summary>
public abstract record InputEvent;
