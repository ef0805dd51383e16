using Nightstream.Engine;
using static Nightstream.Desktop.Platform.X11.XNative;

namespace Nightstream.Desktop.Platform.X11;

/// <summary>
/// The X server's own record of the pointer, on a connection of our own beside raylib's: every
/// button press and release in order (XInput2 raw events on the root window, which any client may
/// select), and pointer barriers around the window to confine the pointer. Raylib reads the
/// buttons once per frame and keeps no queue, so a click shorter than a frame never reaches it.
/// </summary>
internal sealed unsafe class XPointer : IDisposable
{
    public const int ButtonCount = 3;

    private readonly nint _display;
    private readonly nuint _root;
    private readonly int _xiOpcode;
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly Barriers? _barriers;

    private XPointer(nint display, int xiOpcode, Barriers? barriers)
    {
        _display = display;
        _root = XDefaultRootWindow(display);
        _xiOpcode = xiOpcode;
        _barriers = barriers;
    }

    /// <summary>False where the server lacks pointer barriers: the pointer then stays free.</summary>
    public bool CanConfine => _barriers is not null;

    /// <summary>Opens the record, or says in one line why it cannot and returns null.</summary>
    public static XPointer? TryOpen(Log log)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            log.Info("input: no DISPLAY, so mouse buttons are read once per frame (a click shorter than a frame can be lost)");
            return null;
        }
        nint display = 0;
        try
        {
            display = XOpenDisplay(null);
            if (display == 0) throw new InvalidOperationException("the X display could not be opened a second time");
            int opcode, ev, err, major = 2, minor = 2;
            fixed (byte* name = "XInputExtension"u8)
                if (XQueryExtension(display, name, &opcode, &ev, &err) == 0) throw new InvalidOperationException("the X server has no XInput extension");
            if (XIQueryVersion(display, &major, &minor) != 0 || major < 2 || major == 2 && minor < 2)
                throw new InvalidOperationException($"the X server's XInput is {major}.{minor}, 2.2 is needed");
            XErrors.Register(display);
            var pointer = new XPointer(display, opcode, Barriers.TryCreate(display, log));
            pointer.SelectRawButtons();
            return pointer;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            if (display != 0) XCloseDisplay(display);
            log.Info($"input: {e.Message}, so mouse buttons are read once per frame (a click shorter than a frame can be lost)");
            return null;
        }
    }

    private void SelectRawButtons()
    {
        byte* bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
        var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLen = 4, Mask = bits };
        XISelectEvents(_display, _root, &mask, 1);
        XFlush(_display);
    }

    /// <summary>
    /// Reads every button event since the last call, without waiting. Presses count only while
    /// <paramref name="acceptPresses"/> (the pointer is over the window); releases always do, so
    /// a button pressed inside and let go outside is not left down.
    /// </summary>
    /// <param name="presses">Incremented per press, by button: left, right, middle.</param>
    /// <param name="down">What is down after the last event read.</param>
    public void Poll(Span<int> presses, Span<bool> down, bool acceptPresses)
    {
        byte* ev = stackalloc byte[EventSize];
        var cookie = (XGenericEventCookie*)ev;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            if (cookie->Type != GenericEvent || cookie->Extension != _xiOpcode || XGetEventData(_display, cookie) == 0) continue;
            var raw = (XIRawEvent*)cookie->Data;
            int button = raw->Detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            if (button >= 0)
            {
                if (cookie->EvType == XIRawButtonPress && acceptPresses)
                {
                    _down[button] = true;
                    presses[button]++;
                }
                else if (cookie->EvType == XIRawButtonRelease) _down[button] = false;
            }
            XFreeEventData(_display, cookie);
        }
        _down.CopyTo(down);
    }

    /// <summary>Keeps the pointer inside a rectangle of the screen (root coordinates), or frees it with null.</summary>
    public void Confine(ScreenRect? rect) => _barriers?.Set(rect);

    public void Dispose()
    {
        _barriers?.Set(null);
        XErrors.Unregister(_display);
        XCloseDisplay(_display);
    }
}

/// <summary>A rectangle of the screen in pixels.</summary>
internal readonly record struct ScreenRect(int X, int Y, int Width, int Height);
