using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Scenes;
using KevosWorld.Game.Services;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Tests.UI;

/// <summary>
/// No level places a thing the player takes or bumps where the heads-up display hides it: with the hero on
/// low ground the camera rests at the bottom of the map, and nothing to collect or hit may lie under a piece of
/// the display there (the coin counter, the LEVEL label, the store and pause buttons...). The banner's strip
/// is on, as in the game.
/// </summary>
public sealed class HudCoverTests
{
    private static readonly string[] Wanted =
    {
        Tags.Coin, Tags.Diamond, Tags.Mushroom, Tags.BulletBonus, Tags.Shield, Tags.Magnet, Tags.Dynamite,
        Tags.TimeBonus, Tags.WeightBonus, Tags.Checkpoint, Tags.BlockTrigger, Tags.BonusBlockHidden, Tags.FinishFlag,
    };

    [Theory]
    [MemberData(nameof(Core.ContentNameTests.ShippedLevels), MemberType = typeof(Core.ContentNameTests))]
    public void Nothing_to_collect_or_bump_lies_under_the_display(int level)
    {
        var engine = GameFixture.Create();
        AdServiceSettings.Use(engine, new AdServiceSettings());
        engine.GetSystem<UISystem>().SetScreenSize(1280, 720);
        engine.GetSystem<UISystem>().SetBottomInset(BannerStrip.StripShare);
        engine.LoadSceneNow(GameScenes.StartScene(engine, level));
        engine.Run(3, GameFixture.Frame);
        GameFixture.PastCurtain(engine);
        engine.Run(2, GameFixture.Frame);
        var gm = GameManager.Instance;
        var camera = KevosWorld.Engine.Rendering.Camera.main!;
        // the resting view: the camera at the bottom of the map, its 15 units of height drawn into the picture
        // above the banner's strip
        float half = camera.HalfExtents.Y;
        float viewTop = gm.mapBoundsBottom + 2f * half;
        float pixelsPerUnit = 720f * (1f - camera.bottomInset) / (2f * 7.5f);
        var display = gm.gameMenusController!.MainGUI!.GetComponentsInChildren<Graphic>(false)
            .Select(g => (g.name, Rect: g.rectTransform.GetWorldRect()))
            .Where(d => d.Rect.yMin > 360f) // the top of the screen; the bottom belongs to the on-screen controls
            .ToList();
        float displayBottom = display.Min(d => d.Rect.yMin);
        var covered = new List<string>();
        foreach (var r in GameObject.FindObjectsOfType<SpriteRenderer>())
        {
            var go = r.gameObject;
            if (!Wanted.Contains(go.tag) && !Wanted.Contains(go.transform.parent?.gameObject.tag)) continue;
            var b = r.bounds;
            float screenBottom = 720f - (viewTop - b.min.Y) * pixelsPerUnit;
            if (screenBottom >= displayBottom && b.min.Y < viewTop) covered.Add($"{go.name} (in {go.transform.parent?.gameObject.name}) at ({b.center.X:0.##}, {b.center.Y:0.##})");
        }
        Assert.True(covered.Count == 0, $"level {level}: under the display ({displayBottom:0} px up): {string.Join(", ", covered)}");
    }
}
