using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Input;

/// <summary>A pointer event: mouse (id −1) or a touch (id ≥ 0), at a screen position in pixels (origin at the
/// bottom-left, y up — see <see cref="ScreenPoint"/>).</summary>
public sealed record PointerEvent(int PointerId, Vector2 Position, PointerPhase Phase, PointerButton Button = PointerButton.Left) : InputEvent;
