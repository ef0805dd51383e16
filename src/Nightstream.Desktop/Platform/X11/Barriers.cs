using Nightstream.Engine;
using static Nightstream.Desktop.Platform.X11.XNative;

namespace Nightstream.Desktop.Platform.X11;

/// <summary>
/// Four XFixes pointer barriers along the window's edges, each letting the pointer in but not
/// out. Unlike a pointer grab from this second connection, barriers leave every event going to
/// raylib's own connection as before. They hold relative pointer motion (mice, touchpads);
/// absolute devices and programs that warp the pointer pass them.
/// </summary>
internal sealed unsafe class Barriers
{
    private readonly nint _display;
    private readonly nuint _root;
    private readonly nuint[] _ids = new nuint[4];
    private readonly Log _log;
    private ScreenRect? _current;
    private bool _failedOnce;

    private Barriers(nint display, Log log)
    {
        _display = display;
        _root = XDefaultRootWindow(display);
        _log = log;
    }

    public static Barriers? TryCreate(nint display, Log log)
    {
        try
        {
            int ev, err, major = 5, minor = 0;
            if (XFixesQueryExtension(display, &ev, &err) == 0 || XFixesQueryVersion(display, &major, &minor) == 0 || major < 5)
            {
                log.Info("input: the X server has no pointer barriers (XFixes 5), so the pointer is not confined to the window");
                return null;
            }
            return new Barriers(display, log);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"input: {e.Message}, so the pointer is not confined to the window");
            return null;
        }
    }

    public void Set(ScreenRect? rect)
    {
        if (rect == _current) return;
        Remove();
        _current = rect;
        if (rect is not { Width: > 1, Height: > 1 } r) return;
        int left = r.X, top = r.Y, right = r.X + r.Width, bottom = r.Y + r.Height;
        // Each edge reaches a little past the corners, so a diagonal flick cannot slip between two.
        const int over = 8;
        XErrors.Clear();
        _ids[0] = XFixesCreatePointerBarrier(_display, _root, left, top - over, left, bottom + over, BarrierPositiveX, 0, null);
        _ids[1] = XFixesCreatePointerBarrier(_display, _root, right, top - over, right, bottom + over, BarrierNegativeX, 0, null);
        _ids[2] = XFixesCreatePointerBarrier(_display, _root, left - over, top, right + over, top, BarrierPositiveY, 0, null);
        _ids[3] = XFixesCreatePointerBarrier(_display, _root, left - over, bottom, right + over, bottom, BarrierNegativeY, 0, null);
        XSync(_display, 0);
        if (XErrors.Count > 0 && !_failedOnce)
        {
            _failedOnce = true;
            _log.Error($"input: the X server refused the pointer barriers around {r.Width}x{r.Height}+{r.X}+{r.Y}; the pointer stays free");
        }
    }

    private void Remove()
    {
        if (_current is null) return;
        for (int i = 0; i < _ids.Length; i++)
        {
            if (_ids[i] != 0) XFixesDestroyPointerBarrier(_display, _ids[i]);
            _ids[i] = 0;
        }
        XFlush(_display);
        _current = null;
    }
}
