/*
 * Maps setting names in text to SfxParams fields through a table of ranges and read and write
 * functions. Apply checks one name and value and returns a changed copy; on failure it returns the
 * record it was given and explains why in the out parameter. SfxParams.FindProblem walks the same
 * table, so values set in code meet the same limits as values read from files.
 */
using System.Globalization;

namespace KevosWorld.Engine.Audio.Synthesis;

/// <summary>
/// A named, range-checked field of <see cref="SfxParams"/> as written in effect and song
/// files (<c>key = value</c>). One table keeps the file keys, the ranges and the fields in step.
/// </summary>
internal sealed record SynthSetting(string Key, double Min, double Max, Func<SfxParams, double?> Read, Func<SfxParams, double, SfxParams> Write)
{
    private const double MaxSeconds = 10;
    private const double MinHz = 10;
    private const double MaxHz = 20000;
    private const double MaxSlide = 10000;

    /// <summary>
    /// Read gives null for an end-frequency that was not set, which makes FindProblem skip it. Wave
    /// is missing here because it is not a number; Apply handles it separately.
    /// </summary>
    public static readonly IReadOnlyList<SynthSetting> All =
    [
        new("duty", 0.01, 0.99, p => p.Duty, (p, v) => p with { Duty = v }),
        new("attack", 0, MaxSeconds, p => p.Attack, (p, v) => p with { Attack = v }),
        new("decay", 0, MaxSeconds, p => p.Decay, (p, v) => p with { Decay = v }),
        new("sustain", 0, MaxSeconds, p => p.Sustain, (p, v) => p with { Sustain = v }),
        new("sustain-level", 0, 1, p => p.SustainLevel, (p, v) => p with { SustainLevel = v }),
        new("release", 0, MaxSeconds, p => p.Release, (p, v) => p with { Release = v }),
        new("frequency", MinHz, MaxHz, p => p.Frequency, (p, v) => p with { Frequency = v }),
        new("end-frequency", MinHz, MaxHz, p => p.EndFrequency, (p, v) => p with { EndFrequency = v }),
        new("slide", -MaxSlide, MaxSlide, p => p.Slide, (p, v) => p with { Slide = v }),
        new("slide-accel", -MaxSlide, MaxSlide, p => p.SlideAcceleration, (p, v) => p with { SlideAcceleration = v }),
        new("vibrato-depth", 0, 24, p => p.VibratoDepth, (p, v) => p with { VibratoDepth = v }),
        new("vibrato-speed", 0, 100, p => p.VibratoSpeed, (p, v) => p with { VibratoSpeed = v }),
        new("volume", 0, 1, p => p.Volume, (p, v) => p with { Volume = v }),
        new("seed", int.MinValue, int.MaxValue, p => p.Seed, (p, v) => p with { Seed = (int)v }),
    ];

    public static SynthSetting? Find(string key) => All.FirstOrDefault(s => s.Key == key);

    /// <summary>Applies <c>key = value</c> to <paramref name="current"/>; the problem text when it cannot.</summary>
    public static SfxParams Apply(SfxParams current, string key, string value, out string? problem)
    {
        problem = null;
        if (key == "wave")
        {
            // Enum.TryParse also accepts numbers, so '2' would pass as Saw; the int test refuses
            // it.
            if (Enum.TryParse(value, ignoreCase: true, out WaveShape wave) && Enum.IsDefined(wave) && !int.TryParse(value, out _))
                return current with { Wave = wave };
            problem = $"unknown wave '{value}' (square, triangle, saw, sine or noise)";
            return current;
        }
        if (Find(key) is not SynthSetting setting)
        {
            problem = $"unknown setting '{key}'";
            return current;
        }
        // Invariant culture keeps '0.5' meaning one half on machines whose decimal sign is a
        // comma. A seed must also equal its floor, so 1.5 is refused before the cast to int could
        // cut it to 1.
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
            || (key == "seed" && number != Math.Floor(number)))
        {
            problem = $"'{value}' is not a {(key == "seed" ? "whole number" : "number")} for {key}";
            return current;
        }
        // Both ends are allowed: duty accepts 0.99 and refuses 1. For seed the limits are those of
        // int, which keeps the cast in its Write within range.
        if (number < setting.Min || number > setting.Max)
        {
            problem = $"{key} = {value} is outside {setting.Min.ToString(CultureInfo.InvariantCulture)} to {setting.Max.ToString(CultureInfo.InvariantCulture)}";
            return current;
        }
        return setting.Write(current, number);
    }
}
