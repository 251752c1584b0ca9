using System.Globalization;
using KevosWorld.Engine.Platform;
using KevosWorld.Engine.Prefs;
using KevosWorld.Game.UI.Settings;
using KevosWorld.PrefsWriter;

// Usage: kevos-prefs-writer [--settings] FILE
// Opens the preferences at FILE and saves them without pause, each time with COUNTER one higher and
// PAD a text whose length and content follow from COUNTER (so a file mixing two saves is seen at once).
// With --settings, FILE is a settings file changed the way the settings window changes it (each change
// applied and saved at once), the counter in the advert seed and the pad among the advert keys.
// Prints "saved N" after each save is complete; runs until it is killed.
if (args is not ([_] or ["--settings", _]))
{
    Console.Error.WriteLine("usage: kevos-prefs-writer [--settings] FILE");
    return 2;
}
return args.Length == 1 ? WritePrefs(args[0]) : WriteSettings(args[1]);

static int WritePrefs(string path)
{
    var store = PrefsStore.Open(path, line => Console.Error.WriteLine(line));
    int counter = store.GetInt(PrefsWriterKeys.Counter, 0);
    while (true)
    {
        counter++;
        store.SetInt(PrefsWriterKeys.Counter, counter);
        store.SetString(PrefsWriterKeys.Pad, PrefsWriterKeys.PadFor(counter));
        if (!store.Save()) return 1;
        Saved(counter);
    }
}

static int WriteSettings(string path)
{
    var store = new SettingsStore(path, line => Console.Error.WriteLine(line));
    bool saved = false;
    var settings = new GameSettings { save = s => saved = store.Save(s) };
    settings.Use(store.Load());
    int counter = settings.Current.AdRandomSeed;
    while (true)
    {
        counter++;
        int next = counter;
        settings.Change(s => s with
        {
            AdRandomSeed = next,
            AdKeys = new Dictionary<string, string> { [PrefsWriterKeys.Pad] = PrefsWriterKeys.PadFor(next) },
        });
        if (!saved) return 1;
        Saved(counter);
    }
}

static void Saved(int counter)
{
    Console.Out.WriteLine("saved " + counter.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
