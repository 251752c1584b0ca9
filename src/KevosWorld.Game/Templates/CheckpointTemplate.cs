using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Templates;

/// <summary>
/// The checkpoint post a level places (class "Checkpoint"; its position is two tiles above the ground it
/// stands on). A trigger box over the post; the animator shows the grey pennant at the foot until the hero
/// touches it, then runs it up the pole ("Checkpoint") and waves it.
/// </summary>
public static class CheckpointTemplate
{
    public const string Name = "Checkpoint";
    public const string SpriteFile = "items/checkpoint";
    public const string IdleState = "Idle";
    public const string WavingState = "Waving";
    public static readonly string[] IdleFrames = { "idle" };
    public static readonly string[] RaiseFrames = { "idle", "raise0", "raise1", "wave0" };
    public static readonly string[] WaveFrames = { "wave0", "wave1" };

    /// <summary>The post from the foot (two units below the position) to the top of the finial.</summary>
    public static readonly Vector2 BoxSize = new(1f, 3f);
    public static readonly Vector2 BoxOffset = new(0f, -0.5f);
    private const float RaiseFramesPerSecond = 12f;
    private const float WaveFramesPerSecond = 5f;
    private const int SortingOrder = 5;

    public static void Register(TemplateRegistry registry) => registry.Register(Name, Build);

    private static GameObject Build(GameEngine engine)
    {
        var post = new GameObject(engine, Name) { tag = Tags.Checkpoint };
        var box = post.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = BoxSize;
        box.offset = BoxOffset;
        var renderer = post.AddComponent<SpriteRenderer>();
        renderer.sortingOrder = SortingOrder;
        var idle = Frames(IdleFrames);
        renderer.sprite = idle[0];
        var animator = post.AddComponent<Animator>();
        animator.AddState(IdleState, idle, WaveFramesPerSecond);
        animator.AddState(PlayerController.CheckpointReachedState, Frames(RaiseFrames), RaiseFramesPerSecond, loop: false);
        animator.AddState(WavingState, Frames(WaveFrames), WaveFramesPerSecond);
        animator.AddTransitionOnEnd(PlayerController.CheckpointReachedState, WavingState);
        return post;
    }

    /// <summary>The named frames of the post; a missing one is named in the log and left out.</summary>
    public static Sprite[] Frames(string[] names)
    {
        var frames = new List<Sprite>(names.Length);
        foreach (var name in names)
        {
            var sprite = Resources.Load<Sprite>($"{SpriteFile}:{name}");
            if (sprite is null) Debug.LogWarning($"checkpoint picture '{SpriteFile}:{name}' is missing");
            else frames.Add(sprite);
        }
        return frames.ToArray();
    }
}
