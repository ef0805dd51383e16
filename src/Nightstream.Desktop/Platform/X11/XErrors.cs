using System.Runtime.InteropServices;
using static Nightstream.Desktop.Platform.X11.XNative;

namespace Nightstream.Desktop.Platform.X11;

/// <summary>
/// Catches X errors on our own connections, which Xlib's default handler would answer by ending
/// the process; errors of any other connection (raylib's) go on to the handler that was there.
/// Installed once per process and left in place: raylib's library saves and restores it around
/// its own calls.
/// </summary>
internal static unsafe class XErrors
{
    private static readonly Lock Gate = new();
    private static nint[] _ours = Array.Empty<nint>();
    private static nint _previous;
    private static bool _installed;
    private static int _count;

    public static int Count => Volatile.Read(ref _count);

    public static void Clear() => Volatile.Write(ref _count, 0);

    public static void Register(nint display)
    {
        lock (Gate)
        {
            _ours = [.. _ours, display];
            if (_installed) return;
            _installed = true;
            _previous = XSetErrorHandler(&OnError);
        }
    }

    public static void Unregister(nint display)
    {
        lock (Gate) _ours = Array.FindAll(_ours, d => d != display);
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        if (Array.IndexOf(Volatile.Read(ref _ours), display) >= 0)
        {
            Interlocked.Increment(ref _count);
            return 0;
        }
        return _previous == 0 ? 0 : ((delegate* unmanaged<nint, nint, int>)_previous)(display, error);
    }
}
