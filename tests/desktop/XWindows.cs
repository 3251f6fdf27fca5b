using System.Runtime.InteropServices;

namespace Pelq.Desktop.Tests;

/// <summary>
/// Asks an X window to close the way a window manager's close button does: a WM_DELETE_WINDOW message, which the
/// program sees as a close request (not a kill).
/// </summary>
public static partial class XWindows
{
    const int ClientMessage = 33;

    [StructLayout(LayoutKind.Sequential)]
    struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public nint Data0;
        public nint Data1;
        public nint Data2;
        public nint Data3;
        public nint Data4;
    }

    // The XEvent union is 24 longs; the message is sent from a buffer of that size.
    [StructLayout(LayoutKind.Explicit, Size = 24 * 8)]
    struct XEvent
    {
        [FieldOffset(0)]
        public XClientMessageEvent Message;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, ref XEvent e);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    public static void Close(string windowId)
    {
        var display = XOpenDisplay(0);
        if (display == 0)
            throw new InvalidOperationException("no X display");
        try
        {
            var window = nuint.Parse(windowId);
            var e = new XEvent
            {
                Message = new XClientMessageEvent
                {
                    Type = ClientMessage,
                    Window = window,
                    MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                    Format = 32,
                    Data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
                },
            };
            XSendEvent(display, window, 0, 0, ref e);
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
