using System.Collections;
using System.Globalization;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Tweens;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Keyboard = KevosWorld.Engine.Input.Input;

namespace KevosWorld.Engine.Tests.Determinism;

/// <summary>
/// A busy closed arena: a pen of static walls, a few dozen dynamic boxes and balls dropped at seeded
/// random places, a key-driven pusher, two launch triggers, a kinematic paddle and a spinner moved by
/// tweens, a kicker on a repeating delayed call and a routine that spawns short-lived balls. Everything
/// game code can make depend on order or time is in play; the same script must give the same state.
/// </summary>
internal sealed class ArenaScene
{
    public const int Bodies = 36;
    public const float HalfWidth = 12f;
    public const float Height = 16f;

    /// <summary>Frame times the host varies between, so physics steps fall unevenly across frames.</summary>
    private static readonly double[] FrameTimes = { 1.0 / 60, 1.0 / 50, 1.0 / 40 };

    private ArenaScene(GameEngine engine, Pusher pusher)
    {
        Engine = engine;
        Pusher = pusher;
    }

    public GameEngine Engine { get; }
    public Pusher Pusher { get; }
    public int Frame { get; private set; }

    public static ArenaScene Create()
    {
        var engine = EngineFixture.Create();
        Wall(engine, "floor", new Vector2(0f, -0.5f), new Vector2(2f * HalfWidth + 2f, 1f));
        Wall(engine, "ceiling", new Vector2(0f, Height + 0.5f), new Vector2(2f * HalfWidth + 2f, 1f));
        Wall(engine, "left", new Vector2(-HalfWidth - 0.5f, Height / 2f), new Vector2(1f, Height));
        Wall(engine, "right", new Vector2(HalfWidth + 0.5f, Height / 2f), new Vector2(1f, Height));
        for (int i = 0; i < Bodies; i++) Loose(engine, i);
        Launcher(engine, "launchLeft", new Vector2(-8f, 1f));
        Launcher(engine, "launchRight", new Vector2(8f, 1f));
        Moving(engine);
        new GameObject(engine, "kicker").AddComponent<Kicker>();
        new GameObject(engine, "spawner").AddComponent<Spawner>();

        var pusher = new GameObject(engine, "pusher");
        pusher.transform.position = new Vector3(0f, 1f, 0f);
        pusher.AddComponent<BoxCollider2D>().size = new Vector2(1.5f, 1.5f);
        pusher.AddComponent<Rigidbody2D>().freezeRotation = true;
        return new ArenaScene(engine, pusher.AddComponent<Pusher>());
    }

    /// <summary>One frame: this frame's scripted keys, then a step of this frame's time.</summary>
    public void Step()
    {
        ScriptKeys(Engine.GetSystem<InputSystem>(), Frame);
        Engine.Step(FrameTimes[Frame % FrameTimes.Length]);
        Frame++;
    }

    /// <summary>Right and left in turns with pauses, a jump tap every 37 frames and a quick double tap
    /// every 400 (down and up between two frames).</summary>
    private static void ScriptKeys(InputSystem input, int frame)
    {
        int phase = frame % 240;
        if (phase == 0) input.QueueKey(Keys.Right, true);
        if (phase == 90) input.QueueKey(Keys.Right, false);
        if (phase == 120) input.QueueKey(Keys.Left, true);
        if (phase == 210) input.QueueKey(Keys.Left, false);
        if (frame % 37 == 5) input.QueueKey(Keys.Space, true);
        if (frame % 37 == 9) input.QueueKey(Keys.Space, false);
        if (frame % 400 == 17)
        {
            input.QueueKey(Keys.Space, true);
            input.QueueKey(Keys.Space, false);
        }
    }

