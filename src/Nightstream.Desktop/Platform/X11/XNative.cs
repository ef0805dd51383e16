/*
 * Declares the native calls, constants and struct layouts through which XPointer, Barriers and
 * XErrors talk to the X server on a second connection. XPointer selects raw button events with an
 * XIEventMask, then reads each event as an XGenericEventCookie whose Data leads to an XIRawEvent.
 * Field order and sizes must match the C headers, since native code fills this memory directly.
 * Each library is loaded at the first call into it, so a missing one surfaces there as a
 * DllNotFoundException.
 */
using System.Runtime.InteropServices;

namespace Nightstream.Desktop.Platform.X11;

/// <summary>The few Xlib, XInput2 and XFixes calls the window needs beyond what raylib offers.</summary>
internal static unsafe partial class XNative
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const string Xfixes = "libXfixes.so.3";

    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    /// <summary>
    /// Event numbers double as bit positions in the selection mask: 15 is bit 7 of byte 1, 16 is
    /// bit 0 of byte 2.
    /// </summary>
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;
    /// <summary>
    /// The direction a barrier lets through: the left edge takes PositiveX, so the pointer enters
    /// rightwards but cannot leave.
    /// </summary>
    public const int BarrierPositiveX = 1, BarrierPositiveY = 2, BarrierNegativeX = 4, BarrierNegativeY = 8;

    /// <summary>XEvent is a union of 24 longs.</summary>
    public const int EventSize = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int DeviceId;
        /// <summary>
        /// Counted in bytes, so 4 covers event numbers 0 to 31.
        /// </summary>
        public int MaskLen;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        /// <summary>
        /// Filled by XGetEventData and valid only until XFreeEventData.
        /// </summary>
        public void* Data;
    }

    /// <summary>The head of XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        /// <summary>
        /// The X button number, where 2 is middle and 3 is right; Poll swaps them into its own
        /// order.
        /// </summary>
        public int Detail;
        public int Flags;
    }

    [LibraryImport(X11)] public static partial nint XOpenDisplay(byte* name);
    [LibraryImport(X11)] public static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] public static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] public static partial int XQueryExtension(nint display, byte* name, int* opcode, int* firstEvent, int* firstError);
    [LibraryImport(X11)] public static partial int XPending(nint display);
    [LibraryImport(X11)] public static partial int XNextEvent(nint display, void* ev);
    [LibraryImport(X11)] public static partial int XGetEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(X11)] public static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);
    [LibraryImport(X11)] public static partial int XFlush(nint display);
    [LibraryImport(X11)] public static partial int XSync(nint display, int discard);
    [LibraryImport(X11)] public static partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    /// <summary>
    /// Returns 0 on success, whereas XFixesQueryVersion returns 0 on failure.
    /// </summary>
    [LibraryImport(Xi)] public static partial int XIQueryVersion(nint display, int* major, int* minor);
    [LibraryImport(Xi)] public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    [LibraryImport(Xfixes)] public static partial int XFixesQueryExtension(nint display, int* eventBase, int* errorBase);
    [LibraryImport(Xfixes)] public static partial int XFixesQueryVersion(nint display, int* major, int* minor);
    [LibraryImport(Xfixes)] public static partial nuint XFixesCreatePointerBarrier(nint display, nuint window, int x1, int y1, int x2, int y2, int directions, int deviceCount, int* devices);
    [LibraryImport(Xfixes)] public static partial void XFixesDestroyPointerBarrier(nint display, nuint barrier);
}
