using KevosWorld.Engine.Prefs;
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Physics;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.Enemies;
using KevosWorld.Game.Templates;
using KevosWorld.Game.UI;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.Player;

/// <summary>
/// The hero scene with what fights and pickups talk to: the in-level interface, the music player (its
/// effects recorded headless) and the hero's own small templates, plus enemies and pickups made on the spot.
/// </summary>
internal static class FightScene
{
    public static HeroScene Create(Vector2? feet = null)
    {
        var s = HeroScene.Create(feet, beforeHero: engine =>
        {
            CheckpointTemplate.Register(engine.Templates);
            SparkleTemplate.Register(engine.Templates);
            ShootingTemplates.Register(engine.Templates);
            FlowTemplates.Register(engine.Templates);
            InLevelGui.Build(engine);
            var music = new GameObject(engine, "MusicManager");
            music.AddComponent<AudioSource>().playOnAwake = false;
            music.AddComponent<GameMusicManager>();
        });
        // no get-ready curtain and no first-play hints: play starts at once
        PlayerPrefs.SetInt(StaticStrings.PrefsTutorial, 1);
        var curtain = GameManager.Instance.gameMenusController!.GetReadyGUI!.GetComponent<AnimateStartGame>()!;
        curtain.CancelInvoke();
        curtain.hide();
        return s;
    }

    /// <summary>What a paid revive does: the revive window closes under the advert, then the hero comes back.</summary>
    public static void PressRevive()
    {
        var menus = GameManager.Instance.gameMenusController!;
        menus.reviveGUI?.SetActive(false);
        menus.ReinstantiatePlayerFromCheckpoint();
    }

    /// <summary>The window a death opened: "revive", "timeout", "game over", or null for none.</summary>
    public static string? OpenWindow()
    {
        var menus = GameManager.Instance.gameMenusController!;
        if (menus.reviveGUI?.activeSelf == true) return "revive";
        if (menus.TimeoutGUI?.activeSelf != true) return null;
        return menus.TimeoutText?.GetComponent<KevosWorld.Engine.UI.Text>()?.text == StaticStrings.timeoutText ? "timeout" : "game over";
    }

    /// <summary>A standing enemy (no walk frames, so it never walks) with a 1 x 1 box whose foot is at <paramref name="feet"/>.</summary>
    public static EnemyControllerBase Enemy(HeroScene s, Vector2 feet, Action<EnemyControllerBase>? setup = null)
    {
        var go = new GameObject(s.Engine, "Enemy") { tag = Tags.Enemy };
        go.transform.position = new Vector3(feet.X, feet.Y + 0.5f, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.constraints = RigidbodyConstraints2D.FreezeRotation;
        go.AddComponent<BoxCollider2D>().size = Vector2.One;
        go.AddComponent<SpriteRenderer>().sprite = new Sprite("enemy", "test", 16, 16);
        var enemy = go.AddComponent<EnemyControllerBase>();
        enemy.dieSprites = new[] { new Sprite("shell", "test", 16, 16) };
        setup?.Invoke(enemy);
        return enemy;
    }

    /// <summary>An enemy from the game's own templates (with its pictures), its foot at <paramref name="feet"/>.</summary>
    public static EnemyControllerBase EnemyFromTemplate(HeroScene s, string template, Vector2 feet)
    {
        var content = GameContent.Load();
        foreach (var name in EnemyTemplates.SpriteNames) s.Engine.Assets.Register(name, content.FindSprite(name)!);
        if (!s.Engine.Templates.Contains(template)) EnemyTemplates.Register(s.Engine.Templates);
        var go = s.Engine.Instantiate(template, new Vector3(feet.X, feet.Y + 0.45f, 0f));
        return go.GetComponent<EnemyControllerBase>()!;
    }

    /// <summary>A pickup: a 1 x 1 trigger box with <paramref name="tag"/>, no body.</summary>
    public static GameObject Pickup(HeroScene s, string tag, Vector2 at)
    {
        var go = new GameObject(s.Engine, tag) { tag = tag };
        go.transform.position = new Vector3(at, 0f);
        go.AddComponent<BoxCollider2D>().isTrigger = true;
        return go;
    }

    public static bool Logged(HeroScene s, string fragment) => s.Engine.Log.Recent.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>The hero's feet touch down on whatever is below it, falling from <paramref name="height"/> above it.</summary>
    public static void DropHeroOnto(HeroScene s, float x, float height)
    {
        s.Hero.transform.position = new Vector3(x, height, 0f);
        s.Body.velocity = new Vector2(0f, -1f);
    }
}
