namespace KevosWorld.Engine.Input;

/// <summary>The window lost focus: everything held is released (so a walk started by a held key stops).</summary>
public sealed record FocusLostEvent : InputEvent;
