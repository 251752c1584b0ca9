using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Tiled;
using KevosWorld.Engine.Audio;
using KevosWorld.Game.Core;
using KevosWorld.Game.Core.Looks;

namespace KevosWorld.Game.Templates;

/// <summary>
/// Level templates: "Levels_Short/Level" + N resolves to content/levels/LevelN.tmx, read anew each time
/// the level is built and checked (<see cref="LevelCheck"/>; its files must lie in the content folder);
/// the map's root and main layer are the "Level" and "MainTilemap" templates.
/// </summary>
public static class LevelTemplates
{
    [ContentName(ContentKind.Template)]
    public const string LevelRoot = "Level";
    [ContentName(ContentKind.Template)]
    public const string MainTilemap = "MainTilemap";

    /// <summary>Sub-folder of the levels for test levels: played by number, never listed.</summary>
    public const string SamplesFolder = "samples";

    /// <summary>The underwater test level.</summary>
    public const int UnderwaterSample = 901;

    public static void Register(GameEngine engine, GameContent content)
    {
        engine.Templates.Register(LevelRoot, e => BuildLevelRoot(e, content));
        engine.Templates.Register(MainTilemap, e => WithComponent<InitializeTilemap>(e, MainTilemap));
        string folder = Path.Combine(content.Root, "levels");
        engine.Templates.AddResolver(name => Resolve(name, folder, engine, content));
    }

    /// <summary>The file a level number is read from.</summary>
    public static string LevelFile(string levelsFolder, int number) =>
        Path.Combine(levelsFolder, string.Create(CultureInfo.InvariantCulture, $"Level{number}.tmx"));

    /// <summary>Reads and checks a level file as the game does before building it.</summary>
    /// <exception cref="TmxException">The file is missing, malformed or not playable; the message names it.</exception>
    public static TmxMap Read(string file, string contentRoot) => LevelCheck.Checked(TmxLoader.Load(file, contentRoot));

    private static ObjectTemplate? Resolve(string name, string folder, GameEngine engine, GameContent content)
    {
        if (!name.StartsWith(SceneNames.LevelResourcePrefix, StringComparison.Ordinal)) return null;
        var digits = name[SceneNames.LevelResourcePrefix.Length..];
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int number) || digits.StartsWith('0'))
            return null;
        var file = LevelFile(folder, number);
        // test levels (the underwater one) are played by number but are not levels of the list
        if (!File.Exists(file)) file = LevelFile(Path.Combine(folder, SamplesFolder), number);
        if (!File.Exists(file)) return null;
        var builder = new TiledSceneBuilder(engine, content.FindSprite) { DefaultRootTemplate = LevelRoot };
        return new ObjectTemplate(name, _ => builder.Build(Read(file, content.Root)));
    }

    /// <summary>The level's root: its backdrops and music as the map names them, and the world look that
    /// restyles the level for its type (the map's <c>levelType</c>, World_1 when it names none).</summary>
    private static GameObject BuildLevelRoot(GameEngine engine, GameContent content)
    {
        var root = WithComponent<LevelBackgroundLoader>(engine, LevelRoot);
        root.AddComponent<LevelTypeConfigurator>().UseTable(content.WorldLooks, name => engine.Assets.Require<AudioClip>(name));
        return root;
    }

    private static GameObject WithComponent<T>(GameEngine engine, string name) where T : Component, new()
    {
        var go = new GameObject(engine, name);
        go.AddComponent<T>();
        return go;
    }
}
