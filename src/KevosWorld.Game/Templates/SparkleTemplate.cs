/*
 * Builds a star that animates, fades and destroys itself without any controlling component. The
 * frame rate, the fade and the timed destroy all derive from LifetimeSeconds, so changing that one
 * value keeps them in step. Build starts the fade and the destroy timer itself.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.Tweens;

namespace KevosWorld.Game.Templates;

/// <summary>The sparkle where a pickup was taken: a star that grows and breaks up, fading, then removes itself.</summary>
public static class SparkleTemplate
{
    public const string Name = "CollectibleSparkle";
    public const string SpriteFile = "effects/sparkle";
    public static readonly string[] FrameNames = { "s0", "s1", "s2" };
    public const float LifetimeSeconds = 0.3f;
    private const int SortingOrder = 20;

    public static void Register(TemplateRegistry registry) => registry.Register(Name, Build);

    private static GameObject Build(GameEngine engine)
    {
        var sparkle = new GameObject(engine, Name);
        var renderer = sparkle.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = SortingOrder;
        var frames = new List<Sprite>();
        foreach (var frame in FrameNames)
        {
            var sprite = Resources.Load<Sprite>($"{SpriteFile}:{frame}");
            if (sprite is null) Debug.LogWarning($"sparkle picture '{SpriteFile}:{frame}' is missing");
            else frames.Add(sprite);
        }
        // With no picture loaded the animator is skipped, but the object still gets its fade and
        // its timed destroy.
        if (frames.Count > 0)
        {
            renderer.sprite = frames[0];
            // The rate stretches the loaded frames over the whole life: 3 / 0.3 = 10 frames per
            // second, or about 6.7 if one picture is missing.
            sparkle.AddComponent<Animator>().AddState("Sparkle", frames.ToArray(), frames.Count / LifetimeSeconds, loop: false);
        }
        Tween.Alpha(sparkle, 0f, LifetimeSeconds).SetEase(Ease.InQuad);
        KevosWorld.Engine.Object.Destroy(sparkle, LifetimeSeconds);
        return sparkle;
    }
}
