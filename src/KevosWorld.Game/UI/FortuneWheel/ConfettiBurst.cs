/*
 * Moves a fixed set of images by hand to make a one-shot shower. Play creates the images on its
 * first call, puts them back at the centre and draws a new velocity and spin for each; Update then
 * moves, turns and fades them. The remaining time is both the countdown and the playing flag, so
 * calling Play in mid-burst restarts it.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.UI.FortuneWheel;

/// <summary>A burst of little prize pictures that fly up and fall over the window when a prize is claimed.
/// Its bits are made once and reused; draws come from the game's seeded random source.</summary>
public sealed class ConfettiBurst : Behaviour
{
    public const int Bits = 28;
    public const float Seconds = 1.6f;
    public const float Gravity = -1400f;

    public Sprite? texture;
    private readonly List<(Image Image, Vector2 Velocity, float Spin)> bits = new();
    private float left;

    public bool IsPlaying => left > 0f;

    public void Play()
    {
        EnsureBits();
        var random = gameObject.Engine.Random;
        for (int i = 0; i < bits.Count; i++)
        {
            var (image, _, _) = bits[i];
            image.sprite = texture;
            image.rectTransform.anchoredPosition = Vector2.Zero;
            image.transform.localAngleZ = 0f;
            image.gameObject.SetActive(true);
            // Angles run from 40 to 140 degrees, centred on straight up, and speeds from 500 to
            // 1000. Each bit takes three draws in a fixed order, so changing the number of bits or
            // draws shifts later results from the shared random source.
            float angle = MathHelper.ToRadians(40f + 100f * (float)random.NextDouble());
            float speed = 500f + 500f * (float)random.NextDouble();
            bits[i] = (image, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, -360f + 720f * (float)random.NextDouble());
        }
        left = Seconds;
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        // Unscaled time keeps the burst moving even when the game clock stands.
        float dt = Time.unscaledDeltaTime;
        left -= dt;
        for (int i = 0; i < bits.Count; i++)
        {
            var (image, velocity, spin) = bits[i];
            // A bit thrown straight up at 700 peaks after 700 / 1400 = 0.5 s, then falls.
            velocity.Y += Gravity * dt;
            image.rectTransform.anchoredPosition += velocity * dt;
            image.transform.localAngleZ += spin * dt;
            var c = image.color;
            // Opaque until the last half second, then fading evenly: 0.25 s left gives alpha 127.
            // The clamp also covers the final step, where the time left can be negative.
            image.color = new Color(c.R, c.G, c.B, (byte)(255 * Math.Clamp(left / 0.5f, 0f, 1f)));
            // The tuple is a value copy, so the new velocity is lost unless it is written back.
            bits[i] = (image, velocity, spin);
            if (left <= 0f) image.gameObject.SetActive(false);
        }
    }

    private void EnsureBits()
    {
        if (bits.Count > 0) return;
        for (int i = 0; i < Bits; i++)
        {
            var image = Kit.UIKit.ImageAt(gameObject.Engine, "Bit", transform, Kit.UIKit.Center, Vector2.Zero, new Vector2(36f, 36f), texture);
            image.raycastTarget = false;
            image.gameObject.SetActive(false);
            bits.Add((image, Vector2.Zero, 0f));
        }
    }
}
