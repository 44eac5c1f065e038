using System.Runtime.InteropServices;
using Spellcrawl.Platform.Rendering;

namespace Spellcrawl.Desktop;

/// <summary>
/// The few SDL calls that MonoGame uses but does not expose: which video driver came up, the
/// display's bounds and refresh rate, the window's border, place, size and smallest size, and a
/// watch on SDL's event stream (MonoGame's mouse and pad states are
/// polled, so a press and release between two polls never shows in them). They go to the same SDL
/// library MonoGame loaded, so they see the same window and the same events.
/// </summary>
internal static unsafe class Sdl
{
    public const uint MouseMotion = 0x400, MouseButtonDown = 0x401, MouseButtonUp = 0x402;
    // 0x650 is the controller's axis motion: read as a button, each push of the stick pressed A or B.
    public const uint ControllerButtonDown = 0x651, ControllerButtonUp = 0x652;

    // Mouse events that SDL makes up from a finger; fingers reach the game through the touch panel.
    public const uint TouchMouseId = uint.MaxValue;

    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged[Cdecl]<byte*> GetCurrentVideoDriver = (delegate* unmanaged[Cdecl]<byte*>)Export("SDL_GetCurrentVideoDriver");
    private static readonly delegate* unmanaged[Cdecl]<nint, int> GetWindowDisplayIndex = (delegate* unmanaged[Cdecl]<nint, int>)Export("SDL_GetWindowDisplayIndex");
    private static readonly delegate* unmanaged[Cdecl]<int, DisplayMode*, int> GetCurrentDisplayMode = (delegate* unmanaged[Cdecl]<int, DisplayMode*, int>)Export("SDL_GetCurrentDisplayMode");
    private static readonly delegate* unmanaged[Cdecl]<int, Rect*, int> GetDisplayBounds = (delegate* unmanaged[Cdecl]<int, Rect*, int>)Export("SDL_GetDisplayBounds");
    private static readonly delegate* unmanaged[Cdecl]<nint, int, void> SdlSetWindowBordered = (delegate* unmanaged[Cdecl]<nint, int, void>)Export("SDL_SetWindowBordered");
    private static readonly delegate* unmanaged[Cdecl]<nint, int, int, void> SdlSetWindowPosition = (delegate* unmanaged[Cdecl]<nint, int, int, void>)Export("SDL_SetWindowPosition");
    private static readonly delegate* unmanaged[Cdecl]<nint, int, int, void> SdlSetWindowSize = (delegate* unmanaged[Cdecl]<nint, int, int, void>)Export("SDL_SetWindowSize");
    private static readonly delegate* unmanaged[Cdecl]<nint, int, int, void> SdlSetWindowMinimumSize = (delegate* unmanaged[Cdecl]<nint, int, int, void>)Export("SDL_SetWindowMinimumSize");
    private static readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void> SdlAddEventWatch =
        (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)Export("SDL_AddEventWatch");
    private static readonly delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void> SdlDelEventWatch =
        (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint, void>)Export("SDL_DelEventWatch");

    [StructLayout(LayoutKind.Sequential)]
    private struct DisplayMode
    {
        public uint Format;
        public int Width, Height, RefreshRate;
        public nint DriverData;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int X, Y, Width, Height;
    }

    /// <summary>The video driver SDL is running on ("x11", "wayland", "windows", "cocoa"; "offscreen" or "dummy" when it found no display).</summary>
    public static string? CurrentVideoDriver() => Marshal.PtrToStringUTF8((nint)GetCurrentVideoDriver());

    /// <summary>The refresh rate of the display the window is on, or 0 when SDL does not know it.</summary>
    public static int RefreshRate(nint window)
    {
        int display = GetWindowDisplayIndex(window);
        DisplayMode mode;
        return display >= 0 && GetCurrentDisplayMode(display, &mode) == 0 ? mode.RefreshRate : 0;
    }

    /// <summary>Where the display the window is on lies on the desktop, and its size; null when SDL does not know.</summary>
    public static PixelRect? DisplayBounds(nint window)
    {
        int display = GetWindowDisplayIndex(window);
        Rect bounds;
        return display >= 0 && GetDisplayBounds(display, &bounds) == 0 ? new PixelRect(bounds.X, bounds.Y, bounds.Width, bounds.Height) : null;
    }

    public static void SetWindowBordered(nint window, bool bordered) => SdlSetWindowBordered(window, bordered ? 1 : 0);

    public static void SetWindowPosition(nint window, int x, int y) => SdlSetWindowPosition(window, x, y);

    public static void SetWindowSize(nint window, int width, int height) => SdlSetWindowSize(window, width, height);

    public static void SetWindowMinimumSize(nint window, int width, int height) => SdlSetWindowMinimumSize(window, width, height);

    /// <summary>Calls the watcher with each event as SDL queues it: (user data, the SDL_Event), returning 0.</summary>
    public static void AddEventWatch(delegate* unmanaged[Cdecl]<nint, nint, int> watcher, nint userData) => SdlAddEventWatch(watcher, userData);

    public static void DelEventWatch(delegate* unmanaged[Cdecl]<nint, nint, int> watcher, nint userData) => SdlDelEventWatch(watcher, userData);

    /// <summary>An SDL function by name, from the library MonoGame runs on.</summary>
    public static nint Export(string name) => NativeLibrary.GetExport(Library, name);

    // Where MonoGame's loader finds it: the package's native folder for this platform, else the system's.
    private static nint Load()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        string rid = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        if (!OperatingSystem.IsMacOS()) rid += "-" + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        foreach (string path in (string[])[Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native", name), Path.Combine(AppContext.BaseDirectory, name)])
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out nint handle)) return handle;
        return NativeLibrary.Load(name);
    }
}
