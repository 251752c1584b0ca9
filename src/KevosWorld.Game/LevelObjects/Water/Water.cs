using System.Collections;
using KevosWorld.Engine;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Water;

/// <summary>
/// A pool's surface: a row of nodes joined by springs, drawn as a line and filled with one mesh of quads
/// down to the pool's bottom, with a trigger column under every edge. It ripples on its own and is pushed
/// by bodies falling in. Everything runs only while the pool is on screen, and a wave step allocates nothing.
/// </summary>
public sealed class Water : Behaviour
{
    public const float springconstant = 0.02f;
    public const float damping = 0.04f;
    public const float spread = 0.05f;
    public const float z = 1f;
    public const int SpreadPasses = 8;
    public const float LineWidth = 0.1f;
    public const float IdleRippleVelocity = 0.15f;
    public const string ColumnName = "Trigger";

    /// <summary>Splashes harder than this are a tenth as strong.</summary>
    public const float SplashLimit = 0.15f;

    public bool animateIdle = true;
    public float[] xpositions = Array.Empty<float>();
    public float[] ypositions = Array.Empty<float>();
    public float[] velocities = Array.Empty<float>();
    public float[] accelerations = Array.Empty<float>();
    public GameObject[] colliders = Array.Empty<GameObject>();

    /// <summary>The spray shown where a body falls in (may be missing).</summary>
    public ParticleSystem? splash;

    /// <summary>The surface line's look (stands for the line's material).</summary>
    public Color lineColor = new(210, 240, 255, 230);
    public int lineSortingOrder = WaterLook.LineSortingOrder;

    /// <summary>Template of the object that shows the filled mesh.</summary>
    public ObjectTemplate? watermesh;

    public LineRenderer? Body;
    public float baseheight, left, bottom;
    public Mesh? mesh;
    public int edgeC;
    public float simulationDelay;
    public bool visible;
    public int callEveryFrames = 2;
    public int framesCounter;
    public bool touchKillPlayer;

    private float[] leftDeltas = Array.Empty<float>();
    private float[] rightDeltas = Array.Empty<float>();
    private Vector3[] vertices = Array.Empty<Vector3>();

    public int NodeCount => xpositions.Length;

    public void init(float left, float width, float top, float bottom, bool touchKillPlayer)
    {
        mesh = new Mesh { name = name + " mesh" };
        this.touchKillPlayer = touchKillPlayer;
        if (touchKillPlayer && splash is not null) splash.startColor = WaterLook.LavaSpray;
        SpawnWater(left, width, top, bottom);
        if (animateIdle) StartCoroutine(simulateWaves());
        simulationDelay = 10f / NodeCount;
        if (!visible) changeCollidersState(false);
    }

