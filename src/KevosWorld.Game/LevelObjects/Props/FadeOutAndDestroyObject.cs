using KevosWorld.Engine;
using KevosWorld.Engine.Tweens;

namespace KevosWorld.Game.LevelObjects.Props;

/// <summary>Fades its object (and its children) out, then removes it.</summary>
public sealed class FadeOutAndDestroyObject : Behaviour
{
    public float fadeDuration = 0.2f;

    protected override void Start() => Tween.Alpha(gameObject, 0f, fadeDuration).SetOnComplete(this, nameof(destroy));

    public void destroy() => Destroy(gameObject);
}
