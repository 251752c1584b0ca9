using KevosWorld.Engine.Input;

namespace KevosWorld.Tools.Solver;

/// <summary>Reads back the play keys a recording holds in each frame (the menu keys left out: a session closes
/// the hints itself, and after the flag the keys no longer steer the hero).</summary>
public static class RecordingKeys
{
    public static HeroKeys[] Read(string recording)
    {
        var replayer = InputReplayer.Load(recording);
        var frames = new HeroKeys[replayer.FrameCount];
        var held = HeroKeys.None;
        int next = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            for (; next < replayer.Frames.Count && replayer.Frames[next].Index <= i; next++)
                foreach (var e in replayer.Frames[next].Events)
                    if (e is KeyEvent key && Flag(key.Key) is { } flag) held = key.Down ? held | flag : held & ~flag;
            frames[i] = held & TimingShift.PlayKeys;
        }
        return frames;
    }

    private static HeroKeys? Flag(Microsoft.Xna.Framework.Input.Keys key)
    {
        foreach (var (flag, bound) in HeroKeyBindings.All)
            if (bound == key) return flag;
        return null;
    }
}
