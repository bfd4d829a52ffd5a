using System.Runtime.InteropServices;
using Raylib_cs;

namespace Salvo.Desktop.Backend;

/// <summary>
/// The window's own event callbacks, chained in front of raylib's. raylib keeps one state per
/// button per frame, so a press and a release inside one frame (a quick click, a touchpad tap)
/// cancel out, and it clears the close flag at every poll, so a request can be dropped. Here every
/// button transition and cursor move is queued in order, and a close request stays asked for.
/// Unavailable (<see cref="Active"/> false) where GLFW's functions cannot be found; the host then
/// reads the button once per frame as before.
/// </summary>
internal sealed unsafe class GlfwEvents
{
    private const int LeftButton = 0;
    private const int PressAction = 1;
    private const int ReleaseAction = 0;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(nint window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CursorCallback(nint window, double x, double y);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WindowCallback(nint window);

    // The native side holds only pointers: the delegates must live as long as the window.
    private readonly ButtonCallback _button;
    private readonly CursorCallback _cursor;
    private readonly WindowCallback _close;
    private readonly WindowCallback _refresh;
    private nint _previousButton, _previousCursor, _previousClose, _previousRefresh;
    private readonly List<PointerEvent> _queue = new(64);
    private float _x, _y;

    public bool Active { get; }

    /// <summary>The window's X11 id (0 when unknown).</summary>
    public nint X11Window { get; }

    /// <summary>True from the first close request on; never cleared.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>
    /// The window system asked for the window to be drawn again (it was uncovered); the host
    /// clears it when it has drawn.
    /// </summary>
    public bool RefreshRequested { get; set; }

    /// <summary>The transitions since the last <see cref="Clear"/>, oldest first.</summary>
    public IReadOnlyList<PointerEvent> Queue => _queue;

    public GlfwEvents()
    {
        _button = OnButton;
        _cursor = OnCursor;
        _close = OnClose;
        _refresh = OnRefresh;
        nint raylib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var symbols = NativeSymbols.Of("libraylib", "InitWindow", raylib);
        nint setButton = symbols?.Address("glfwSetMouseButtonCallback") ?? 0;
        nint setCursor = symbols?.Address("glfwSetCursorPosCallback") ?? 0;
        nint setClose = symbols?.Address("glfwSetWindowCloseCallback") ?? 0;
        nint setRefresh = symbols?.Address("glfwSetWindowRefreshCallback") ?? 0;
        nint getX11Window = symbols?.Address("glfwGetX11Window") ?? 0;
        nint window = (nint)Raylib.GetWindowHandle();
        if (setButton == 0 || setCursor == 0 || setClose == 0 || setRefresh == 0 || window == 0) return;
        if (getX11Window != 0) X11Window = ((delegate* unmanaged[Cdecl]<nint, nint>)getX11Window)(window);
        var p = Raylib.GetMousePosition();
        _x = p.X;
        _y = p.Y;
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setButton;
        _previousButton = set(window, Marshal.GetFunctionPointerForDelegate(_button));
        _previousCursor = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)setCursor)(window, Marshal.GetFunctionPointerForDelegate(_cursor));
        _previousClose = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)setClose)(window, Marshal.GetFunctionPointerForDelegate(_close));
        _previousRefresh = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)setRefresh)(window, Marshal.GetFunctionPointerForDelegate(_refresh));
        Active = true;
    }

    public void Clear() => _queue.Clear();

    private void OnButton(nint window, int button, int action, int mods)
    {
        if (_previousButton != 0) ((delegate* unmanaged[Cdecl]<nint, int, int, int, void>)_previousButton)(window, button, action, mods);
        if (button != LeftButton) return;
        if (action == PressAction) _queue.Add(new PointerEvent(PointerAction.Press, _x, _y));
        else if (action == ReleaseAction) _queue.Add(new PointerEvent(PointerAction.Release, _x, _y));
    }

    private void OnCursor(nint window, double x, double y)
    {
        if (_previousCursor != 0) ((delegate* unmanaged[Cdecl]<nint, double, double, void>)_previousCursor)(window, x, y);
        _x = (float)x;
        _y = (float)y;
        // Moves between two button events merge into one: only the last position matters.
        if (_queue.Count > 0 && _queue[^1].Action == PointerAction.Move) _queue[^1] = new PointerEvent(PointerAction.Move, _x, _y);
        else _queue.Add(new PointerEvent(PointerAction.Move, _x, _y));
    }

    private void OnClose(nint window)
    {
        if (_previousClose != 0) ((delegate* unmanaged[Cdecl]<nint, void>)_previousClose)(window);
        CloseRequested = true;
    }

    private void OnRefresh(nint window)
    {
        if (_previousRefresh != 0) ((delegate* unmanaged[Cdecl]<nint, void>)_previousRefresh)(window);
        RefreshRequested = true;
    }
}
