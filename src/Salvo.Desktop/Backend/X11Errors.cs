using System.Runtime.InteropServices;

namespace Salvo.Desktop.Backend;

/// <summary>
/// An X error handler for the window's connection. Xlib's own handler prints the error and ends
/// the process with code 1, which is what happens when another program destroys the window
/// ("BadDrawable" at the next swap). This one notes that the window is gone so the host can close
/// normally, saving first; any other error is logged and play goes on. GLFW puts back the handler
/// it found whenever it has borrowed it, so this one stays.
/// </summary>
internal sealed class X11Errors
{
    private const string X11 = "libX11.so.6";
    private const int BadWindow = 3;
    private const int BadDrawable = 9;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ErrorHandler(nint display, nint error);

    [DllImport(X11)]
    private static extern nint XSetErrorHandler(nint handler);

    // Kept alive for as long as Xlib may call it.
    private readonly ErrorHandler _handler;

    public bool WindowLost { get; private set; }

    /// <summary>The last error seen, for the log.</summary>
    public string? LastError { get; private set; }

    private readonly nint _window;

    /// <param name="window">The window's X id; 0 takes any lost window or drawable as ours.</param>
    public X11Errors(nint window)
    {
        _window = window;
        _handler = OnError;
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(_handler));
        }
        catch (DllNotFoundException)
        {
            // Not an X11 session (Wayland without XWayland): nothing to guard.
        }
    }

    private int OnError(nint display, nint error)
    {
        // XErrorEvent: int type; Display* display; XID resourceid; unsigned long serial;
        // unsigned char error_code, request_code, minor_code.
        nint resource = Marshal.ReadIntPtr(error, 16);
        int code = Marshal.ReadByte(error, 32);
        int request = Marshal.ReadByte(error, 33);
        LastError = "X error " + code + " (request " + request + ")";
        if ((code == BadDrawable || code == BadWindow) && (_window == 0 || resource == _window)) WindowLost = true;
        return 0;
    }
}
