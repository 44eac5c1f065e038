using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Spellcrawl.Desktop;

/// <summary>
/// What the X server tells the game when its window is taken away from outside: the window
/// destroyed by another program (every later drawing request then fails), or the connection closed
/// (the server gone, or the client killed). Xlib's own handlers end the process on the spot, with
/// nothing in the log, unsaved preferences and a recording cut short; these take their place. A
/// refused request is noted (<see cref="Lost"/>) and the game ends as a quit at its next frame; a
/// lost connection cannot be survived (Xlib ends the process once its handler returns), so the
/// handler ends the run itself, as a quit does, before that.
/// </summary>
internal static unsafe class X11Errors
{
    // Xlib's handlers carry no context, so what they reach is kept here, once per process.
    private static Action? connectionLost;
    private static volatile string? lost;

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    /// <summary>Why the display is lost to the game, once it is; null while it is not.</summary>
    public static string? Lost => lost;

    /// <summary>
    /// Takes over Xlib's error handlers, when the window is on X11; the action ends the run as a
    /// quit does, and is called from the handler of a lost connection, just before the process ends.
    /// </summary>
    public static void Watch(Action endRun)
    {
        if (Sdl.CurrentVideoDriver() != "x11" || !NativeLibrary.TryLoad("libX11.so.6", out nint x11)) return;
        connectionLost = endRun;
        var setErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var setIOErrorHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetIOErrorHandler");
        setErrorHandler(&OnError);
        setIOErrorHandler(&OnConnectionLost);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        lost ??= $"the X server refused a request (error {error->ErrorCode}, request {error->RequestCode}.{error->MinorCode}): the window was closed from outside";
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        lost ??= "the connection to the X server was lost";
        try
        {
            connectionLost?.Invoke();
        }
        catch (Exception e)
        {
            // Nothing may leave a native callback; the log has had what could be written.
            Console.Error.WriteLine($"Spellcrawl: the run could not be ended cleanly after the display was lost: {e.Message}");
        }
        return 0;
    }
}
