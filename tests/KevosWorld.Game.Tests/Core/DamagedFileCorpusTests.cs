/*
 * Feeds damaged saves, settings, input recordings and levels to the game's own loaders and checks
 * what survives and what is reported. Saves and settings are placed in a temporary folder first,
 * because opening them rewrites or moves the file; recordings and levels are read where they lie.
 * The theory data gives the expected values as short "name=value" texts, which Pairs splits and
 * AssertHolds or SettingsField compares with the loaded object. Reopening with a logger that fails
 * the test then proves that the repaired file on disk reads without complaint.
 */
using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Input;
using KevosWorld.Engine.Platform;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.Tiled;
using KevosWorld.Game.Core;
using KevosWorld.Game.Templates;

namespace KevosWorld.Game.Tests.Core;

/// <summary>
/// The damaged files of tests/damaged, each read the way the game reads it: no crash, the message
/// names what is wrong (with file content escaped), the good values are kept and the damaged
/// original is kept aside.
/// </summary>
public sealed class DamagedFileCorpusTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory case, so each gets a folder of its own. That
    /// keeps parallel runs apart and lets the tests expect exactly one set-aside copy.
    /// </summary>
    private readonly string work = Path.Combine(Path.GetTempPath(), "kw-damaged-" + Guid.NewGuid().ToString("N"));

    public DamagedFileCorpusTests() => Directory.CreateDirectory(work);

    public void Dispose() => Directory.Delete(work, recursive: true);

    /// <summary>
    /// Climbs from the test binaries to the nearest ancestor that holds tests/damaged, so the
    /// result does not depend on the working directory. Called without parts, it returns that
    /// folder itself.
    /// </summary>
    private static string Corpus(params string[] parts)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tests", "damaged");
            if (Directory.Exists(candidate)) return Path.Combine([candidate, .. parts]);
        }
        throw new DirectoryNotFoundException($"no tests/damaged above {AppContext.BaseDirectory}");
    }

    /// <summary>Kept values are "KEY=123" (a whole number) or "KEY='text'"; "-" keeps nothing.</summary>
    public static TheoryData<string, string[], string> Prefs => new()
    {
        { "unknown-type.json", ["\"X\": unknown type \"bool\""], "COINS=120 BULLETS=4" },
        { "mistyped-entries.json", ["3 bad values", "\"COINS\": \"int\" must be a whole number", "\"LAST_SELECTED_LEVEL\"", "\"POINTS3\""],
            "STARS3=2 OWNED_CHARACTERS='0;2'" },
        { "impossible-values.json", ["impossible saved values brought into range", "COINS -50 → 0", "BULLETS -3 → 0",
            "USED_CHARACTER_INDEX 2 (saved as a float) → 2", "STARS4 9 → 3", "USED_CHARACTER_INDEX 2 → 0 (character 2 is not among OWNED_CHARACTERS \"0\")"],
            "COINS=0 BULLETS=0 USED_CHARACTER_INDEX=0 STARS4=3 POINTS4=900" },
        { "unowned-hero.json", ["impossible saved values brought into range: USED_CHARACTER_INDEX 2 → 0 (character 2 is not among OWNED_CHARACTERS \"0;1\")"],
            "COINS=50 OWNED_CHARACTERS='0;1' USED_CHARACTER_INDEX=0" },
        { "escape-key.json", ["\"\\x1B]0;pwned\\x07\": unknown type \"bool\""], "COINS=7" },
        { "truncated.json", ["is not valid JSON", "started with defaults"], "-" },
        { "invalid-utf8-key.json", ["one bad value", "entry 2: its name is not UTF-8 text"], "COINS=120 BULLETS=4" },
        { "invalid-utf8-value.json", ["one bad value", "\"OWNED_CHARACTERS\": \"string\" is not UTF-8 text"], "COINS=120 STARS3=2" },
        { "utf16-bom.json", ["was saved as UTF-16, read as text and written again as UTF-8"], "COINS=120 OWNED_CHARACTERS='0;2'" },
        { "utf16-be-bom.json", ["was saved as UTF-16, read as text and written again as UTF-8"], "COINS=77 STARS2=3" },
        { "deep-nesting.json", ["one bad value", "\"DEEP\": holds a value nested 100000 deep where a number or a text belongs"], "COINS=120 BULLETS=4" },
    };

    /// <summary>
    /// The log must hold one warning with all the message parts, the store must hold the kept
    /// values and no others, and the set-aside copy must match the damaged file byte for byte.
    /// </summary>
    [Theory]
    [MemberData(nameof(Prefs))]
    public void A_damaged_save_keeps_its_good_values_and_its_original(string name, string[] message, string kept)
    {
        string original = Corpus("prefs", name);
        string path = Path.Combine(work, "prefs.json");
        File.Copy(original, path);
        var engine = GameFixture.Create();

        var store = engine.GetSystem<PrefsSystem>().Open(path);

        string warning = AssertOneWarning(engine, path);
        foreach (var part in message) Assert.Contains(part, warning);
        AssertHolds(store, kept);
        string copy = Assert.Single(Directory.GetFiles(work, "prefs.json" + AtomicJsonFile.DamagedInfix + "*"));
        Assert.Equal(File.ReadAllBytes(original), File.ReadAllBytes(copy));
        // The player can find the damaged original only if the warning gives its full path.
        Assert.Contains(copy, warning);
        // With nothing kept there are no repaired values to read back, so the reopening check is
        // skipped.
        if (kept == "-") return;
        var reopened = PrefsStore.Open(path, line => Assert.Fail(line)); // the clean file is on disk at once
        AssertHolds(reopened, kept);
        Assert.Equal(store.Count, reopened.Count);
    }

    /// <summary>A save of 1 MiB and one byte: 40 000 keys, far more than the game ever writes.</summary>
    private static byte[] OversizedSave()
    {
        // The text is plain ASCII, so its character count equals its byte count in UTF-8.
        var text = new System.Text.StringBuilder("{\"version\":1,\"values\":{");
        // Stops at the first length of 1,048,536 or more. The 40 characters held back leave room
        // for the last entry's overshoot, the COINS entry and the closing braces.
        for (int i = 0; text.Length < 1024 * 1024 - 40; i++) text.Append(CultureInfo.InvariantCulture, $"\"K{i}\":{{\"int\":{i}}},");
        text.Append("\"COINS\":{\"int\":99}}}");
        // Spaces after the closing brace are legal JSON, so size is the one thing wrong with this
        // save: 1,048,577 bytes against a limit of 1,048,576.
        text.Append(' ', 1024 * 1024 + 1 - text.Length);
        return System.Text.Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>
    /// Covers damage that leaves no single value to rescue. A good save is written first, then the
    /// main file alone is overwritten, so the values can come back only from the last-good copy
    /// beside it.
    /// </summary>
    [Theory]
    [InlineData("oversized", "is 1048577 bytes, more than any file the game writes (it reads at most 1048576 bytes)")]
    [InlineData("truncated", "is not valid JSON")]
    public void A_save_set_aside_whole_gives_way_to_the_last_good_copy(string damage, string message)
    {
        string path = Path.Combine(work, "prefs.json");
        var engine = GameFixture.Create();
        var store = engine.GetSystem<PrefsSystem>().Open(path);
        store.SetInt("COINS", 120);
        store.SetString("OWNED_CHARACTERS", "0;2");
        Assert.True(store.Save());
        byte[] bad = damage == "oversized" ? OversizedSave() : File.ReadAllBytes(Corpus("prefs", "truncated.json"));
        File.WriteAllBytes(path, bad);

        // A second engine stands for the next start of the game, and its log holds no lines from
        // the first opening.
        var next = GameFixture.Create();
        var reopened = next.GetSystem<PrefsSystem>().Open(path);

        AssertHolds(reopened, "COINS=120 OWNED_CHARACTERS='0;2'");
        string copy = Assert.Single(Directory.GetFiles(work, "prefs.json" + AtomicJsonFile.DamagedInfix + "*"));
        Assert.Equal(bad, File.ReadAllBytes(copy));
        string warning = AssertOneWarning(next, path);
        Assert.StartsWith($"{path} {message}", warning);
        Assert.EndsWith($"; kept it as {copy} and started from the last good copy, {path}.last-good", warning);
        AssertHolds(PrefsStore.Open(path, line => Assert.Fail(line)), "COINS=120 OWNED_CHARACTERS='0;2'"); // written back at once
    }

    /// <summary>
    /// A plain action name such as "Pause" checks the stored bindings, where "unbound" means no
    /// entry, while "key:Pause" checks the keys in play. In binding-pause-space.json the clashing
    /// binding is dropped, so Pause is unbound in the settings and still played with Escape and P.
    /// </summary>
    public static TheoryData<string, string[], string> Settings => new()
    {
        { "mistyped-fields.json", ["2 bad values", "\"windowWidth\" must be a whole number, not the text \"800\"", "\"fullscreen\" must be true or false"],
            "windowWidth=1280 windowHeight=900 fullscreen=False musicVolume=0.25 mute=True Jump=W" },
        { "bindings-as-list.json", ["\"keyBindings\" must be an object of names to keys, not a list"], "windowWidth=1024 windowHeight=600 sfxVolume=0.5" },
        { "one-bad-binding.json", ["\"keyBindings.Fire\" must be text, not 7"], "windowWidth=1024 Jump=W" },
        { "terminal-escapes.json", ["is not valid JSON", "\\x1B"], "windowWidth=1280" },
        { "invalid-utf8-key.json", ["one bad value", "\"keyBindings\" entry 2: its name is not UTF-8 text"], "windowWidth=1024 Jump=W key:Fire=Z" },
        { "invalid-utf8-value.json", ["one bad value", "\"adFill\" is not UTF-8 text"], "windowWidth=1024 Jump=W adFill=always" },
        { "deep-nesting.json", ["one bad value", "\"musicVolume\" must be a number, not a list"], "windowWidth=1024 musicVolume=1 Jump=W" },
        { "binding-clash.json", ["one bad value", "\"keyBindings.Left\": Space is already Jump's key; Left keeps its default key (Left)"],
            "windowWidth=1024 Left=unbound Fire=X key:Left=Left key:Jump=Space" },
        { "binding-pause-space.json", ["one bad value", "\"keyBindings.Pause\": Space is already Jump's key; Pause keeps its default keys (Escape, P)"],
            "windowWidth=1024 Pause=unbound Fire=X key:Pause=Escape,P key:Jump=Space" },
        { "binding-no-key.json", ["one bad value", "\"keyBindings.Jump\": \"None\" leaves Jump with no key; Jump keeps its default key (Space)"],
            "windowWidth=1024 Jump=unbound Fire=X key:Jump=Space" },
        { "binding-unknown-key.json", ["one bad value", "\"keyBindings.Jump\": \"Banana\" is not a key; Jump keeps its default key (Space)"],
            "windowWidth=1024 Jump=unbound Fire=X key:Jump=Space" },
        { "bindings-all-none.json", ["7 bad values", "\"keyBindings.Left\": \"None\" leaves Left with no key", "\"keyBindings.Pause\": \"None\" leaves Pause with no key"],
            "windowWidth=1024 Left=unbound Pause=unbound key:Left=Left key:Right=Right key:Up=Up key:Down=Down key:Jump=Space key:Fire=Z key:Pause=Escape,P" },
    };

    /// <summary>
    /// Fields named in the third column must have the given values, whether read from the file or
    /// defaulted. The log must hold a single printable warning, and the original must be kept
    /// unchanged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Settings))]
    public void Damaged_settings_keep_their_good_fields_and_their_original(string name, string[] message, string kept)
    {
        string original = Corpus("settings", name);
        string path = Path.Combine(work, "settings.json");
        File.Copy(original, path);
        var log = new List<string>();

        var settings = new SettingsStore(path, log.Add).Load();

        string warning = Assert.Single(log);
        foreach (var part in message) Assert.Contains(part, warning);
        AssertPrintable(warning);
        foreach (var (field, value) in Pairs(kept)) Assert.Equal(value, SettingsField(settings, field));
        string copy = Assert.Single(Directory.GetFiles(work, "settings.json" + AtomicJsonFile.DamagedInfix + "*"));
        Assert.Equal(File.ReadAllBytes(original), File.ReadAllBytes(copy));
        if (!File.Exists(path)) return; // not JSON at all: moved aside, defaults until the next save
        var reread = new SettingsStore(path, line => Assert.Fail(line)).Load();
        // Both collections are taken from the reread settings so that this comparison covers the
        // remaining fields. The next two lines compare the collections themselves, which could
        // differ as instances while holding the same entries.
        Assert.Equal(settings with { KeyBindings = reread.KeyBindings, AdKeys = reread.AdKeys }, reread);
        Assert.Equal(settings.KeyBindings, reread.KeyBindings);
        Assert.Equal(settings.AdKeys, reread.AdKeys);
    }

    /// <summary>
    /// A recording is refused outright, with no partial result. The bytes are read before and after
    /// because the loader works on the corpus file itself and must leave it as it was.
    /// </summary>
    [Theory]
    [InlineData("bad-delta.input", "bad-delta.input:4: 'fast' is not a number")]
    [InlineData("escape-key.input", "escape-key.input:3: unknown key '\\x1B]0;pwned\\x07'")]
    [InlineData("endless-line.input", "endless-line.input:2: not an input recording (a line longer than 1024 characters)")]
    [InlineData("not-a-recording.input", "not-a-recording.input:1: not an input recording")]
    public void A_damaged_recording_is_refused_naming_the_file_and_line(string name, string message)
    {
        string path = Corpus("recordings", name);
        byte[] before = File.ReadAllBytes(path);

        var error = Assert.Throws<FormatException>(() => InputReplayer.Load(path));

        Assert.Contains(message, error.Message);
        AssertPrintable(error.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    /// <summary>
    /// Checks each level twice: read directly, where the exception must start with the file's path,
    /// and then through the game, where the same message must end up in the log and level 1 must
    /// run instead.
    /// </summary>
    [Theory]
    [InlineData("no-hero-start.tmx", "no hero start: the level needs one object of class 'PlayerStart'")]
    [InlineData("start-far-right.tmx", "object 1: the hero start at (1E+30, 16) px lies outside the map (64 × 48 px)")]
    [InlineData("start-far-left.tmx", "object 1: the hero start at (-100000, 16) px lies outside the map")]
    [InlineData("tileset-climbs-out.tmx", "line 3: tileset '../../../../etc/passwd' lies outside the content folder")]
    [InlineData("tileset-absolute.tmx", "line 3: tileset '/etc/passwd' is an absolute path")]
    [InlineData("image-climbs-out.tmx", "image '../../../../home/secret.png' lies outside the content folder")]
    [InlineData("truncated.tmx", "not valid XML")]
    [InlineData("two-billion-tiles.tmx", "the map claims 2000000000 tiles (1 × 2000000000); a level spans at most 1000000")]
    [InlineData("no-finish.tmx", "no finish: the level needs one object of class 'FinishFlag' or a boss, or it can never be won")]
    [InlineData("one-object-too-many.tmx", "the level places 501 objects; the game runs at most 500 in a level at full speed")]
    [InlineData("level-inside-itself.tmx", "layer 'Objects', object 3: class 'Levels_Short/Level7' is a level: a level cannot hold a level")]
    [InlineData("tiled-template.tmx", "layer 'Objects', object 3: placed from the Tiled template 'grumble.tx', which the game does not read; detach it in Tiled")]
    public void A_damaged_level_is_refused_by_name_and_the_game_plays_level_1(string name, string message)
    {
        string file = Corpus("levels", name);
        var error = Assert.Throws<TmxException>(() => LevelTemplates.Read(file, Corpus()));
        Assert.StartsWith(file + ": ", error.Message);
        Assert.Contains(message, error.Message);

        var engine = GameFixture.Create();
        var builder = new TiledSceneBuilder(engine, GameContent.Load().FindSprite) { DefaultRootTemplate = LevelTemplates.LevelRoot };
        // Puts the damaged file behind level 7's template name. The lambda reads the file when the
        // template is built, so the exception arises while the scene is loading, as it would in
        // play.
        engine.Templates.Register(new ObjectTemplate("Levels_Short/Level7", _ => builder.Build(LevelTemplates.Read(file, Corpus()))));
        engine.LoadSceneNow(Scenes.GameScenes.StartScene(engine, 7));
        engine.Run(3, GameFixture.Frame);

        // Level 1 must be alive and have a hero after three frames; a log line alone would not
        // show that the fallback can be played.
        Assert.Contains(engine.Objects, o => o.name == "Level1" && !o.IsDestroyed);
        Assert.NotNull(GameManager.Instance.playerController);
        Assert.Contains(engine.Log.Recent, l => l.StartsWith("Levels_Short/Level7: " + file) && l.Contains(message) && l.EndsWith("; starting level 1"));
    }

    /// <summary>
    /// Applies the settings to a fresh GameSettings, so the result includes the default keys that
    /// replace refused bindings. An action name that GameAction lacks makes Enum.Parse throw, which
    /// exposes a typing error in the test data.
    /// </summary>
    private static IEnumerable<string> KeysInPlay(Settings settings, string action)
    {
        var game = new KevosWorld.Game.UI.Settings.GameSettings();
        game.Use(settings);
        return game.KeysFor(Enum.Parse<GameAction>(action)).Select(k => k.ToString());
    }

    /// <summary>
    /// Other log lines are allowed as long as they do not mention the path. The names of set-aside
    /// copies begin with that path, so a separate line about a copy would count as a second
    /// warning.
    /// </summary>
    private static string AssertOneWarning(GameEngine engine, string path)
    {
        var lines = engine.Log.Recent.Where(l => l.Contains(path)).ToList();
        string line = Assert.Single(lines);
        AssertPrintable(line);
        return line;
    }

    /// <summary>
    /// Damaged files can carry terminal control codes. An escape character must therefore appear as
    /// the visible text \x1B and not as the character itself; line feeds are the one exception.
    /// </summary>
    private static void AssertPrintable(string text) =>
        Assert.DoesNotContain(text, c => char.IsControl(c) && c != '\n');

    /// <summary>
    /// Quotes choose the type: "STARS3=2 OWNED_CHARACTERS='0;2'" reads an int 2 and a string "0;2",
    /// then expects a count of 2.
    /// </summary>
    private static void AssertHolds(PrefsStore store, string kept)
    {
        if (kept == "-")
        {
            Assert.Equal(0, store.Count);
            return;
        }
        var pairs = Pairs(kept).ToList();
        foreach (var (key, value) in pairs)
        {
            // The fallbacks "absent" and int.MinValue match no expected value, so a missing key
            // fails here and cannot pass as a default.
            if (value.StartsWith('\'')) Assert.Equal(value.Trim('\''), store.GetString(key, "absent"));
            else Assert.Equal(int.Parse(value, CultureInfo.InvariantCulture), store.GetInt(key, int.MinValue));
        }
        // Catches bad entries that were kept along with the good ones.
        Assert.Equal(pairs.Count, store.Count);
    }

    /// <summary>
    /// Splits at the first "=" only, so a value may contain another one. It may not contain a
    /// space, because spaces separate the pairs.
    /// </summary>
    private static IEnumerable<(string Name, string Value)> Pairs(string kept) =>
        kept.Split(' ').Select(p => p.Split('=', 2)).Select(p => (p[0], p[1]));

    /// <summary>
    /// Numbers are formatted with the invariant culture, so 0.25 keeps its point on any machine,
    /// and booleans read "True" or "False". A name that matches no field and has no "key:" prefix
    /// is looked up as an action in the stored bindings.
    /// </summary>
    private static string SettingsField(Settings s, string name) => name switch
    {
        "windowWidth" => s.WindowWidth.ToString(CultureInfo.InvariantCulture),
        "windowHeight" => s.WindowHeight.ToString(CultureInfo.InvariantCulture),
        "fullscreen" => s.Fullscreen.ToString(),
        "mute" => s.Mute.ToString(),
        "musicVolume" => s.MusicVolume.ToString(CultureInfo.InvariantCulture),
        "sfxVolume" => s.SfxVolume.ToString(CultureInfo.InvariantCulture),
        "adFill" => s.AdFill,
        // the keys the game plays with once these settings are in use
        _ when name.StartsWith("key:", StringComparison.Ordinal) => string.Join(",", KeysInPlay(s, name[4..])),
        _ => s.KeyBindings.GetValueOrDefault(name, "unbound"),
    };
}
