using System.Globalization;
using System.Text;
using KevosWorld.Engine.Rendering;
using KevosWorld.Engine;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.Runs;

/// <summary>
/// Where the hero's picture was on every frame of a run, and which picture it showed: what the ghost draws.
/// Recorded from the live hero as the run is played, so it is exact by construction; nothing of it is ever fed
/// back into a level. Each sample is taken at the run's time <see cref="Time"/> (real seconds from the curtain's
/// end), so a ghost played at another frame rate keeps its pace.
/// </summary>
public sealed class GhostTrack
{
    public const string Extension = ".ghost";
    public const string Header = "kevos-ghost 1";

    private readonly List<Sprite?> sprites = new();
    private readonly Dictionary<Sprite, int> spriteIndex = new();
    private double[] time;
    private Vector2[] position;
    private Vector2[] scale;
    private short[] picture;
    private bool[] flip;

    public GhostTrack(int capacity = 256)
    {
        capacity = Math.Max(capacity, 16);
        time = new double[capacity];
        position = new Vector2[capacity];
        scale = new Vector2[capacity];
        picture = new short[capacity];
        flip = new bool[capacity];
    }

    /// <summary>The game the track was recorded on (a <c># found-on:</c> line), compared when it is loaded.</summary>
    public string FoundOn { get; set; } = "";

    public int Count { get; private set; }

    public double Time(int i) => time[i];
    public Vector2 Position(int i) => position[i];
    public Vector2 Scale(int i) => scale[i];
    public Sprite? Picture(int i) => sprites[picture[i]];
    public bool Flip(int i) => flip[i];

    /// <summary>The run's length in seconds (the last sample's time).</summary>
    public double Seconds => Count == 0 ? 0 : time[Count - 1];

    /// <summary>Forgets the samples, keeping the room made for them.</summary>
    public void Clear() => Count = 0;

    public void Add(double at, Vector2 where, Vector2 size, Sprite? shown, bool flipped)
    {
        if (Count == time.Length) Grow();
        time[Count] = at;
        position[Count] = where;
        scale[Count] = size;
        picture[Count] = (short)IndexOf(shown);
        flip[Count] = flipped;
        Count++;
    }

    /// <summary>The last sample at or before <paramref name="at"/>, searched on from <paramref name="from"/>
    /// (the previous answer), so following a run forward costs a step or two a frame.</summary>
    public int SampleAt(double at, int from)
    {
        int i = Math.Clamp(from, 0, Math.Max(0, Count - 1));
        while (i > 0 && time[i] > at + 1e-9) i--;
        while (i + 1 < Count && time[i + 1] <= at + 1e-9) i++;
        return i;
    }

    public string Format()
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        if (FoundOn.Length > 0) text.Append(FoundOn).Append('\n');
        foreach (var s in sprites) text.Append("picture ").Append(s?.name ?? "-").Append('\n');
        text.Append("samples ").Append(Count.ToString(inv)).Append('\n');
        for (int i = 0; i < Count; i++)
        {
            text.Append(time[i].ToString("R", inv)).Append(' ')
                .Append(position[i].X.ToString("R", inv)).Append(' ').Append(position[i].Y.ToString("R", inv)).Append(' ')
                .Append(scale[i].X.ToString("R", inv)).Append(' ').Append(scale[i].Y.ToString("R", inv)).Append(' ')
                .Append(picture[i].ToString(inv)).Append(' ').Append(flip[i] ? '1' : '0').Append('\n');
        }
        text.Append("end\n");
        return text.ToString();
    }

    /// <summary>Reads a track; throws <see cref="FormatException"/> naming the line at fault. Pictures are found by
    /// name in <paramref name="assets"/>; a name the game no longer has refuses the file.</summary>
    public static GhostTrack Parse(IReadOnlyList<string> lines, AssetRegistry assets)
    {
        if (lines.Count == 0 || lines[0].Trim() != Header) throw new FormatException($"line 1: not a ghost track (expected \"{Header}\")");
        var track = new GhostTrack(Math.Max(16, lines.Count));
        int n = 1;
        if (n < lines.Count && lines[n].StartsWith(Core.RecordingFingerprint.FoundOnPrefix, StringComparison.Ordinal)) track.FoundOn = lines[n++].TrimEnd();
        for (; n < lines.Count && lines[n].StartsWith("picture ", StringComparison.Ordinal); n++)
        {
            string name = lines[n]["picture ".Length..].Trim();
            Sprite? sprite = name == "-" ? null : assets.Load<Sprite>(name) ?? throw new FormatException($"line {n + 1}: the picture \"{Engine.Logging.SafeText.Quote(name, 40)}\" is not in the game");
            track.sprites.Add(sprite);
            if (sprite is not null) track.spriteIndex.TryAdd(sprite, track.sprites.Count - 1);
        }
        if (n >= lines.Count || !lines[n].StartsWith("samples ", StringComparison.Ordinal) || !int.TryParse(lines[n].AsSpan(8), NumberStyles.None, CultureInfo.InvariantCulture, out int count))
            throw new FormatException($"line {n + 1}: expected \"samples N\"");
        n++;
        if (count > lines.Count - n) throw new FormatException($"line {n}: {count} samples announced, fewer lines follow");
        double last = double.NegativeInfinity;
        for (int i = 0; i < count; i++, n++)
        {
            var t = lines[n].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (t.Length != 7) throw new FormatException($"line {n + 1}: a sample has 7 numbers");
            double at = Number(t[0], n);
            if (at < last) throw new FormatException($"line {n + 1}: the time goes back");
            last = at;
            if (!int.TryParse(t[5], NumberStyles.None, CultureInfo.InvariantCulture, out int pic) || pic >= track.sprites.Count)
                throw new FormatException($"line {n + 1}: picture {SafeNumber(t[5])} is not listed");
            if (t[6] is not ("0" or "1")) throw new FormatException($"line {n + 1}: the flip is 0 or 1");
            track.AddIndexed(at, new Vector2(Single(t[1], n), Single(t[2], n)), new Vector2(Single(t[3], n), Single(t[4], n)), (short)pic, t[6] == "1");
        }
        if (n >= lines.Count || lines[n].Trim() != "end") throw new FormatException($"line {n + 1}: expected \"end\" (the file was cut short)");
        return track;
    }

    private void AddIndexed(double at, Vector2 where, Vector2 size, short pic, bool flipped)
    {
        if (Count == time.Length) Grow();
        time[Count] = at;
        position[Count] = where;
        scale[Count] = size;
        picture[Count] = pic;
        flip[Count] = flipped;
        Count++;
    }

    private int IndexOf(Sprite? shown)
    {
        if (shown is null)
        {
            int none = sprites.IndexOf(null);
            if (none >= 0) return none;
            sprites.Add(null);
            return sprites.Count - 1;
        }
        if (spriteIndex.TryGetValue(shown, out int at)) return at;
        sprites.Add(shown);
        spriteIndex[shown] = sprites.Count - 1;
        return sprites.Count - 1;
    }

    private void Grow()
    {
        int size = time.Length * 2;
        Array.Resize(ref time, size);
        Array.Resize(ref position, size);
        Array.Resize(ref scale, size);
        Array.Resize(ref picture, size);
        Array.Resize(ref flip, size);
    }

    private static double Number(string text, int line) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v)
            ? v : throw new FormatException($"line {line + 1}: \"{SafeNumber(text)}\" is not a number");

    private static float Single(string text, int line) => (float)Number(text, line);

    private static string SafeNumber(string text) => Engine.Logging.SafeText.Quote(text, 20);
}
