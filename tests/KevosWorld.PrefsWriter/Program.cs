using System.Globalization;
using KevosWorld.Engine.Prefs;
using KevosWorld.PrefsWriter;

// Usage: kevos-prefs-writer FILE
// Opens the preferences at FILE and saves them without pause, each time with COUNTER one higher and
// PAD a text whose length and content follow from COUNTER (so a file mixing two saves is seen at once).
// Prints "saved N" after each save is complete; runs until it is killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: kevos-prefs-writer FILE");
    return 2;
}
var store = PrefsStore.Open(args[0], line => Console.Error.WriteLine(line));
int counter = store.GetInt(PrefsWriterKeys.Counter, 0);
while (true)
{
    counter++;
    store.SetInt(PrefsWriterKeys.Counter, counter);
    store.SetString(PrefsWriterKeys.Pad, PrefsWriterKeys.PadFor(counter));
    if (!store.Save()) return 1;
    Console.Out.WriteLine("saved " + counter.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
