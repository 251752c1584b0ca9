using Microsoft.Xna.Framework.Input;

namespace KevosWorld.Engine.Input;

/// <summary>A key went down or up.</summary>
public sealed record KeyEvent(Keys Key, bool Down) : InputEvent;