    public void SpawnWater(float Left, float Width, float Top, float Bottom)
    {
        int rounded = (int)MathF.Round(Width, MidpointRounding.AwayFromZero);
        int edgecount = rounded / 2;
        int nodecount = edgecount + 1;
        edgeC = edgecount;
        left = Left;
        bottom = Bottom;
        baseheight = Top;

        Body = gameObject.AddComponent<LineRenderer>();
        Body.color = lineColor;
        Body.sortingOrder = lineSortingOrder;
        Body.positionCount = nodecount;
        Body.startWidth = LineWidth;
        Body.endWidth = LineWidth;

        xpositions = new float[nodecount];
        ypositions = new float[nodecount];
        velocities = new float[nodecount];
        accelerations = new float[nodecount];
        leftDeltas = new float[nodecount];
        rightDeltas = new float[nodecount];
        // one node with no edges: the width rounds below 2, so there is nothing to spread over
        float step = edgecount > 0 ? Width / edgecount : 0f;
        for (int i = 0; i < nodecount; i++)
        {
            xpositions[i] = Left + i * step;
            ypositions[i] = Top;
            Body.SetPosition(i, new Vector3(xpositions[i], Top, z));
        }

        bool quads = rounded > 1 && edgecount > 0;
        vertices = new Vector3[quads ? 4 * edgecount : 0];
        var uv = new Vector2[vertices.Length];
        var colors = new Color[vertices.Length];
        var triangles = new int[quads ? 6 * edgecount : 0];
        colliders = new GameObject[quads ? edgecount : 0];
        for (int i = 0; quads && i < edgecount; i++)
        {
            int c = 4 * i;
            uv[c] = new Vector2(0, 1); uv[c + 1] = new Vector2(1, 1); uv[c + 2] = new Vector2(0, 0); uv[c + 3] = new Vector2(1, 0);
            colors[c] = colors[c + 1] = WaterLook.TopColor(touchKillPlayer);
            colors[c + 2] = colors[c + 3] = WaterLook.BottomColor(touchKillPlayer);
            triangles[6 * i] = c; triangles[6 * i + 1] = c + 1; triangles[6 * i + 2] = c + 3;
            triangles[6 * i + 3] = c + 3; triangles[6 * i + 4] = c + 2; triangles[6 * i + 5] = c;
            colliders[i] = Column(i, Left, Width, edgecount, Top, Bottom);
        }
        WriteVertices();
        mesh!.vertices = vertices;
        mesh.uv = uv;
        mesh.colors = colors;
        mesh.triangles = triangles;
        if (watermesh is not null)
        {
            var meshObject = gameObject.Engine.Instantiate(watermesh, Vector3.Zero);
            if (meshObject.GetComponent<MeshRenderer>() is { } filter) filter.mesh = mesh;
            meshObject.transform.SetParent(transform, true);
        }
    }

    private GameObject Column(int i, float Left, float Width, int edgecount, float Top, float Bottom)
    {
        // a column stands at the scene's root: the physics reads a parented body's place anew every step,
        // and a pool's 20 columns never move; the surface removes them with itself
        var column = new GameObject(gameObject.Engine, ColumnName) { tag = Tags.Water, layer = Layers.WaterIndex };
        column.transform.position = new Vector3((i + 0.5f) * Width / edgecount + Left, Top - (Top - Bottom) / 2f, 0f);
        column.transform.localScale = new Vector3(Width / edgecount, Top - Bottom, 1f);
        var box = column.AddComponent<BoxCollider2D>();
        box.size = Vector2.One;
        box.isTrigger = true;
        // A resting body: it cannot move, and what moves (the hero, enemies, bubbles) still meets it.
        column.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Static;
        var detector = column.AddComponent<WaterDetector>();
        detector.touchKillPlayer = touchKillPlayer;
        detector.water = this;
        return column;
    }

    // the columns are not its children, so they follow it being switched off and on by hand
    protected override void OnDisable() => changeCollidersState(false);

    protected override void OnEnable()
    {
        if (visible) changeCollidersState(true);
    }

    protected override void OnDestroy()
    {
        foreach (var column in colliders)
            if (column is not null && !column.IsDestroyed) KevosWorld.Engine.Object.Destroy(column);
    }

    protected override void FixedUpdate()
    {
        if (!visible) return;
        if (framesCounter == 0) WaveStep();
        framesCounter = (framesCounter + 1) % callEveryFrames;
    }

    /// <summary>One step of the springs, the eight spreading passes and the mesh.</summary>
    public void WaveStep()
    {
        int n = xpositions.Length;
        for (int i = 0; i < n; i++)
        {
            float force = springconstant * (ypositions[i] - baseheight) + velocities[i] * damping;
            accelerations[i] = -force;
            ypositions[i] += velocities[i];
            velocities[i] += accelerations[i];
            Body?.SetPosition(i, new Vector3(xpositions[i], ypositions[i], z));
        }
        int last = n - 1;
        for (int pass = 0; pass < SpreadPasses; pass++)
        {
            for (int j = 0; j < n; j++)
            {
                if (j > 0)
                {
                    leftDeltas[j] = spread * (ypositions[j] - ypositions[j - 1]);
                    velocities[j - 1] += leftDeltas[j];
                }
                if (j < last)
                {
                    rightDeltas[j] = spread * (ypositions[j] - ypositions[j + 1]);
                    velocities[j + 1] += rightDeltas[j];
                }
            }
            for (int j = 0; j < n; j++)
            {
                if (j > 0) ypositions[j - 1] += leftDeltas[j];
                if (j < last) ypositions[j + 1] += rightDeltas[j];
            }
        }
        UpdateMeshes();
    }

