/*
 * Builds the menu's two ways of choosing a level, the map and the paged grid, as object trees with
 * their callbacks wired. BuildMap creates its pages and buttons at once, while BuildLevelSelect
 * hands StartGame a factory that runs WorldPage whenever a page is asked for. Both get their
 * buttons from LevelButtonAt, so a change there shows in both. StartGame and MenuKeys are the
 * shared state: the builders store their layers, holders and callbacks in them and return the
 * layer inactive. Creation order matters throughout, because later siblings are drawn over earlier
 * ones.
 */
using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.UI.Kit;
using KevosWorld.Game.UI.Menu;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Scenes;

// The level map (one page per world, buttons along a winding road) and the generated level pages (a grid
// of 4 rows of 5 that slides a page at a time), and the level button both use.
public static partial class MenuSceneBuilder
{
    /// <summary>
    /// The trailing space is needed: the page number is appended directly, giving "World 1".
    /// </summary>
    public const string WorldCaption = "World ";
    public const string MenuCaption = "Menu";
    public const string GridCaption = "All levels";
    public const string MapCaption = "Map";
    public static readonly Vector2 LevelButtonSize = new(100f, 100f);

    /// <summary>Where the 20 buttons of a map page stand: a road that snakes down the page, row by row.</summary>
    public static Vector2 MapPosition(int slot)
    {
        // Odd rows run right to left, so the last slot of a row stands above the first of the
        // next. Slot 4 lands at (440, 226) and slot 5, mirrored from column 0 to 4, at (440, 96),
        // which makes the road turn straight down there. Slots 0 to 19 fill four rows; a higher
        // slot would continue below them.
        int row = slot / 5, column = slot % 5;
        if (row % 2 == 1) column = 4 - column;
        // Neighbouring columns are shifted 14 units up or down in turn, so slots 0 and 1 of the
        // top row stand at heights 226 and 198.
        float wiggle = column % 2 == 0 ? 14f : -14f;
        return new Vector2(-440f + 220f * column, 212f - 130f * row + wiggle);
    }

    private static GameObject BuildMap(GameEngine engine, Transform parent, StartGame start, MenuKeys keys)
    {
        var layer = UIKit.Fill(engine, "LevelsMap", parent).gameObject;
        // Deactivated before the controller is added and the pages are filled in, so the
        // controller is not active while worldsObjects is still unset.
        layer.SetActive(false); // the menu shows it once its pages are in place
        var map = layer.AddComponent<LevelMapController>();
        // the other worlds' backdrops are strips over open sky: the menu's sky behind every page
        UIKit.Veil(engine, "Sky", layer.transform, MenuSky);
        var pages = new List<GameObject>();
        for (int world = 0; world < LevelSelectWorldView.PageCount; world++)
        {
            var page = UIKit.Fill(engine, "World" + Number(world + 1), layer.transform).gameObject;
            page.AddComponent<Image>().sprite = UIKit.Picture(engine, MenuArt.Backdrop(world));
            UIKit.Label(engine, "Name", page.transform, UIKit.TopCenter, new Vector2(0f, -40f), new Vector2(500f, 60f),
                WorldCaption + Number(world + 1), KitStyle.TitleText);
            // The road comes before the buttons so that its dots lie beneath them.
            BuildRoad(engine, page.transform);
            for (int slot = 0; slot < LevelSelectWorldView.ButtonsPerPage; slot++)
            {
                // Levels count from 1 and run on across pages: with 20 buttons a page, world 2
                // (the third page) starts at 2 * 20 + 0 + 1 = 41.
                int level = world * LevelSelectWorldView.ButtonsPerPage + slot + 1;
                // Leaves only the slot loop, so a page that runs out of levels is still added,
                // with fewer buttons.
                if (level > StaticStrings.LevelsCount) break;
                var button = LevelButtonAt(engine, page.transform, keys);
                // The level is fixed here by hand; the grid's template instead returns its button
                // without a number, for the page view to deal with.
                button.lvl = level;
                button.initManually = true;
                button.transform.localPosition = new Vector3(MapPosition(slot), 0f);
            }
            pages.Add(page);
        }
        map.worldsObjects = pages.ToArray();
        map.loadingCanvas = start.LoadingGUI;
        // The arrows pass a step, -1 back and 1 forward, to the one controller that serves all the
        // map's pages.
        map.prevWorldButton = UIKit.IconButton(engine, "PrevWorld", layer.transform, new Vector2(0f, 0.5f), new Vector2(60f, -20f),
            new Vector2(84f, 100f), MenuArt.ArrowLeft, () => map.loadNextWorld(-1)).gameObject;
        map.nextWorldButton = UIKit.IconButton(engine, "NextWorld", layer.transform, new Vector2(1f, 0.5f), new Vector2(-60f, -20f),
            new Vector2(84f, 100f), MenuArt.ArrowRight, () => map.loadNextWorld(1)).gameObject;
        BuildCoins(engine, layer.transform, start, "MapCoins");
        var bar = new (string Caption, Action Click)[]
        {
            (MenuCaption, keys.OpenTitle), (GridCaption, keys.OpenGrid), (StoreCaption, () => keys.OpenStore()), (SettingsCaption, () => keys.OpenSettings()),
        };
        // Buttons stand 240 units apart from the left edge, at 130, 370, 610 and 850; a further
        // entry in the array takes the next place. The caption doubles as the object's name.
        for (int i = 0; i < bar.Length; i++)
            UIKit.Button(engine, bar[i].Caption, layer.transform, new Vector2(0f, 0f), new Vector2(130f + 240f * i, 50f), BarButton,
                bar[i].Caption, bar[i].Click, KitStyle.SmallText * 3 / 2);
        keys.map = map;
        return layer;
    }

