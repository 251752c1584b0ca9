using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Templates;

/// <summary>Small builders the block, pickup and shooting templates share: children, pictures, boxes.</summary>
public static class TemplateParts
{
    public static GameObject Child(GameObject parent, string name, string tag = GameObject.Untagged, Vector3? at = null)
    {
        var child = new GameObject(parent.Engine, name) { tag = tag, layer = parent.layer };
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = at ?? Vector3.Zero;
        return child;
    }

    public static Sprite? Picture(string name) => Resources.Load<Sprite>(name);

    public static SpriteRenderer Picture(GameObject go, string sprite, int sortingOrder)
    {
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Picture(sprite);
        renderer.sortingOrder = sortingOrder;
        return renderer;
    }

    public static BoxCollider2D Box(GameObject go, Vector2 size, bool trigger, Vector2? offset = null)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        if (offset is { } o) box.offset = o;
        return box;
    }

    /// <summary>An animator looping <paramref name="frames"/> (pictures by name) as its default state. A
    /// picture that is missing is left out (the content test names it); with none the animator stays idle.</summary>
    public static Animator Loop(GameObject go, string state, float frameRate, params string[] frames) =>
        State(go, state, frameRate, true, frames);

    public static Animator State(GameObject go, string state, float frameRate, bool loop, params string[] frames)
    {
        var animator = go.AddComponent<Animator>();
        var pictures = new List<Sprite>(frames.Length);
        foreach (var name in frames)
            if (Picture(name) is { } sprite) pictures.Add(sprite);
        if (pictures.Count == 0) return animator;
        animator.AddState(state, pictures.ToArray(), frameRate, loop);
        animator.defaultState = state;
        return animator;
    }

    public static ObjectTemplate? Find(GameEngine engine, string name) => engine.Templates.Find(name);
}
