using System.Runtime.InteropServices;
using Pelq.Game;

namespace Pelq.Desktop;

/// <summary>
/// Keeps an X server's error from ending the game. Xlib's own handler ends the process on any error, and an error
/// can come late and for nothing that matters: a message that a thread of the window library sends to a window
/// being closed reaches the server after the window has gone. Such an error is written to the log instead.
/// </summary>
static unsafe partial class XErrors
{
    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(delegate* unmanaged<nint, XErrorEvent*, int> handler);

    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    /// <summary>Puts the logging handler in place when the window runs on X; nothing elsewhere.</summary>
    public static void LogInsteadOfExiting(string? videoDriver)
    {
        if (videoDriver != "x11")
            return;
        try
        {
            XSetErrorHandler(&Logged);
        }
        catch (DllNotFoundException) { }
    }

    [UnmanagedCallersOnly]
    static int Logged(nint display, XErrorEvent* error)
    {
        Log.Warning(
            $"X error {error->ErrorCode} on request {error->RequestCode}.{error->MinorCode} for resource 0x{error->ResourceId:x}"
        );
        return 0;
    }
}
