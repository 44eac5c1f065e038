using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Spellcrawl.Desktop;

/// <summary>
/// Whether a window manager on the X server can put a window in the whole screen. SDL's full
/// screen on X11 is a request to the window manager (the _NET_WM_STATE_FULLSCREEN state); with no
/// window manager (a bare X server, Xvfb) nobody answers it, and the window keeps its old size
/// while the picture is drawn for the display's. A window manager that can says so on the root
/// window (_NET_SUPPORTING_WM_CHECK, and the state among its _NET_SUPPORTED), which is what this
/// reads, on a connection of its own.
/// </summary>
internal static unsafe class X11WindowManager
{
    private const int Success = 0;
    private static readonly nuint AnyPropertyType = 0;

    /// <summary>True when a window manager that does full screen runs on the display; false when none does, or X cannot be asked.</summary>
    public static bool CanFullScreen()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11)) return false;
        var open = (delegate* unmanaged[Cdecl]<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged[Cdecl]<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var setErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        nint display = open(null);
        if (display == 0) return false;
        // The window manager's window may be gone, and asking about it an X error, at which Xlib's
        // own handler would end the process: a quiet one stands in while this asks.
        var previous = setErrorHandler(&IgnoreError);
        try
        {
            return Ask(x11, display);
        }
        finally
        {
            setErrorHandler((delegate* unmanaged[Cdecl]<nint, nint, int>)previous);
            close(display);
        }
    }

    private static bool Ask(nint x11, nint display)
    {
        var root = (delegate* unmanaged[Cdecl]<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow");
        var atom = (delegate* unmanaged[Cdecl]<nint, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom");
        nuint Atom(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes) return atom(display, p, 1);
        }
        nuint check = Atom("_NET_SUPPORTING_WM_CHECK"), supported = Atom("_NET_SUPPORTED"), fullScreen = Atom("_NET_WM_STATE_FULLSCREEN");
        // An atom no client has made yet: no window manager of the kind ever ran here.
        if (check == 0 || supported == 0 || fullScreen == 0) return false;
        nuint window = root(display);
        // The manager's own window names itself too; a root that names a window long gone is what
        // a manager that was killed leaves behind.
        if (ReadLongs(x11, display, window, check) is not [var manager] || ReadLongs(x11, display, manager, check) is not [var self] || self != manager) return false;
        return Array.IndexOf(ReadLongs(x11, display, window, supported), fullScreen) >= 0;
    }

    // A property of format 32, which Xlib hands over as C longs.
    private static nuint[] ReadLongs(nint x11, nint display, nuint window, nuint property)
    {
        var get = (delegate* unmanaged[Cdecl]<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)NativeLibrary.GetExport(x11, "XGetWindowProperty");
        var free = (delegate* unmanaged[Cdecl]<void*, int>)NativeLibrary.GetExport(x11, "XFree");
        nuint type, count, after;
        int format;
        byte* data;
        if (get(display, window, property, 0, 4096, 0, AnyPropertyType, &type, &format, &count, &after, &data) != Success) return [];
        try
        {
            return data is null || format != 32 ? [] : new ReadOnlySpan<nuint>(data, (int)count).ToArray();
        }
        finally
        {
            if (data is not null) free(data);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;
}
