namespace KevosWorld.Engine.Tweens;

/// <summary>The shape of a tween's progress over its duration. Every ease starts at 0 and ends at 1; some
/// (back, elastic, spring) overshoot in between.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    /// <summary>Overshoots and settles, like a spring released towards the target.</summary>
    Spring,
}
