namespace KevosWorld.Engine.Rendering;

/// <summary>A component the rendering system advances once per frame, after LateUpdate and before the
/// visibility pass (animators, particle systems).</summary>
internal interface IFrameStepped
{
    bool Registered { get; set; }

    /// <summary>Advance by this frame's game and real seconds.</summary>
    void StepFrame(float gameDelta, float realDelta);
}
