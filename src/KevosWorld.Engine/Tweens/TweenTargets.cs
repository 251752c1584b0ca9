using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tweens;

/// <summary>
/// The alpha or colour carriers an opacity/colour tween drives: every one on the object and all its
/// children (inactive ones too, so a hidden child matches when it is shown again), each with the value
/// it had when the tween began. Lists are kept between uses of the pooled tween.
/// </summary>
internal sealed class TweenTargets
{
    private readonly List<IHasAlpha> targets = new();
    private readonly List<Vector4> starts = new();

    public int Count => targets.Count;

    public void Clear()
    {
        targets.Clear();
        starts.Clear();
    }

    public void CollectAlpha(Transform root)
    {
        Clear();
        Collect(root, colourOnly: false);
        foreach (var t in targets) starts.Add(new Vector4(t.alpha));
    }

    public void CollectColor(Transform root)
    {
        Clear();
        Collect(root, colourOnly: true);
        foreach (var t in targets) starts.Add(((IHasColor)t).color.ToVector4());
    }

    private void Collect(Transform node, bool colourOnly)
    {
        var components = node.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IHasAlpha a && !components[i].IsDestroyed && (!colourOnly || a is IHasColor))
                targets.Add(a);
        for (int i = 0; i < node.childCount; i++) Collect(node.GetChild(i), colourOnly);
    }

    public void ApplyAlpha(float eased, float to, bool atEnd)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i] is Object { IsDestroyed: true }) continue;
            float from = starts[i].X;
            targets[i].alpha = atEnd ? to : from + (to - from) * eased;
        }
    }

    public void ApplyColor(float eased, Vector4 to, bool atEnd)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            if (targets[i] is Object { IsDestroyed: true }) continue;
            Vector4 from = starts[i];
            ((IHasColor)targets[i]).color = new Color(atEnd ? to : from + (to - from) * eased);
        }
    }
}
