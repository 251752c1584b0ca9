using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Audio;
using KevosWorld.Game.Camera;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.Templates;
using Microsoft.Xna.Framework;
using EngineCamera = KevosWorld.Engine.Rendering.Camera;

namespace KevosWorld.Game.Scenes;

/// <summary>
/// The level scene, wired the way a scene editor would: the camera with its follower, the backdrop holder
/// and two pairs of leapfrogging strips (far and near) hanging under it with a sky behind, the music
/// player, the on-screen controls and the level loader that builds the chosen level.
/// </summary>
public static class GameSceneBuilder
{
    [ContentName(ContentKind.Sprite)]
    public const string SkySprite = "backdrops/world1/sky:main";
    [ContentName(ContentKind.Sprite)]
    public const string FarSprite = "backdrops/world1/far:main";
    [ContentName(ContentKind.Sprite)]
    public const string NearSprite = "backdrops/world1/near:main";

    /// <summary>Sky colour above the painted sky strip.</summary>
    public static readonly Color SkyColor = new(120, 196, 240);

    private const float CameraZ = -10f;
    /// <summary>
    /// Lower orders lie further back; the gaps of 100 leave room to slot another layer between sky,
    /// hills and bushes.
    /// </summary>
    private const int SkyOrder = -300, FarOrder = -200, NearOrder = -100;
    /// <summary>The far hills stand a little above the view's bottom edge; the near bushes reach below it, so a pit never shows a gap.</summary>
    private const float FarBottom = -6.5f, NearBottom = -7.75f;

    public static void Build(GameEngine engine)
    {
        var camera = BuildCamera(engine);
        BuildBackdrops(engine, camera);
        BuildMusic(engine);
        var menus = UI.InLevelGui.Build(engine);
        if (engine.Templates.Require(ControlsTemplate.Name) is { } controls) UI.InLevelGui.UseControls(menus, engine.Instantiate(controls));
        new GameObject(engine, "LevelLoader").AddComponent<LevelLoader>();
        Runs.LevelRunGui.Build(engine, menus);
        // the advert layer; from the second load on, the surviving one stays and this copy removes itself
        if (engine.Templates.Require(AdsTemplates.Controller) is { } ads) engine.Instantiate(ads);
    }

    private static GameObject BuildCamera(GameEngine engine)
    {
        var go = new GameObject(engine, "Main Camera") { tag = EngineCamera.MainCameraTag };
        // Orthographic size is half the view height, so a camera raised by that amount puts the
        // bottom edge of the view at world y 0.
        go.transform.position = new Vector3(0f, PlayerTuning.CameraOrthographicSize, CameraZ);
        var camera = go.AddComponent<EngineCamera>();
        camera.orthographicSize = PlayerTuning.CameraOrthographicSize;
        camera.backgroundColor = SkyColor;
        var follow = go.AddComponent<CameraFollowPlayer>();
        follow.followObject = true;
        var holder = go.AddComponent<GameBackground>();
        holder.Foreground = engine.Assets.Require<Sprite>(NearSprite);
        holder.Background = engine.Assets.Require<Sprite>(FarSprite);
        return go;
    }

    private static void BuildBackdrops(GameEngine engine, GameObject camera)
    {
        var follow = camera.GetComponent<CameraFollowPlayer>()!;
        var view = camera.GetComponent<EngineCamera>()!;
        // Half the view width in world units, worked out once during the build: size 5 at aspect
        // 1.6 gives 8. A later change of aspect does not reach the strips through this value.
        float halfWidth = view.orthographicSize * view.aspect;

        var sky = Strip(engine, "Sky", camera.transform, SkySprite, SkyOrder);
        var skySprite = sky.GetComponent<SpriteRenderer>()!.sprite;
        // Without a sprite there is no size to divide by, so the sky keeps its default transform.
        if (skySprite is not null)
        {
            // One painted column stretched over the whole view.
            sky.transform.localScale = new Vector3(2f * halfWidth / skySprite.size.X + 1f, 2f * view.orthographicSize / skySprite.size.Y, 1f);
            // The extra 1 is added to the scale, so it widens the sky by one sprite width, not by
            // one unit. With half width 8 and a sprite 1 unit wide the scale is 17; measured from
            // a left edge at x -8.5 it reaches 8.5, half a unit past each side of the view.
            sky.transform.localPosition = new Vector3(-halfWidth - 0.5f, -view.orthographicSize, 1f);
        }

        follow.background1 = StripPair(engine, camera, "BackgroundFar", FarSprite, FarOrder, FarBottom, isForeground: false, halfWidth);
        follow.background2 = StripPair(engine, camera, "BackgroundNear", NearSprite, NearOrder, NearBottom, isForeground: true, halfWidth);
    }

    private static GameObject StripPair(GameEngine engine, GameObject camera, string name, string sprite, int order,
        float bottom, bool isForeground, float halfWidth)
    {
        var holder = new GameObject(engine, name);
        holder.transform.SetParent(camera.transform, false);
        holder.transform.localPosition = new Vector3(0f, bottom, 0.5f);
        var left = Strip(engine, name + "A", holder.transform, sprite, order);
        var right = Strip(engine, name + "B", holder.transform, sprite, order);
        // The two strips start one full view width apart, at x -16 and 0 for a half width of 8.
        left.transform.localPosition = new Vector3(-2f * halfWidth, 0f, 0f);
        right.transform.localPosition = Vector3.Zero;
        Link(left, right, camera, isForeground, isOnLeft: true);
        Link(right, left, camera, isForeground, isOnLeft: false);
        return holder;
    }

    private static void Link(GameObject strip, GameObject partner, GameObject camera, bool isForeground, bool isOnLeft)
    {
        var move = strip.AddComponent<BackgroundSpriteMove>();
        move.secondBack = partner;
        move.BackgroundObject = camera;
        move.isForeground = isForeground;
        move.isOnLeftInitial = isOnLeft;
    }

    private static GameObject Strip(GameEngine engine, string name, Transform parent, string sprite, int order)
    {
        var go = new GameObject(engine, name);
        go.transform.SetParent(parent, false);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = engine.Assets.Require<Sprite>(sprite);
        renderer.sortingOrder = order;
        return go;
    }

    private static void BuildMusic(GameEngine engine)
    {
        var go = new GameObject(engine, "MusicManager");
        // The source is kept from starting by itself, which leaves playback to GameMusicManager on
        // the same object.
        go.AddComponent<AudioSource>().playOnAwake = false;
        go.AddComponent<GameMusicManager>();
    }
}
