using System.Collections.Concurrent;
using System.Globalization;
using KevosWorld.Engine;
using KevosWorld.Engine.Audio;
using KevosWorld.Engine.Audio.Synthesis;
using KevosWorld.Engine.Content;
using KevosWorld.Engine.Content.Packing;
using KevosWorld.Engine.Rendering;
using KevosWorld.Game.Core.Looks;

namespace KevosWorld.Game.Core;

/// <summary>
/// The game's pictures and sounds, read once per content folder: every atlas region becomes a
/// <see cref="Sprite"/> under its picture name ("characters/kevo@fire:idle"), effects become clips
/// ("sfx/jump") rendered on first use, and songs ("music/main") are rendered by two worker threads from the
/// moment the content is read, the first screens' songs first, so building a level finds its music ready
/// instead of synthesising it on the game thread. Registered into an engine's assets so game code loads them by name.
/// </summary>
public sealed class GameContent
{
    public const int SampleRate = 44100;
    public const string SfxPrefix = "sfx/";
    public const string MusicPrefix = "music/";

    /// <summary>Milliseconds every song's worker waits before rendering: a test makes the music late on
    /// purpose with it, to show that a late worker changes nothing in play.</summary>
    public const string SongDelayVariable = "KEVOS_SONG_DELAY_MS";
    public const int MaxSongDelayMilliseconds = 60_000;
    private static readonly ConcurrentDictionary<string, Lazy<GameContent>> Loaded = new();
    private readonly ConcurrentDictionary<string, AudioClip> clips = new();
    private readonly Dictionary<string, SfxParams> effects;
    private readonly Dictionary<string, Song> songs;
    private readonly Dictionary<string, Lazy<AudioClip>> music = new(StringComparer.Ordinal);

    /// <summary>Songs rendered at once in the background: all of them together took every core from the start
    /// on a busy machine, and the first screen needs one or two.</summary>
    public const int SongWorkers = 2;

    /// <summary>Rendered first, in this order: what a level and the menu ask for as they are built.</summary>
    private static string[] songsFirst = ["main", "star", "menu", "level_clear"];

    /// <summary>Puts <paramref name="names"/> first in the songs' queue for content loaded after this call:
    /// the start knows whether its first screen is the menu or a level.</summary>
    public static void RenderSongsFirst(params string[] names) =>
        songsFirst = [.. names, .. songsFirst.Where(n => !names.Contains(n))];
    private readonly Task musicReady;

    private static (string File, Action<string>? Note)? artCache;

    /// <summary>Keeps the packed atlas in <paramref name="cacheFile"/> for content loaded after this call (the
    /// game's start does; tests and tools pack afresh). <paramref name="note"/> hears the cache's one-line notes.</summary>
    public static void UseArtCache(string cacheFile, Action<string>? note) => artCache = (cacheFile, note);

