using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Rendering;

/// <summary>
/// A 64-bit fingerprint of what a frame can show: every active object's name and world placement, and
/// the drawn state of its sprites, particles, texts and images. Two runs whose digests agree frame by
/// frame drew the same scene, so a replay in the window and headless can be compared without pixels.
/// Only the engine's own state is read (never the host's), in the engine's object order.
/// </summary>
public static class FrameDigest
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Of(GameEngine engine)
    {
        ulong h = Offset;
        foreach (var o in engine.Objects)
        {
            if (o.IsDestroyed || !o.activeInHierarchy) continue;
            h = Add(h, o.name);
            var t = o.transform;
            h = Add(h, t.position);
            h = Add(h, t.angleZ);
            h = Add(h, t.lossyScale);
            foreach (var c in o.GetComponents<Component>()) h = AddComponent(h, c);
        }
        return h;
    }

    private static ulong AddComponent(ulong h, Component c)
    {
        if (c is Behaviour { enabled: false }) return Add(h, 0);
        switch (c)
        {
            case SpriteRenderer s:
                h = Add(Add(Add(h, s.sprite?.name ?? ""), s.color), s.sortingOrder);
                return Add(Add(Add(h, s.flipX ? 1 : 0), s.flipY ? 1 : 0), s.size);
            case ParticleSystem p:
                h = Add(h, p.particleCount);
                foreach (var particle in p.particles) h = Add(Add(Add(h, particle.position), particle.color), particle.size);
                return h;
            case Text text:
                return Add(Add(h, text.text), text.color);
            case Image image:
                return Add(Add(Add(h, image.spriteName ?? ""), image.color), image.fillAmount);
            case RectTransform rect:
                return Add(Add(h, rect.anchoredPosition), rect.sizeDelta);
            default:
                return h;
        }
    }

    private static ulong Add(ulong h, int value)
    {
        for (int i = 0; i < 4; i++, value >>= 8) h = (h ^ (byte)value) * Prime;
        return h;
    }

    private static ulong Add(ulong h, float value) => Add(h, BitConverter.SingleToInt32Bits(value));

    private static ulong Add(ulong h, Vector2 v) => Add(Add(h, v.X), v.Y);

    private static ulong Add(ulong h, Vector3 v) => Add(Add(Add(h, v.X), v.Y), v.Z);

    private static ulong Add(ulong h, Color c) => Add(h, (int)c.PackedValue);

    private static ulong Add(ulong h, string s)
    {
        foreach (char ch in s) h = (h ^ ch) * Prime;
        return (h ^ 0xff) * Prime;
    }
}