    /// <summary>The dotted road from each level to the next, under the buttons.</summary>
    private static void BuildRoad(GameEngine engine, Transform page)
    {
        var dot = UIKit.Picture(engine, MenuArt.Road);
        const int DotsBetween = 4;
        // Stops one slot early because each pass joins a slot to its successor.
        for (int slot = 0; slot + 1 < LevelSelectWorldView.ButtonsPerPage; slot++)
        {
            Vector2 from = MapPosition(slot), to = MapPosition(slot + 1);
            for (int d = 1; d <= DotsBetween; d++)
            {
                // Dividing by one more than the dot count keeps dots off both buttons: they fall
                // at 1/5, 2/5, 3/5 and 4/5 of the way. Between slots 0 and 1 the first is at
                // (-396, 220.4).
                var at = Vector2.Lerp(from, to, d / (DotsBetween + 1f));
                UIKit.ImageAt(engine, "Road", page, UIKit.Center, at, new Vector2(16f, 16f), dot).raycastTarget = false;
            }
        }
    }

    private static GameObject BuildLevelSelect(GameEngine engine, Transform parent, StartGame start, MenuKeys keys)
    {
        var layer = UIKit.Fill(engine, "LevelSelect", parent).gameObject;
        var buttons = UIKit.Fill(engine, "Buttons", layer.transform);
        start.ButtonsGUI = buttons.gameObject;
        // Loaded once and captured by the factory below, so the generated pages share one array.
        var backdrops = Enumerable.Range(0, MenuArt.WorldBackdrops).Select(w => UIKit.Picture(engine, MenuArt.Backdrop(w))).ToArray();
        // Nothing is built here; each call makes a new page under the holder it is given.
        start.levelSelectWorldView = holder => WorldPage(engine, holder, backdrops, keys);
        UIKit.Button(engine, MapCaption, layer.transform, UIKit.TopRight, new Vector2(-130f, -50f), BarButton, MapCaption, keys.OpenMap, KitStyle.SmallText * 3 / 2);
        BuildPageBar(engine, layer.transform, start);
        keys.grid = layer;
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The scroll bar under the level pages: a dark track with a gold handle, one step a page.</summary>
    private static void BuildPageBar(GameEngine engine, Transform parent, StartGame start)
    {
        // bottom centre, under the pages (the banner has a strip of its own below the menu)
        var track = UIKit.Rect(engine, "PageBar", parent, new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(352f, 22f));
        track.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 120);
        var handle = UIKit.Fill(engine, "Handle", track.transform);
        handle.gameObject.AddComponent<Image>().color = KitStyle.Gold;
        // The bar is added and given its handle before the scroll controller joins the same
        // object.
        var bar = track.gameObject.AddComponent<Scrollbar>();
        bar.handleRect = handle;
        track.gameObject.AddComponent<LevelSelectScrollController>().menu = start;
    }

