/*
 * Checks that the names the game uses to look up content can be resolved. Names marked with
 * attributes are collected by reflection through ContentNames and compared with the loaded content
 * and the engine's templates. The same comparison then runs over a nested class of deliberate
 * misspellings, to show that it does report them. Names put together at run time cannot be found
 * that way, so the last test starts each level, builds each registered template and searches the
 * engine log for missing-asset lines.
 */
using System.Text.RegularExpressions;
using KevosWorld.Engine;
using KevosWorld.Game.Core;

namespace KevosWorld.Game.Tests.Core;

/// <summary>Every picture, sound, song and template the game asks for by name is in what we ship.</summary>
public class ContentNameTests
{
    /// <summary>
    /// These names reach only the second test, which passes this type in explicitly. The first test
    /// scans the assembly that holds GameSetup.
    /// </summary>
    private static class WrongNames
    {
        [ContentName(ContentKind.Sprite)] public const string GoodSprite = "effects/dust:puff";
        [ContentName(ContentKind.Sprite)] public const string BadSprite = "effects/dust:puf";
        [ContentName(ContentKind.Clip)] public const string BadClip = "sfx/jmup";
        [ContentName(ContentKind.Clip)] public const string BadSong = "music/mian";
        [ContentName(ContentKind.Template)] public const string BadTemplate = "Playr";

        /// <summary>
        /// A marked method is invoked without arguments and gives one use per returned string, so
        /// here the first name passes and only idle9 is reported.
        /// </summary>
        [ContentNames(ContentKind.Sprite)]
        public static IEnumerable<string> Frames() => ["characters/kevo:idle", "characters/kevo:idle9"];
    }

    [Fact]
    public void Every_content_name_the_game_code_marks_exists_in_the_shipped_content()
    {
        var engine = GameFixture.Create();
        var uses = ContentNames.MarkedIn(typeof(GameSetup).Assembly.GetTypes()).ToList();

        // Guards against an empty scan: if no name of some kind were marked, nothing of that kind
        // could be missing and the test would pass without checking it.
        Assert.All(Enum.GetValues<ContentKind>(), kind => Assert.Contains(uses, u => u.Kind == kind));
        var missing = ContentNames.Missing(uses, GameContent.Load(), engine);
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void The_check_names_each_wrong_name_and_passes_the_right_ones()
    {
        var engine = GameFixture.Create();

        var missing = ContentNames.Missing(ContentNames.MarkedIn([typeof(WrongNames)]), GameContent.Load(), engine);

        // The order counts. MarkedIn yields a type's marked fields before its marked methods, so
        // Frames() comes last, and GoodSprite must not appear.
        Assert.Equal(
        [
            "WrongNames.BadSprite: no sprite named 'effects/dust:puf'",
            "WrongNames.BadClip: no clip named 'sfx/jmup'",
            "WrongNames.BadSong: no clip named 'music/mian'",
            "WrongNames.BadTemplate: no template named 'Playr'",
            "WrongNames.Frames(): no sprite named 'characters/kevo:idle9'",
        ], missing);
    }

    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        // The rows come from the files on disk, so a newly added level is covered without an edit
        // here. The first run of digits is the number: Level12.tmx gives 12.
        foreach (var file in Directory.GetFiles(Path.Combine(GameContent.Load().Root, "levels"), "Level*.tmx"))
            data.Add(int.Parse(Regex.Match(Path.GetFileName(file), @"\d+").Value));
        return data;
    }

    /// <summary>Names composed at run time (frame sets, control pictures) are only seen when the builders run.</summary>
    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Building_a_level_scene_and_every_template_asks_for_nothing_that_is_missing(int level)
    {
        var engine = GameFixture.StartLevel(level);
        foreach (var name in engine.Templates.Names.ToList()) BuildAndDiscard(engine, engine.Templates.Get(name));

        var missing = engine.Log.Recent.Where(line => line.StartsWith(AssetRegistry.MissingPrefix, StringComparison.Ordinal)).ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// A private type lets the catch below swallow only the deliberate abort; an exception from a
    /// builder still fails the test.
    /// </summary>
    private sealed class Discard : Exception;

    // A build that throws is discarded before anything in it wakes, so only the builder's own lookups run.
    private static void BuildAndDiscard(GameEngine engine, ObjectTemplate template)
    {
        try
        {
            engine.Constructing<GameObject>(() =>
            {
                engine.Instantiate(template);
                throw new Discard();
            });
        }
        catch (Discard)
        {
        }
    }
}
