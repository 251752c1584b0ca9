using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Rendering;

/// <summary>
/// A small particle effect: emission over time and in bursts, a cone of directions, gravity and a colour
/// that blends over each particle's life. Particles live in world space and are drawn by the host from
/// <see cref="particles"/>. Random draws come from the engine's seeded source, so a replay is exact.
/// </summary>
public sealed class ParticleSystem : Renderer, IFrameStepped
{
    public const float Gravity = -9.81f;
    public const int DefaultMaxParticles = 1000;

    private Particle[] live = new Particle[64];
    private int liveCount;
    private float cycleTime;
    private float emitDebt;
    private float burstsDoneUpTo; // bursts at or before this cycle time have fired
    private bool playing;
    private bool emitting;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration { get; set; } = 5f;
    public bool loop { get; set; } = true;
    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool playOnAwake { get; set; } = true;

    public float startLifetime { get; set; } = 5f;
    public float startSpeed { get; set; } = 5f;
    /// <summary>Each particle's speed is lowered by up to this fraction at random (0: all alike).</summary>
    public float startSpeedRandomness { get; set; }
    public float startSize { get; set; } = 1f;
    public Color startColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="Gravity"/>; 0 floats.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate { get; set; } = 10f;
    public List<ParticleBurst> bursts { get; } = new();

    /// <summary>Direction of emission in degrees (90: up), and the full width of the cone around it.</summary>
    public float directionAngle { get; set; } = 90f;
    public float spreadAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere within this radius of the object.</summary>
    public float radius { get; set; }

    /// <summary>When on, a particle's colour runs from <see cref="startColor"/> to <see cref="endColor"/> over its life.</summary>
    public bool colorOverLifetime { get; set; }
    public Color endColor { get; set; } = Color.Transparent;

    public int maxParticles { get; set; } = DefaultMaxParticles;

    /// <summary>Sprite drawn per particle; a plain square when null.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>Playing: emitting, or waiting for the particles of its last cycle to die.</summary>
    public bool isPlaying => playing;
    public bool isEmitting => playing && emitting;
    public int particleCount => liveCount;
    public ReadOnlySpan<Particle> particles => live.AsSpan(0, liveCount);
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;

    bool IFrameStepped.Registered { get; set; }

    public void Play()
    {
        playing = emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        burstsDoneUpTo = -1f; // bursts at time 0 fire at the first step, after the fields are set up
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = emitting = false;
        if (clear) Clear();
    }

    public void Clear() => liveCount = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn();
    }

    public override bool HasContent => liveCount > 0;

    public override Bounds2D bounds
    {
        get
        {
            Vector3 p = transform.position;
            if (liveCount == 0) return new Bounds2D(new Vector2(p.X, p.Y), Vector2.Zero);
            var box = new Bounds2D(new Vector2(live[0].position.X, live[0].position.Y), Vector2.Zero);
            float largest = 0f;
            for (int i = 0; i < liveCount; i++)
            {
                box = box.Encapsulate(new Vector2(live[i].position.X, live[i].position.Y));
                largest = MathF.Max(largest, live[i].size);
            }
            return box.Expand(largest * 0.5f);
        }
    }

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnAttachedToEngine()
    {
        base.OnAttachedToEngine();
        gameObject.Engine.GetSystem<RenderingSystem>().AddStepped(this);
    }

    protected internal override void OnDetachedFromEngine()
    {
        base.OnDetachedFromEngine();
        gameObject.Engine.TryGetSystem<RenderingSystem>()?.RemoveStepped(this);
    }

    void IFrameStepped.StepFrame(float gameDelta, float realDelta)
    {
        if (gameDelta <= 0f) return;
        if (isEmitting) EmitOverTime(gameDelta);
        AgeParticles(gameDelta);
        if (playing && !emitting && !loop && liveCount == 0) playing = false;
    }

    private void EmitOverTime(float dt)
    {
        cycleTime += dt;
        emitDebt += emissionRate * dt;
        int due = (int)emitDebt;
        emitDebt -= due;
        Emit(due);
        EmitBursts(burstsDoneUpTo, MathF.Min(cycleTime, duration));
        burstsDoneUpTo = cycleTime;
        if (cycleTime < duration) return;
        if (loop)
        {
            cycleTime -= duration;
            EmitBursts(-1f, cycleTime);
            burstsDoneUpTo = cycleTime;
        }
        else emitting = false;
    }

    // Bursts whose time falls in (from, to].
    private void EmitBursts(float from, float to)
    {
        foreach (var b in bursts)
            if (b.time > from && b.time <= to) Emit(b.count);
    }

    private void AgeParticles(float dt)
    {
        float gravity = Gravity * gravityModifier * dt;
        for (int i = 0; i < liveCount; i++)
        {
            ref var p = ref live[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                live[i--] = live[--liveCount]; // the last takes its place
                continue;
            }
            p.velocity.Y += gravity;
            p.position += p.velocity * dt;
            if (colorOverLifetime) p.color = Color.Lerp(startColor, endColor, p.NormalizedAge);
        }
    }

    private void Spawn()
    {
        if (liveCount >= maxParticles) return;
        if (liveCount == live.Length) Array.Resize(ref live, Math.Min(maxParticles, live.Length * 2));
        var random = gameObject.Engine.Random;
        float angle = MathHelper.ToRadians(directionAngle + ((float)random.NextDouble() - 0.5f) * spreadAngle);
        var direction = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        float speed = startSpeed * (1f - startSpeedRandomness * (float)random.NextDouble());
        float offset = radius * MathF.Sqrt((float)random.NextDouble());
        float around = (float)(random.NextDouble() * MathF.Tau);
        live[liveCount++] = new Particle
        {
            position = transform.position + new Vector3(MathF.Cos(around) * offset, MathF.Sin(around) * offset, 0f),
            velocity = direction * speed,
            color = startColor,
            size = startSize,
            lifetime = MathF.Max(0f, startLifetime),
        };
    }
}
