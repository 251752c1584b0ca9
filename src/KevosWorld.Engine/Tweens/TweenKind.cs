/*
 * Selects which property TweenApplier captures and writes for a tween.
 */
namespace KevosWorld.Engine.Tweens;

/// <summary>What a tween drives.</summary>
internal enum TweenKind
{
    Move, MoveX, MoveY, MoveZ,
    MoveLocal, MoveLocalX, MoveLocalY, MoveLocalZ,
    MovePath, MoveLocalPath,
    Scale, ScaleX, ScaleY,
    RotateZ, RotateByZ,
    Alpha, Color,
    Value,
    /// <summary>
    /// TweenApplier writes nothing for it; only timing and callbacks run.
    /// </summary>
    Delay,
}