    /// <summary>The page template of the generated level selection.</summary>
    private static LevelSelectWorldView WorldPage(GameEngine engine, Transform holder, Engine.Rendering.Sprite?[] backdrops, MenuKeys keys)
    {
        var rect = UIKit.Fill(engine, "WorldPage", holder);
        // Made first so that it lies behind the title, the arrows and the level buttons. Its image
        // has no picture yet; the view receives the backdrops to choose from.
        var background = UIKit.Fill(engine, "Background", rect.transform).gameObject;
        background.AddComponent<Image>();
        var view = rect.gameObject.AddComponent<LevelSelectWorldView>();
        view.BackgroundObject = background;
        view.title = UIKit.Label(engine, "Name", rect.transform, UIKit.TopCenter, new Vector2(0f, -40f), new Vector2(500f, 60f), "", KitStyle.TitleText);
        view.backgroundSprites = backdrops;
        // The view calls this for each button it wants, passing the parent to put it under.
        view.buttonTemplate = page => LevelButtonAt(engine, page, keys);
        // Unlike the map's arrows, these call the view of their own page.
        view.prevButton = UIKit.IconButton(engine, "Prev", rect.transform, new Vector2(0f, 0.5f), new Vector2(60f, -20f), new Vector2(84f, 100f),
            MenuArt.ArrowLeft, view.PrevWorld).gameObject;
        view.nextButton = UIKit.IconButton(engine, "Next", rect.transform, new Vector2(1f, 0.5f), new Vector2(-60f, -20f), new Vector2(84f, 100f),
            MenuArt.ArrowRight, view.NextWorld).gameObject;
        return view;
    }

    /// <summary>The level button template: the kit's button face with the level picture, its number, the
    /// castle of every tenth level and the stars below.</summary>
    private static LevelButton LevelButtonAt(GameEngine engine, Transform parent, MenuKeys keys)
    {
        var rect = UIKit.Rect(engine, "LevelButton", parent, UIKit.Center, Vector2.Zero, LevelButtonSize);
        var face = rect.gameObject.AddComponent<NineSlice>();
        _ = face.Parts; // cut first, so the picture and number lie over the face
        // An invisible image over the whole button takes the pointer and serves as the KitButton's
        // target graphic, which is why the decorations laid over it have raycastTarget switched
        // off.
        var hit = rect.gameObject.AddComponent<Image>();
        hit.color = Color.Transparent;
        var picture = UIKit.ImageAt(engine, "Picture", rect.transform, UIKit.Center, new Vector2(0f, 6f), new Vector2(70f, 70f), UIKit.Picture(engine, MenuArt.LevelOpen));
        picture.raycastTarget = false;
        var number = UIKit.Label(engine, "Number", rect.transform, UIKit.Center, new Vector2(0f, 9f), new Vector2(96f, 60f), "", KitStyle.BodyText);
        var castle = UIKit.ImageAt(engine, "Castle", rect.transform, UIKit.Center, new Vector2(0f, 6f), new Vector2(56f, 38f), UIKit.Picture(engine, MenuArt.Castle));
        castle.raycastTarget = false;
        // Starts without a sprite; the candidates are handed over in starsSprites below.
        var stars = UIKit.ImageAt(engine, "Stars", rect.transform, new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(84f, 26f), null);
        stars.raycastTarget = false;

        // the assist sign by the stars, and the best time over the button (both only when there is one to show)
        var sign = UIKit.ImageAt(engine, "AssistSign", rect.transform, new Vector2(0.5f, 0f), new Vector2(56f, -6f), new Vector2(24f, 24f), null);
        sign.color = KitStyle.Tag;
        sign.raycastTarget = false;
        UIKit.Label(engine, "AssistSignLetter", sign.transform, UIKit.Center, Vector2.Zero, new Vector2(24f, 24f), LevelButton.AssistSignText, KitStyle.SmallText,
            color: KitStyle.Gold, shadow: false).raycastTarget = false;
        // Hiding the sign hides its letter too, since the letter is its child.
        sign.gameObject.SetActive(false);
        var bestTime = UIKit.Label(engine, "BestTime", rect.transform, new Vector2(0.5f, 1f), new Vector2(0f, 17f), new Vector2(110f, 22f), "", KitStyle.SmallText);
        bestTime.raycastTarget = false;
        bestTime.gameObject.SetActive(false);

        // Added only now because Wire needs the face, number and picture to exist.
        var kit = rect.gameObject.AddComponent<KitButton>();
        kit.targetGraphic = hit;
        kit.Wire(face, number, picture);
        var level = rect.gameObject.AddComponent<LevelButton>();
        // The same label is passed twice, as an object and as a text component.
        level.textObject = number.gameObject;
        level.text = number;
        level.castleImage = castle.gameObject;
        level.stars = stars.gameObject;
        level.assistSign = sign.gameObject;
        level.bestTimeText = bestTime;
        level.picture = picture;
        // Taken from the picture as built, so the open look is whatever sprite the button starts
        // with.
        level.openSprite = picture.sprite;
        level.lockedSprite = UIKit.Picture(engine, MenuArt.LevelLocked);
        level.starsSprites = MenuArt.Stars().Select(n => UIKit.Picture(engine, n)).ToArray();
        kit.onClick.AddListener(level.LoadLevel);
        return level;
    }

    /// <summary>
    /// Culture-invariant, so object names and page titles come out the same on every system.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
