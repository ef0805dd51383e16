using System.Runtime.InteropServices;

namespace Nightstream.Desktop.Tests;

/// <summary>
/// What a window manager would do to the game's window, and what a screen grab sees of it, done
/// over an X connection of the test's own (Xvfb runs with no window manager).
/// </summary>
internal sealed unsafe partial class XWindowControl : IDisposable
{
    private const int IconicState = 3, NormalState = 1;
    private readonly nint _display;

    public XWindowControl(string displayName)
    {
        fixed (byte* name = System.Text.Encoding.ASCII.GetBytes(displayName + "\0"))
            _display = XOpenDisplay(name);
        if (_display == 0) throw new InvalidOperationException($"the X display {displayName} could not be opened");
    }

    /// <summary>Minimised as a window manager does it: marked iconic, then unmapped.</summary>
    public void Iconify(ulong window)
    {
        SetState(window, IconicState);
        XUnmapWindow(_display, (nuint)window);
        XSync(_display, 0);
    }

    public void Restore(ulong window)
    {
        XMapWindow(_display, (nuint)window);
        SetState(window, NormalState);
        XSync(_display, 0);
    }

    private void SetState(ulong window, int state)
    {
        nuint atom;
        fixed (byte* name = "WM_STATE\0"u8) atom = XInternAtom(_display, name, 0);
        // WM_STATE is the state and an icon window, 32-bit items of the property's own type.
        long* data = stackalloc long[2] { state, 0 };
        XChangeProperty(_display, (nuint)window, atom, atom, 32, 0, (byte*)data, 2);
    }

    /// <summary>The window's pixels as 0xRRGGBB, row by row.</summary>
    public uint[] Capture(ulong window, int width, int height)
    {
        var image = XGetImage(_display, (nuint)window, 0, 0, (uint)width, (uint)height, ~(nuint)0, 2);
        if (image == 0) throw new InvalidOperationException("the window could not be read back");
        try
        {
            var pixels = new uint[width * height];
            for (int y = 0; y < height; y++)
                for (int x = 0; x < width; x++)
                    pixels[y * width + x] = (uint)XGetPixel(image, x, y) & 0xFFFFFF;
            return pixels;
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    [LibraryImport("libX11.so.6")] private static partial nint XOpenDisplay(byte* name);
    [LibraryImport("libX11.so.6")] private static partial int XCloseDisplay(nint display);
    [LibraryImport("libX11.so.6")] private static partial int XSync(nint display, int discard);
    [LibraryImport("libX11.so.6")] private static partial nuint XInternAtom(nint display, byte* name, int onlyIfExists);
    [LibraryImport("libX11.so.6")] private static partial int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode, byte* data, int count);
    [LibraryImport("libX11.so.6")] private static partial int XMapWindow(nint display, nuint window);
    [LibraryImport("libX11.so.6")] private static partial int XUnmapWindow(nint display, nuint window);
    [LibraryImport("libX11.so.6")] private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planes, int format);
    [LibraryImport("libX11.so.6")] private static partial nuint XGetPixel(nint image, int x, int y);
    [LibraryImport("libX11.so.6")] private static partial int XDestroyImage(nint image);
}
