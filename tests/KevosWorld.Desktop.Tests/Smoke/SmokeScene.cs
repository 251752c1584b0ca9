using KevosWorld.Engine;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using Microsoft.Xna.Framework;
using EngineCore = KevosWorld.Engine.Engine;

namespace KevosWorld.Desktop.Tests.Smoke;

/// <summary>The demo scene plus one of each drawable the demo leaves out, at places with known pixels.</summary>
internal static class SmokeScene
{
    public static readonly Color MeshColor = new(0, 200, 0);
    public static readonly Color ParticleColor = new(255, 128, 0);
    public static readonly Color PanelColor = new(200, 0, 200);

    public static void Build(EngineCore engine, GameArt art)
    {
        DemoScene.Build(engine, art);
        AddMeshQuad(engine);
        AddParticles(engine);
        AddPanel(engine);
    }

    /// <summary>A unit square from (−8, 2) to (−7, 3): picture pixels 128..192 across, 168..232 down.</summary>
    private static void AddMeshQuad(EngineCore engine)
    {
        var go = new GameObject(engine, "Mesh");
        go.transform.position = new Vector3(-8f, 2f, 0f);
        var mesh = new Mesh
        {
            vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)],
            colors = [MeshColor, MeshColor, MeshColor, MeshColor],
        };
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        go.AddComponent<MeshRenderer>().mesh = mesh;
    }

    /// <summary>Still particles half a unit wide at (−8, −1): centred on picture pixel (128, 424).</summary>
    private static void AddParticles(EngineCore engine)
    {
        var go = new GameObject(engine, "Sparks");
        go.transform.position = new Vector3(-8f, -1f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.startSpeed = 0f;
        ps.radius = 0f;
        ps.startSize = 0.5f;
        ps.startLifetime = 100f;
        ps.startColor = ParticleColor;
        ps.emissionRate = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 3));
    }

    /// <summary>A solid UI panel 40×40 at (20, 20) from the bottom-left: picture pixels 20..60 across, 660..700 down.</summary>
    private static void AddPanel(EngineCore engine)
    {
        var canvas = new GameObject(engine, "Panel Canvas").AddComponent<Canvas>();
        canvas.sortingOrder = 1;
        var go = new GameObject(engine, "Panel");
        go.transform.SetParent(canvas.transform, false);
        var image = go.AddComponent<Image>();
        image.color = PanelColor;
        var rect = image.rectTransform;
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.sizeDelta = new Vector2(40f, 40f);
        rect.anchoredPosition = new Vector2(20f, 20f);
    }
}