    public void UpdateMeshes()
    {
        if (mesh is null || vertices.Length == 0) return;
        WriteVertices();
        mesh.vertices = vertices;
    }

    private void WriteVertices()
    {
        for (int i = 0; i < vertices.Length / 4; i++)
        {
            int c = 4 * i;
            vertices[c] = new Vector3(xpositions[i], ypositions[i], z);
            vertices[c + 1] = new Vector3(xpositions[i + 1], ypositions[i + 1], z);
            vertices[c + 2] = new Vector3(xpositions[i], bottom, z);
            vertices[c + 3] = new Vector3(xpositions[i + 1], bottom, z);
        }
    }

    /// <summary>Pushes the node nearest <paramref name="xpos"/> by <paramref name="velocity"/> (a tenth of it
    /// when it is stronger than 0.15 either way). Outside the pool nothing happens.</summary>
    public void Splash(float xpos, float velocity)
    {
        int n = xpositions.Length;
        if (n == 0 || xpos < xpositions[0] || xpos > xpositions[n - 1]) return;
        float span = xpositions[n - 1] - xpositions[0];
        int index = span > 0f ? (int)MathF.Round((xpos - xpositions[0]) / span * (n - 1), MidpointRounding.AwayFromZero) : 0;
        if (velocity > SplashLimit || velocity < -SplashLimit) velocity /= 10f;
        if (splash is not null)
        {
            splash.startSpeed = 9f + 2f * MathF.Sqrt(MathF.Abs(velocity));
            splash.startLifetime = 0.93f + 0.07f * MathF.Abs(velocity);
        }
        velocities[index] += velocity;
    }

    /// <summary>A body fell in: the surface is pushed and, for a real fall, spray flies up at the node.</summary>
    public void SplashFromBody(float xpos, float velocity)
    {
        Splash(xpos, velocity);
        if (splash is null || MathF.Abs(velocity) < WaterLook.SprayMinimum || xpositions.Length == 0) return;
        int n = xpositions.Length;
        float span = xpositions[n - 1] - xpositions[0];
        int index = span > 0f ? (int)MathF.Round((xpos - xpositions[0]) / span * (n - 1), MidpointRounding.AwayFromZero) : 0;
        index = Math.Clamp(index, 0, n - 1);
        // the spray's own speed stays in a range that looks like a splash at this scale
        splash.startSpeed = WaterLook.SpraySpeed;
        splash.transform.position = new Vector3(xpositions[index], ypositions[index] - 0.35f + WaterLook.SprayRaise, 0f);
        splash.Emit(WaterLook.SprayParticles(velocity));
    }

    public void changeCollidersState(bool enabled)
    {
        foreach (var column in colliders)
            if (column is not null && !column.IsDestroyed) column.SetActive(enabled);
    }

    public bool isVisible() => visible;

    public void becameVisible()
    {
        visible = true;
        changeCollidersState(true);
    }

    public void becameInvisible()
    {
        visible = false;
        changeCollidersState(false);
    }

    /// <summary>Idle ripples: one frame after set-up, then every <see cref="simulationDelay"/> seconds, a
    /// push of 0.15 at a random node while the pool is on screen.</summary>
    public IEnumerator simulateWaves()
    {
        yield return null;
        var wait = new WaitForSeconds(simulationDelay); // one wait for the pool's life: ripples allocate nothing
        while (true)
        {
            if (visible && xpositions.Length > 0)
                Splash(xpositions[gameObject.Engine.Random.Next(0, xpositions.Length)], IdleRippleVelocity);
            yield return wait;
        }
    }
}
