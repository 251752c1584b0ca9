using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using KevosWorld.Engine.Input;
using Microsoft.Xna.Framework;

namespace KevosWorld.Desktop.Input;

/// <summary>
/// Sees every mouse button press and release as SDL (inside MonoGame) takes it from the window system, so
/// a click that starts and ends between two frames is not lost to the once-a-frame mouse poll. It hooks
/// an event watch into the SDL library MonoGame has loaded; where that library or its entry points are
/// missing, <see cref="TryStart"/> returns null and the poll alone reports the buttons.
/// </summary>
public sealed class SdlMouseButtonWatch : IDisposable
{
    /// <summary>One button change in window pixels.</summary>
    public readonly record struct ButtonChange(PointerButton Button, bool Down, Vector2 WindowPixel);

    private const int MouseButtonDown = 0x401;
    private const int MouseButtonUp = 0x402;
    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y
    private const int ButtonOffset = 16;
    private const int XOffset = 20;
    private const int YOffset = 24;

    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2", "libSDL2-2.0.0.dylib", "libSDL2.so"];

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchCall(IntPtr filter, IntPtr userData);

    private readonly ConcurrentQueue<ButtonChange> changes = new();
    private readonly EventFilter filter;   // kept alive while SDL holds its pointer
    private readonly IntPtr filterPointer;
    private readonly WatchCall removeWatch;
    private bool disposed;

    private SdlMouseButtonWatch(WatchCall addWatch, WatchCall removeWatch)
    {
        filter = OnEvent;
        filterPointer = Marshal.GetFunctionPointerForDelegate(filter);
        this.removeWatch = removeWatch;
        addWatch(filterPointer, IntPtr.Zero);
    }

    /// <summary>Starts watching; null (with the reason in <paramref name="why"/>) when SDL cannot be reached.</summary>
    public static SdlMouseButtonWatch? TryStart(out string why)
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlMouseButtonWatch).Assembly, null, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
                || !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var remove))
            {
                why = $"{name} has no event watch";
                return null;
            }
            why = "";
            return new SdlMouseButtonWatch(Marshal.GetDelegateForFunctionPointer<WatchCall>(add),
                Marshal.GetDelegateForFunctionPointer<WatchCall>(remove));
        }
        why = "the SDL library is not loaded";
        return null;
    }

    /// <summary>Hands over the changes seen since the last call, oldest first.</summary>
    public void Drain(Action<ButtonChange> into)
    {
        while (changes.TryDequeue(out var change)) into(change);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        removeWatch(filterPointer, IntPtr.Zero);
    }

    // Runs inside SDL's event pump (on the game's thread with MonoGame's loop); must not throw into SDL.
    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        int type = Marshal.ReadInt32(sdlEvent);
        if (type != MouseButtonDown && type != MouseButtonUp) return 1;
        var button = Marshal.ReadByte(sdlEvent, ButtonOffset) switch
        {
            1 => PointerButton.Left,
            2 => PointerButton.Middle,
            3 => PointerButton.Right,
            _ => (PointerButton?)null,
        };
        if (button is { } b)
            changes.Enqueue(new ButtonChange(b, type == MouseButtonDown,
                new Vector2(Marshal.ReadInt32(sdlEvent, XOffset), Marshal.ReadInt32(sdlEvent, YOffset))));
        return 1;
    }
}
