using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tweens;

/// <summary>Reads a tween's start values when it begins and writes its eased value each advance.</summary>
internal static class TweenApplier
{
    /// <summary>Captures where the tween starts from, when its delay is over (not when it was created).</summary>
    public static void Begin(TweenState t)
    {
        var tr = t.Owner.transform;
        switch (t.Kind)
        {
            case TweenKind.Move: t.From = new Vector4(tr.position, 0f); break;
            case TweenKind.MoveX: t.From.X = tr.position.X; break;
            case TweenKind.MoveY: t.From.X = tr.position.Y; break;
            case TweenKind.MoveZ: t.From.X = tr.position.Z; break;
            case TweenKind.MoveLocal: t.From = new Vector4(tr.localPosition, 0f); break;
            case TweenKind.MoveLocalX: t.From.X = tr.localPosition.X; break;
            case TweenKind.MoveLocalY: t.From.X = tr.localPosition.Y; break;
            case TweenKind.MoveLocalZ: t.From.X = tr.localPosition.Z; break;
            case TweenKind.Scale: t.From = new Vector4(tr.localScale, 0f); break;
            case TweenKind.ScaleX: t.From.X = tr.localScale.X; break;
            case TweenKind.ScaleY: t.From.X = tr.localScale.Y; break;
            case TweenKind.RotateZ: t.From.X = tr.localAngleZ; break;
            case TweenKind.RotateByZ:
                t.From.X = tr.localAngleZ;
                t.To.X += t.From.X; // To held the angle to turn by
                break;
            case TweenKind.Alpha: t.Targets.CollectAlpha(tr); break;
            case TweenKind.Color: t.Targets.CollectColor(tr); break;
        }
    }

    /// <summary>Writes progress <paramref name="eased"/>; at the end the exact target (or, for a
    /// ping-pong that ends on its way back, the exact start) is written.</summary>
    public static void Apply(TweenState t, float eased, bool atEnd)
    {
        var tr = t.Owner.transform;
        Vector4 end = t.Reversed ? t.From : t.To;
        Vector4 v4 = atEnd ? end : t.From + (t.To - t.From) * eased;
        float v = v4.X;
        switch (t.Kind)
        {
            case TweenKind.Move: tr.position = Xyz(v4); break;
            case TweenKind.MoveX: { var p = tr.position; p.X = v; tr.position = p; break; }
            case TweenKind.MoveY: { var p = tr.position; p.Y = v; tr.position = p; break; }
            case TweenKind.MoveZ: { var p = tr.position; p.Z = v; tr.position = p; break; }
            case TweenKind.MoveLocal: tr.localPosition = Xyz(v4); break;
            case TweenKind.MoveLocalX: { var p = tr.localPosition; p.X = v; tr.localPosition = p; break; }
            case TweenKind.MoveLocalY: { var p = tr.localPosition; p.Y = v; tr.localPosition = p; break; }
            case TweenKind.MoveLocalZ: { var p = tr.localPosition; p.Z = v; tr.localPosition = p; break; }
            case TweenKind.MovePath: tr.position = PathPoint(t, eased, atEnd); break;
            case TweenKind.MoveLocalPath: tr.localPosition = PathPoint(t, eased, atEnd); break;
            case TweenKind.Scale: tr.localScale = Xyz(v4); break;
            case TweenKind.ScaleX: { var s = tr.localScale; s.X = v; tr.localScale = s; break; }
            case TweenKind.ScaleY: { var s = tr.localScale; s.Y = v; tr.localScale = s; break; }
            case TweenKind.RotateZ:
            case TweenKind.RotateByZ: tr.localAngleZ = v; break;
            case TweenKind.Alpha: t.Targets.ApplyAlpha(eased, end.X, atEnd); break;
            case TweenKind.Color: t.Targets.ApplyColor(eased, end, atEnd); break;
        }
    }

    /// <summary>The value handed to on-update callbacks: the value itself for a value tween, else the
    /// eased progress.</summary>
    public static float UpdateValue(TweenState t, float eased, bool atEnd)
    {
        if (t.Kind != TweenKind.Value) return atEnd ? (t.Reversed ? 0f : 1f) : eased;
        if (atEnd) return t.Reversed ? t.From.X : t.To.X;
        return t.From.X + (t.To.X - t.From.X) * eased;
    }

    private static Vector3 PathPoint(TweenState t, float eased, bool atEnd)
    {
        if (atEnd) return t.Path.Evaluate(t.Reversed ? 0f : 1f);
        return t.Path.Evaluate(eased);
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
}