    /// <summary>Every live object's transform and body, every counter and the clock, written with
    /// round-trip precision so any difference in any bit shows. (Instance ids are left out: they count
    /// objects across all engines of the process, so a second engine's differ by design.)</summary>
    public List<string> Snapshot()
    {
        var lines = new List<string>
        {
            $"frame {Frame} steps {Engine.Clock.FixedStepCount} time {R(Engine.Clock.TimeAsDouble)}",
        };
        foreach (var go in Engine.Objects)
        {
            var t = go.transform;
            string line = $"{go.name} p {R(t.position.X)} {R(t.position.Y)} a {R(t.angleZ)} s {R(t.localScale.X)}";
            if (go.GetComponent<Rigidbody2D>() is { } rb)
                line += $" v {R(rb.velocity.X)} {R(rb.velocity.Y)} w {R(rb.angularVelocity)} awake {rb.IsAwake()}";
            foreach (var counter in go.GetComponents<ICounted>()) line += " " + counter.Counters;
            lines.Add(line);
        }
        return lines;
    }

    private static string R(double v) => v.ToString("R", CultureInfo.InvariantCulture);

    private static void Wall(GameEngine engine, string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(engine, name);
        go.transform.position = new Vector3(centre, 0f);
        go.AddComponent<BoxCollider2D>().size = size;
    }

    private static void Loose(GameEngine engine, int i)
    {
        var go = new GameObject(engine, $"loose{i}");
        var random = engine.Random;
        go.transform.position = new Vector3((float)(random.NextDouble() * 20 - 10), 3f + (float)random.NextDouble() * 11f, 0f);
        go.transform.angleZ = (float)random.NextDouble() * 90f;
        if (i % 3 == 0) go.AddComponent<CircleCollider2D>().radius = 0.3f + i % 4 * 0.1f;
        else go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f + i % 5 * 0.15f, 0.5f + i % 3 * 0.2f);
        go.AddComponent<Rigidbody2D>().mass = 0.5f + i % 4 * 0.5f;
    }

    private static void Launcher(GameEngine engine, string name, Vector2 at)
    {
        var go = new GameObject(engine, name);
        go.transform.position = new Vector3(at, 0f);
        var zone = go.AddComponent<BoxCollider2D>();
        zone.size = new Vector2(2f, 2f);
        zone.isTrigger = true;
        go.AddComponent<LaunchZone>();
    }

    /// <summary>A kinematic paddle sliding across on a ping-pong tween, a spinner turned by a looping one
    /// and a tweened value counted on every update.</summary>
    private static void Moving(GameEngine engine)
    {
        var paddle = new GameObject(engine, "paddle");
        paddle.transform.position = new Vector3(-9f, 6f, 0f);
        paddle.AddComponent<BoxCollider2D>().size = new Vector2(3f, 0.4f);
        paddle.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        Tween.MoveX(paddle, 9f, 3.3f).SetEase(Ease.InOutSine).SetPingPong();

        var spinner = new GameObject(engine, "spinner");
        spinner.transform.position = new Vector3(0f, 10f, 0f);
        spinner.AddComponent<BoxCollider2D>().size = new Vector2(4f, 0.3f);
        spinner.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        Tween.RotateByZ(spinner, 360f, 4.1f).SetEase(Ease.Linear).SetLoop();

        var meter = paddle.AddComponent<TweenMeter>();
        Tween.Value(paddle, 0f, 1f, 0.7f, meter.Sample).SetPingPong();
    }
}

/// <summary>A behaviour whose counters belong in the snapshot.</summary>
internal interface ICounted
{
    string Counters { get; }
}

/// <summary>Walks on the arrows, jumps on Space (a second press in the air within 0.25 s is a double
/// jump), and lands through a delayed call.</summary>
internal sealed class Pusher : Behaviour, ICounted
{
    private const float Push = 40f, JumpSpeed = 9f, DoubleJumpWindow = 0.25f;
    private Rigidbody2D body = null!;
    public int Jumps, DoubleJumps, Landings;
    private bool airborne, canDouble;

    public string Counters => $"jumps {Jumps} double {DoubleJumps} landings {Landings}";

