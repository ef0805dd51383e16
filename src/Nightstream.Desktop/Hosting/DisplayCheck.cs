using System.Runtime.InteropServices;

namespace Nightstream.Desktop.Hosting;

/// <summary>
/// Makes sure an X server answers before the window is made: raylib crashes outright when it cannot
/// open a display, so the question is asked through Xlib first. The connection is kept until the
/// window is open: an X server with no other client (Xvfb, as the tests and benchmarks run it) resets
/// itself when its last client leaves, and the window would wait tens of milliseconds for that.
/// </summary>
public static partial class DisplayCheck
{
    private static IntPtr _held;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static bool TryOpen(out string problem)
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no display: DISPLAY is not set";
            return false;
        }
        try
        {
            IntPtr d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero)
            {
                problem = $"cannot open the X display '{display}'";
                return false;
            }
            if (_held == IntPtr.Zero) _held = d;
            else XCloseDisplay(d);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"cannot open the X display '{display}': the X11 library is missing ({e.Message})";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>Closes the connection the check kept; once the window has its own.</summary>
    public static void Release()
    {
        if (_held == IntPtr.Zero) return;
        XCloseDisplay(_held);
        _held = IntPtr.Zero;
    }
}
