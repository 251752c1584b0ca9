/*
 * Buys every help and several characters in the store window of a running level and checks coins,
 * saved prefs, effects on the hero, toasts and button looks. InLevel builds the engine, level and
 * window for each test. Tests then set the coins on the game manager and call the store's buy
 * methods directly. Because setting the coins does not itself redraw the labels, tests about looks
 * reopen the window or make a purchase first. Of, PriceOf, ButtonOf and LastToast translate
 * between items, tiles and what the player sees.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Core;
using KevosWorld.Game.Player;
using KevosWorld.Game.UI;
using KevosWorld.Game.UI.Kit;
using KevosWorld.Game.UI.Store;

namespace KevosWorld.Game.Tests.UI.Store;

public class StoreTests
{
    /// <summary>
    /// HiddenBlocks is handled by the default arm of Of, so a new member added here would be bought
    /// as hidden blocks until Of gets an arm for it.
    /// </summary>
    public enum Item { Potion, Bullets, Shield, Time, HiddenBlocks }

    // item, coins before, bought
    [Theory]
    [InlineData(Item.Potion, 200, true)]     // exactly the price: bought, nothing left
    [InlineData(Item.Potion, 199, false)]
    [InlineData(Item.Bullets, 250, true)]
    [InlineData(Item.Bullets, 249, false)]
    [InlineData(Item.Shield, 300, true)]
    [InlineData(Item.Shield, 299, false)]
    [InlineData(Item.Time, 250, true)]       // 50 left over
    [InlineData(Item.Time, 199, false)]
    [InlineData(Item.HiddenBlocks, 300, true)] // a level without hidden blocks still takes the coins
    [InlineData(Item.HiddenBlocks, 10, false)]
    public void Each_help_costs_its_price_works_on_the_hero_and_is_stored_or_is_refused_with_nothing_taken(Item item, int coins, bool bought)
    {
        var (engine, store, hero) = InLevel();
        var gm = GameManager.Of(engine);
        gm.coins = coins;
        // Noted before the purchase so the effects can be checked as differences. No frame runs
        // between here and the checks, so the level clock cannot alter the hero's time.
        int bullets = gm.bulletsCount, time = hero.time;
        var (price, buy) = Of(store, item);

        buy();

        Assert.Equal(bought ? coins - price : coins, gm.coins);
        // Only a purchase writes the total. The coins were set in memory alone, so after a refusal
        // the key is still missing and the default 0 comes back.
        Assert.Equal(bought ? coins - price : 0, engine.GetSystem<PrefsSystem>().Store.GetInt(StaticStrings.PrefsCoins, 0));
        Assert.Equal(bought ? StaticStrings.purchaseCompleteText : StaticStrings.purchaseFailedText, LastToast());
        // The hero starts with one life. The potion raises it to 2, and the other helps must leave
        // it alone; the lines below check each remaining effect in the same way.
        Assert.Equal(bought && item == Item.Potion ? 2 : 1, hero.lifes);
        Assert.Equal(bought && item == Item.Bullets ? bullets + 5 : bullets, gm.bulletsCount);
        Assert.Equal(bought && item == Item.Time ? time + 60 : time, hero.time);
        Assert.Equal(bought && item == Item.Shield, hero.isProtectedByStar);
        if (bought && item == Item.Bullets) Assert.Equal((bullets + 5).ToString(), store.bulletsCountText!.text);
        if (bought) Assert.Equal((coins - price).ToString(), store.Coins!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Revealing_hidden_blocks_shows_the_edges_detectors_and_picture_of_every_active_one()
    {
        var (engine, store, _) = InLevel();
        var hidden = engine.Templates.Require(KevosWorld.Game.Templates.BlockTemplates.HiddenBonusBlock);
        var shown = GameObject.Instantiate(hidden, new Microsoft.Xna.Framework.Vector3(-40f, 30f, 0f));
        var stored = GameObject.Instantiate(hidden, new Microsoft.Xna.Framework.Vector3(-44f, 30f, 0f));
        engine.Run(2, GameFixture.Frame);
        // Both blocks have run for two frames before one is switched off, so the only difference
        // between them at the time of purchase is that state.
        stored.SetActive(false);
        // Exactly the price of the help, so the purchase goes through.
        GameManager.Of(engine).coins = 300;

        store.BuyHiddenBlocks();

        Assert.True(Part(shown, "Edges").activeSelf && Part(shown, "NearDetectors").activeSelf);
        Assert.True(Part(shown, "Bonus_Block_Object").GetComponent<Engine.Rendering.SpriteRenderer>()!.enabled);
        Assert.False(Part(stored, "Edges").activeSelf); // an object switched off is not part of the level now
    }

    /// <summary>
    /// A missing child makes this throw, so a renamed part fails the test instead of passing as
    /// hidden.
    /// </summary>
    private static GameObject Part(GameObject block, string name) => block.transform.Find(name)!.gameObject;

    [Fact]
    public void A_character_is_bought_once_then_only_chosen_and_the_one_in_use_cannot_be_pressed()
    {
        var (engine, store, hero) = InLevel();
        var prefs = engine.GetSystem<PrefsSystem>().Store;
        var gm = GameManager.Of(engine);
        gm.coins = 1000;

        store.buyCharacter(1);
        // Character 1 costs 1000, so the exact price is enough and leaves 0. The owned list is
        // stored as indexes joined by semicolons, with character 0 in it from the start.
        Assert.Equal(0, gm.coins);
        Assert.Equal("0;1", prefs.GetString(StaticStrings.PrefsCharacterOwned, ""));
        Assert.Equal(1, prefs.GetInt(StaticStrings.PrefsCharacterUsedIndex, 0));
        Assert.Same(hero.idleFramesArray[1], hero.idleFrames); // dressed as Billy at once
        Assert.False(ButtonOf(store.characterBilly!).interactable);
        Assert.True(ButtonOf(store.characterKevo!).interactable);
        Assert.Equal("In use", store.charactersPrice[1]!.text); // the hero in use says so
        Assert.Equal("Use", store.charactersPrice[0]!.text);
        Assert.False(store.charactersButtonCoin[1]!.activeSelf);

        // Goes back to character 0 first, so that choosing 1 again is a real change. With 5 coins
        // the price of 1000 could not be paid, so success shows that ownership is looked at before
        // the balance.
        store.buyCharacter(0);
        gm.coins = 5;
        store.buyCharacter(1); // owned: chosen again, no coins move
        Assert.Equal((5, 1, "0;1"), (gm.coins, prefs.GetInt(StaticStrings.PrefsCharacterUsedIndex, 0), prefs.GetString(StaticStrings.PrefsCharacterOwned, "")));

        store.buyCharacter(3); // Zac, far too dear
        Assert.Equal(StaticStrings.purchaseFailedText, LastToast());
        // A refused purchase must leave the coins, the character in use and the owned list as they
        // were.
        Assert.Equal((5, 1, "0;1"), (gm.coins, prefs.GetInt(StaticStrings.PrefsCharacterUsedIndex, 0), prefs.GetString(StaticStrings.PrefsCharacterOwned, "")));
    }

    [Fact]
    public void A_fresh_save_has_Kevo_in_use_and_every_price_is_a_coin_and_an_amount_with_its_thousands_apart()
    {
        var (_, store, _) = InLevel();
        Assert.False(ButtonOf(store.characterKevo!).interactable);
        // The order is that of the character indexes. Character 0 is in use from the start, so its
        // label says so instead of giving a price.
        Assert.Equal(new[] { "In use", "1 000", "10 000", "25 000" }, store.charactersPrice.Select(p => p!.text));
        var helps = new[] { store.Strawberry, store.Lollipop, store.Shield, store.TimeBonus, store.ShowHiddenBlocks };
        Assert.Equal(new[] { "200", "250", "300", "200", "300" }, helps.Select(PriceOf));
        // each coin price has its coin beside it on its button, helps and heroes alike
        Assert.All(helps.Concat(new[] { store.characterBilly, store.characterJill, store.characterZac }),
            tile => Assert.NotNull(StoreGUIController.Child(tile, "Coin")));
    }

    /// <summary>
    /// Reads the caption from the button inside the tile, which is the text the player sees, and
    /// not from a price list.
    /// </summary>
    private static string PriceOf(GameObject? tile) =>
        StoreGUIController.Child(tile, StoreGUIController.ButtonChild)!.GetComponent<KitButton>()!.caption!.text;

    // coins, which of potion, bullets, shield, time and hidden blocks look out of reach, which of Billy, Jill, Zac
    [Theory]
    [InlineData(250, "..#.#", "###")]
    [InlineData(199, "#####", "###")]
    [InlineData(1000, ".....", ".##")]
    [InlineData(25000, ".....", "...")]
    public void What_the_balance_cannot_pay_looks_out_of_reach_helps_and_heroes_alike(int coins, string helpsOut, string heroesOut)
    {
        var (engine, store, _) = InLevel();
        GameManager.Of(engine).coins = coins;
        store.gameObject.SetActive(false);
        store.gameObject.SetActive(true); // shown again: the labels follow the balance
        var helps = new[] { store.Strawberry, store.Lollipop, store.Shield, store.TimeBonus, store.ShowHiddenBlocks };
        // Gives one character per tile in the order passed, '#' for dimmed. With 250 coins the
        // helps at 200, 250 and 200 are within reach and the two at 300 are not, which gives
        // "..#.#"; a price equal to the balance counts as payable.
        string Marks(IEnumerable<GameObject?> tiles) => string.Concat(tiles.Select(t => ButtonOf(t!) is KitButton { dimmed: true } ? '#' : '.'));
        Assert.Equal(helpsOut, Marks(helps));
        Assert.Equal(heroesOut, Marks(new[] { store.characterBilly, store.characterJill, store.characterZac }));
        // out of reach still answers, with the toast that says why
        Assert.All(helps.Concat(new[] { store.characterBilly, store.characterJill, store.characterZac }), t => Assert.True(ButtonOf(t!).interactable));
    }

    [Fact]
    public void A_hero_bought_with_the_last_coins_is_in_use_and_leaves_the_rest_out_of_reach()
    {
        var (engine, store, _) = InLevel();
        GameManager.Of(engine).coins = 1000;
        // The purchase leaves 0 coins. The bought hero must still not be dimmed, since an owned
        // one needs no coins, and the other tiles must be dimmed without the window being
        // reopened.
        store.buyCharacter(1);
        Assert.False(((KitButton)ButtonOf(store.characterBilly!)).dimmed);
        Assert.Equal("In use", store.charactersPrice[1]!.text);
        Assert.True(((KitButton)ButtonOf(store.characterJill!)).dimmed);
        Assert.True(((KitButton)ButtonOf(store.Strawberry!)).dimmed);
    }

    /// <summary>
    /// In the first case 0 and 2 are kept, while x, the empty entry and 7 are dropped. The new
    /// character goes on the end, so the result is "0;2;1" and not sorted. In the second case
    /// nothing is left, so 0 is put in before 1 is added.
    /// </summary>
    [Theory]
    [InlineData("0;x;;7;2", "0;2;1")]   // junk and unknown characters are read past and not written back
    [InlineData("garbage", "0;1")]      // nothing readable: Kevo stays owned
    public void A_damaged_owned_list_is_read_without_a_crash(string stored, string afterBuyingBilly)
    {
        var (engine, store, _) = InLevel(() => PlayerPrefs.SetString(StaticStrings.PrefsCharacterOwned, stored));
        // In these inputs the digit 2 appears only as an entry of its own, so looking for the
        // character in the text gives the right expectation.
        Assert.Equal(stored.Contains('2'), store.checkIfOwnCharacter(2));
        GameManager.Of(engine).coins = 1000;
        store.buyCharacter(1);
        Assert.Equal(afterBuyingBilly, engine.GetSystem<PrefsSystem>().Store.GetString(StaticStrings.PrefsCharacterOwned, ""));
    }

    [Fact]
    public void Coins_for_a_video_without_an_advert_layer_say_there_is_no_video_and_change_nothing()
    {
        var (engine, store, _) = InLevel();
        GameManager.Of(engine).coins = 40;
        store.ShowVideoAd();
        // the level's own no-video notice when it has one, else the store's
        bool notice = GameObject.FindObjectsOfType<RewardGUIToast>().Any(t => t.toast is { activeSelf: true })
            || (store.noVideoToast!.IsShowing && store.noVideoToast.label!.text == StaticStrings.NoVideoAdText);
        // Either notice will do, because which one appears depends on the level. The coins are
        // then checked to be still 40.
        Assert.True(notice);
        Assert.Equal(40, GameManager.Of(engine).coins);
    }

    /// <summary>
    /// Pairs each item with its expected price and an action that has not run yet, so the caller
    /// can note the state before buying. The prices are repeated here so that a change in the store
    /// shows up as a failing test.
    /// </summary>
    private static (int, Action) Of(StoreGUIController s, Item item) => item switch
    {
        // the prices as the store's price list has them
        Item.Potion => (200, s.BuyStrawberry),
        Item.Bullets => (250, s.BuyLollipop),
        Item.Shield => (300, s.BuyShield),
        Item.Time => (200, s.BuyTimeBonus),
        _ => (300, s.BuyHiddenBlocks),
    };

    /// <summary>
    /// The order matters: save runs once the engine exists but before the level loads, so the level
    /// starts with those prefs in place. The frames after loading and after showing the window let
    /// their components start before a test uses them.
    /// </summary>
    private static (GameEngine, StoreGUIController, PlayerController) InLevel(Action? save = null)
    {
        var engine = GameFixture.Create();
        save?.Invoke();
        engine.LoadSceneNow(Scenes.GameScenes.StartScene(engine, 1));
        engine.Run(3, GameFixture.Frame);
        var canvas = UIKit.Canvas(engine, "StoreCanvas", 50);
        var window = StoreWindow.Build(engine, canvas.transform, () => { });
        window.SetActive(true);
        engine.Run(2, GameFixture.Frame);
        return (engine, window.GetComponent<StoreGUIController>()!, GameManager.Of(engine).playerController!);
    }

    /// <summary>
    /// Gives an empty text when no toast exists, so a missing one fails as a plain text mismatch
    /// and not as an exception.
    /// </summary>
    private static string LastToast() =>
        GameObject.FindObjectsOfType<ToastController>().LastOrDefault()?.Text ?? "";

    /// <summary>
    /// Returns the base button type, which is enough for interactable; tests that read dimmed cast
    /// it to KitButton.
    /// </summary>
    private static Button ButtonOf(GameObject tile) => StoreGUIController.Child(tile, StoreGUIController.ButtonChild)!.GetComponent<Button>()!;
}
