using System.Runtime.InteropServices;

namespace KevosWorld.Desktop.Presentation;

/// <summary>
/// The refresh rate of the display a window is on, asked of SDL (which MonoGame runs on and ships), so
/// frames are paced to a 144 Hz screen as they are to a 60 Hz one. Null when SDL cannot tell (a virtual
/// screen reports none).
/// </summary>
public static class DisplayRefresh
{
    private const string Sdl = "libSDL2-2.0.so.0";

    /// <summary>Rates outside this range are taken as a display that does not know its own.</summary>
    public const int MinRate = 24, MaxRate = 500;

    public static double? Of(IntPtr sdlWindow)
    {
        if (sdlWindow == IntPtr.Zero || !OperatingSystem.IsLinux()) return null;
        try
        {
            int display = SDL_GetWindowDisplayIndex(sdlWindow);
            if (display < 0 || SDL_GetCurrentDisplayMode(display, out var mode) != 0) return null;
            return Plausible(mode.refresh_rate);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    internal static double? Plausible(int rate) => rate is >= MinRate and <= MaxRate ? rate : null;

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint format;
        public int w;
        public int h;
        public int refresh_rate;
        public IntPtr driverdata;
    }

    [DllImport(Sdl)]
    private static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    [DllImport(Sdl)]
    private static extern int SDL_GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);
}