    protected override void Awake() => body = GetComponent<Rigidbody2D>()!;

    protected override void Update()
    {
        if (!Keyboard.GetKeyDown(Keys.Space)) return;
        if (!airborne)
        {
            Jumps++;
            airborne = canDouble = true;
            body.velocity = new Vector2(body.velocity.X, JumpSpeed);
            Invoke(nameof(CloseDoubleJump), DoubleJumpWindow);
            Invoke(nameof(Land), 0.8f);
        }
        else if (canDouble)
        {
            DoubleJumps++;
            canDouble = false;
            body.AddForce(new Vector2(0f, JumpSpeed * 0.5f), ForceMode2D.Impulse);
        }
    }

    protected override void FixedUpdate()
    {
        float direction = (Keyboard.GetKey(Keys.Right) ? 1f : 0f) - (Keyboard.GetKey(Keys.Left) ? 1f : 0f);
        if (direction != 0f) body.AddForce(new Vector2(direction * Push, 0f));
    }

    private void CloseDoubleJump() => canDouble = false;

    private void Land()
    {
        Landings++;
        airborne = false;
    }
}

/// <summary>A trigger throwing up every dynamic body that enters it, counting enters and exits.</summary>
internal sealed class LaunchZone : Behaviour, ICounted
{
    public int Enters, Exits;

    public string Counters => $"enters {Enters} exits {Exits}";

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Enters++;
        if (other.attachedRigidbody is { bodyType: RigidbodyType2D.Dynamic } rb)
            rb.AddForce(new Vector2(0f, 6f * rb.mass), ForceMode2D.Impulse);
    }

    protected override void OnTriggerExit2D(Collider2D other) => Exits++;
}

/// <summary>Kicks a randomly chosen loose body sideways on a repeating delayed call.</summary>
internal sealed class Kicker : Behaviour, ICounted
{
    public int Kicks;

    public string Counters => $"kicks {Kicks}";

    protected override void Start() => InvokeRepeating(nameof(Kick), 1f, 0.7f);

    private void Kick()
    {
        var target = GameObject.Find($"loose{GameEngine.Current.Random.Next(ArenaScene.Bodies)}");
        if (target?.GetComponent<Rigidbody2D>() is not { } rb) return;
        Kicks++;
        float side = GameEngine.Current.Random.Next(2) == 0 ? -1f : 1f;
        rb.AddForce(new Vector2(side * 4f * rb.mass, 3f * rb.mass), ForceMode2D.Impulse);
    }
}

/// <summary>A routine dropping a small ball every 1.5 s that is destroyed 4 s later, waiting a physics
/// step between the spawn and its push.</summary>
internal sealed class Spawner : Behaviour, ICounted
{
    public int Spawned;

    public string Counters => $"spawned {Spawned}";

    protected override void Start() => StartCoroutine(Drop());

    private IEnumerator Drop()
    {
        while (true)
        {
            yield return new WaitForSeconds(1.5f);
            var ball = new GameObject(GameEngine.Current, $"ball{Spawned++}");
            ball.transform.position = new Vector3(Spawned % 2 == 0 ? -4f : 4f, Height - 2f, 0f);
            ball.AddComponent<CircleCollider2D>().radius = 0.25f;
            var rb = ball.AddComponent<Rigidbody2D>();
            Destroy(ball, 4f);
            yield return new WaitForFixedUpdate();
            rb.AddForce(new Vector2(Spawned % 3 - 1, 0f), ForceMode2D.Impulse);
        }
    }

    private const float Height = ArenaScene.Height;
}

/// <summary>Counts a value tween's updates and keeps their sum.</summary>
internal sealed class TweenMeter : Behaviour, ICounted
{
    public int Samples;
    public double Sum;

    public string Counters => $"samples {Samples} sum {Sum.ToString("R", CultureInfo.InvariantCulture)}";

    public void Sample(float value)
    {
        Samples++;
        Sum += value;
    }
}
