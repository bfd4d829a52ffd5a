using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Salvo.EndToEnd;

/// <summary>
/// What a window manager or another program does to a window, through Xlib: the close request
/// (WM_DELETE_WINDOW, as the title bar's close button sends it) and destroying the window.
/// </summary>
public static class XWindowControl
{
    private const string X11 = "libX11.so.6";
    private const int ClientMessage = 33;
    private const int XEventSize = 192;

    [DllImport(X11)] private static extern nint XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nint XInternAtom(nint display, string name, bool onlyIfExists);
    [DllImport(X11)] private static extern int XSendEvent(nint display, nint window, bool propagate, nint mask, byte[] ev);
    [DllImport(X11)] private static extern int XDestroyWindow(nint display, nint window);
    [DllImport(X11)] private static extern int XSync(nint display, bool discard);

    /// <summary>Asks the window to close, as a window manager does.</summary>
    public static void RequestClose(string display, string window) => With(display, d =>
    {
        nint w = Id(window);
        var ev = new byte[XEventSize];
        BinaryPrimitives.WriteInt32LittleEndian(ev, ClientMessage);
        BinaryPrimitives.WriteInt64LittleEndian(ev.AsSpan(32), w);
        BinaryPrimitives.WriteInt64LittleEndian(ev.AsSpan(40), XInternAtom(d, "WM_PROTOCOLS", false));
        BinaryPrimitives.WriteInt32LittleEndian(ev.AsSpan(48), 32);
        BinaryPrimitives.WriteInt64LittleEndian(ev.AsSpan(56), XInternAtom(d, "WM_DELETE_WINDOW", false));
        if (XSendEvent(d, w, false, 0, ev) == 0) throw new InvalidOperationException("the close request could not be sent");
    });

    /// <summary>Destroys the window from outside its program.</summary>
    public static void Destroy(string display, string window) => With(display, d => _ = XDestroyWindow(d, Id(window)));

    private static nint Id(string window) => (nint)long.Parse(window, CultureInfo.InvariantCulture);

    private static void With(string display, Action<nint> act)
    {
        nint d = XOpenDisplay(display);
        if (d == 0) throw new InvalidOperationException("cannot open display " + display);
        try
        {
            act(d);
            _ = XSync(d, false);
        }
        finally
        {
            _ = XCloseDisplay(d);
        }
    }
}
