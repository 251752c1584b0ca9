using KevosWorld.Engine;
using KevosWorld.Engine.Platform;
using KevosWorld.Engine.Prefs;
using KevosWorld.Engine.UI;
using KevosWorld.Game.Player;
using KevosWorld.Game.UI.Notices;

namespace KevosWorld.Game.Tests.UI.Notices;

/// <summary>
/// A level finished while the disk is full: the player is told in the game, the result stays in memory
/// and is tried again without a new change, and it reaches the file once the disk takes it. The full
/// disk is real: the store's temporary file is made a link to /dev/full, which refuses every write
/// with "no space left on device".
/// </summary>
public sealed class SaveProblemNoticeTests : IDisposable
{
    private const string FullDevice = "/dev/full";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kw-full-" + Guid.NewGuid().ToString("N"));

    public SaveProblemNoticeTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_level_finished_on_a_full_disk_is_told_and_saved_once_the_disk_takes_it()
    {
        Skip.IfNot(File.Exists(FullDevice), $"{FullDevice} (a device that is always full) exists only on Linux");
        string path = Path.Combine(folder, "prefs.json");
        var log = new List<string>();
        var store = PrefsStore.Open(path, log.Add);
        store.RetryInterval = TimeSpan.Zero; // every frame, so the test needs no clock
        var scene = FlowScene.Start(prefs: store).PastCurtain();
        string temp = AtomicJsonFile.TempPathOf(path);

        LevelResult.Store(level: 1, score: 900, maxScore: 1000, coins: 10, lifes: 1, bullets: 0);
        for (int frame = 0; frame < 10; frame++)
        {
            if (!File.Exists(temp)) File.CreateSymbolicLink(temp, FullDevice); // a failed write removes its temporary file
            scene.Run(1);
            Assert.True(store.IsDirty, $"frame {frame}: the finished level is still waiting to be written");
        }

        var toast = Toast();
        Assert.True(toast.activeInHierarchy);
        Assert.Equal("Progress could not be saved: the disk is full.\nThe game keeps trying.", Text(toast));
        Assert.Single(log, l => l.StartsWith($"Could not save the preferences to {path} (No space left on device", StringComparison.Ordinal));
        Assert.False(File.Exists(path) && PrefsStore.Open(path, _ => { }).GetInt("POINTS1") == 900);

        scene.Run(1); // the disk has room again: no change needed, the next try writes it
        Assert.False(store.IsDirty);
        Assert.Equal(900, PrefsStore.Open(path, _ => { }).GetInt("POINTS1"));
        Assert.Equal("Progress saved.", Text(Toast()));
        Assert.Equal($"Saved the preferences to {path} again", log[^1]);
    }

    private static GameObject Toast() =>
        GameEngine.Current.Objects.Single(o => o.name == SaveProblemNotice.Name && !o.IsDestroyed).GetComponentInChildren<Game.UI.Kit.KitToast>(includeInactive: true)!.gameObject;

    private static string Text(GameObject toast) => toast.GetComponentInChildren<Text>(includeInactive: true)!.text;
}
