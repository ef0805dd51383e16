using System.Runtime.InteropServices;

namespace Nightstream.Desktop.Hosting;

/// <summary>
/// Makes sure an X server answers before the window is made: raylib crashes outright when it cannot
/// open a display, so the question is asked through Xlib first.
/// </summary>
public static partial class DisplayCheck
{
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
            XCloseDisplay(d);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"cannot open the X display '{display}': the X11 library is missing ({e.Message})";
            return false;
        }
        problem = "";
        return true;
    }
}