    private GameContent(string root)
    {
        Root = root;
        // Songs first: they take longest and need nothing else, so they render while the pictures are packed.
        songs = LoadFolder(Path.Combine(root, "audio", "music"), SongParser.LoadFolder);
        int delay = SongDelayMilliseconds();
        foreach (var (name, song) in songs)
            music[name] = new Lazy<AudioClip>(() => RenderSong(name, song, delay), LazyThreadSafetyMode.ExecutionAndPublication);
        musicReady = RenderSongsInBackground();
        Art = artCache is { } cache ? GameArt.Load(root, cache.File, cache.Note) : GameArt.Load(root);
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var (name, region) in Art.Atlas.Regions)
            sprites[name] = AtlasSprites.ToSprite(region);
        Sprites = sprites;
        effects = LoadFolder(Path.Combine(root, "audio", "sfx"), SfxParser.LoadFolder);
        WorldLooks = WorldLookTable.Load(root, FindSprite, HasClip);
    }

    /// <summary>What each world type looks like (content/looks/world-looks.json), checked as the content is read.</summary>
    public WorldLookTable WorldLooks { get; }

    public string Root { get; }

    /// <summary>The packed pictures and fonts; the desktop host uploads the pages.</summary>
    public GameArt Art { get; }

    public IReadOnlyDictionary<string, Sprite> Sprites { get; }

    /// <summary>The content of <paramref name="root"/> (default: <see cref="ContentPaths.Find"/>), loaded once.</summary>
    public static GameContent Load(string? root = null)
    {
        root = Path.GetFullPath(root ?? ContentPaths.Find());
        return Loaded.GetOrAdd(root, r => new Lazy<GameContent>(() => new GameContent(r))).Value;
    }

    /// <summary>Makes every picture and sound loadable by name in <paramref name="engine"/>.</summary>
    public void RegisterInto(GameEngine engine)
    {
        engine.Shared(static () => new Registered()).content = this;
        foreach (var (name, sprite) in Sprites) engine.Assets.Register(name, sprite);
        engine.Assets.AddProvider((path, type) => type == typeof(AudioClip) || type == typeof(object) ? FindClip(path) : null);
    }

    /// <summary>The content registered into <paramref name="engine"/>, or null before it is.</summary>
    public static GameContent? Of(GameEngine engine) => engine.Shared(static () => new Registered()).content;

    /// <summary>The content folder the engine plays from.</summary>
    public static string RootOf(GameEngine engine) => Of(engine)?.Root ?? Path.GetFullPath(ContentPaths.Find());

    private sealed class Registered
    {
        public GameContent? content;
    }

    public Sprite? FindSprite(string name) => Sprites.GetValueOrDefault(name);

    /// <summary>Whether "sfx/NAME" or "music/NAME" names a shipped effect or song (nothing is synthesised).</summary>
    public bool HasClip(string path) =>
        (path.StartsWith(SfxPrefix, StringComparison.Ordinal) && effects.ContainsKey(path[SfxPrefix.Length..]))
        || (path.StartsWith(MusicPrefix, StringComparison.Ordinal) && songs.ContainsKey(path[MusicPrefix.Length..]));

    /// <summary>Completes when every song has been rendered.</summary>
    public Task MusicReady => musicReady;

    /// <summary>A few workers take the songs in order; one asked for before its turn is rendered by the asker
    /// (a worker reaching it then waits for that render instead of repeating it).</summary>
    private Task RenderSongsInBackground()
    {
        var order = new ConcurrentQueue<Lazy<AudioClip>>(
            songsFirst.Where(music.ContainsKey).Concat(music.Keys.Where(n => !songsFirst.Contains(n)).Order(StringComparer.Ordinal))
                .Select(n => music[n]));
        var workers = new Task[Math.Min(SongWorkers, Math.Max(1, order.Count))];
        for (int i = 0; i < workers.Length; i++)
            workers[i] = Task.Run(() =>
            {
                while (order.TryDequeue(out var song)) _ = song.Value;
            });
        return Task.WhenAll(workers);
    }

    /// <summary>"sfx/NAME" (synthesised on first use and kept) or "music/NAME" (rendered in the background
    /// since the content was read; waits if asked for before it is done, or renders it here if its turn has
    /// not come).</summary>
    public AudioClip? FindClip(string path)
    {
        if (clips.TryGetValue(path, out var clip)) return clip;
        if (path.StartsWith(MusicPrefix, StringComparison.Ordinal))
            return music.TryGetValue(path[MusicPrefix.Length..], out var song) ? song.Value : null;
        if (!path.StartsWith(SfxPrefix, StringComparison.Ordinal) || !effects.TryGetValue(path[SfxPrefix.Length..], out var sfx)) return null;
        return RenderEffect(path, sfx);
    }

    // Apart from the lookup above, so the lambda's captured state is only made on a first use.
    private AudioClip RenderEffect(string path, SfxParams sfx)
    {
        var pcm = SfxSynth.Render(sfx, SampleRate);
        return clips.GetOrAdd(path, p => AudioClip.FromPcm(p, pcm, SampleRate));
    }

    private static AudioClip RenderSong(string name, Song song, int delayMilliseconds)
    {
        if (delayMilliseconds > 0) Thread.Sleep(delayMilliseconds);
        return AudioClip.FromPcm(MusicPrefix + name, MusicRenderer.Render(song, SampleRate), SampleRate);
    }

    /// <summary>The test aid <see cref="SongDelayVariable"/>: 0 unless it holds a whole number of milliseconds.</summary>
    private static int SongDelayMilliseconds() =>
        int.TryParse(Environment.GetEnvironmentVariable(SongDelayVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int ms)
            ? Math.Min(ms, MaxSongDelayMilliseconds)
            : 0;

    private static Dictionary<string, T> LoadFolder<T>(string folder, Func<string, IReadOnlyDictionary<string, T>> load) =>
        Directory.Exists(folder) ? new Dictionary<string, T>(load(folder)) : new Dictionary<string, T>();
}
