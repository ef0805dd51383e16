using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Nightstream.Engine;

/// <summary>
/// The few POSIX calls .NET does not offer: the type of a file (a named pipe or a device must not
/// be opened blindly: one blocks, the other never ends) and the permission check a process makes
/// before it creates anything. Linux only; elsewhere every answer is "unknown" and callers fall
/// back to plain .NET.
/// </summary>
internal static class UnixFile
{
    public enum Kind { Unknown, Regular, Folder, Pipe, Device, Socket, Other }

    private const int AtFdCwd = -100;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    // Shared by x86-64 and arm64 Linux.
    private const int OpenReadOnly = 0, OpenWriteOnly = 1, OpenNoCtty = 0x100, OpenNonBlock = 0x800, OpenCloseOnExec = 0x80000;
    private const int ENXIO = 6;
    private const int WriteOk = 2, ExecuteOk = 1;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int dirFd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    private static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    public static bool Supported => OperatingSystem.IsLinux();

    /// <summary>
    /// Opens a file for reading without ever blocking (a named pipe with no writer opens at once) and
    /// says what it is. On failure the handle is null and <paramref name="error"/> holds the errno.
    /// </summary>
    public static SafeFileHandle? OpenForReading(string path, out Kind kind, out long size, out int error)
    {
        kind = Kind.Unknown;
        size = 0;
        int fd = Open(path, OpenReadOnly | OpenNonBlock | OpenCloseOnExec | OpenNoCtty);
        if (fd < 0)
        {
            error = Marshal.GetLastPInvokeError();
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var buffer = new byte[256];
        if (Statx(fd, "", AtEmptyPath, StatxType | StatxSize, buffer) != 0)
        {
            error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            return null;
        }
        error = 0;
        kind = KindOf(BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(28)));
        size = (long)BinaryPrimitives.ReadUInt64LittleEndian(buffer.AsSpan(40));
        return handle;
    }

    /// <summary>What the path is (symbolic links followed), or the errno when it cannot be looked at.</summary>
    public static Kind KindOf(string path, out int error)
    {
        var buffer = new byte[256];
        if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
        {
            error = Marshal.GetLastPInvokeError();
            return Kind.Unknown;
        }
        error = 0;
        return KindOf(BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(28)));
    }

    /// <summary>0 when this process may create files in the folder (or write the file); else the errno.</summary>
    public static int CheckWritable(string path, bool folder)
        => Access(path, folder ? WriteOk | ExecuteOk : WriteOk) == 0 ? 0 : Marshal.GetLastPInvokeError();

    private static readonly List<SafeFileHandle> KeptWriters = new();

    /// <summary>
    /// True when something reads the named pipe, so opening it to write will not wait for good.
    /// Opening it without blocking is the only way to ask; the end opened so is kept for the whole
    /// run, because closing it would tell a reader such as cat that the writing is over.
    /// </summary>
    public static bool PipeHasReader(string path)
    {
        int fd = Open(path, OpenWriteOnly | OpenNonBlock | OpenCloseOnExec | OpenNoCtty);
        if (fd < 0) return Marshal.GetLastPInvokeError() != ENXIO;
        lock (KeptWriters) KeptWriters.Add(new SafeFileHandle(fd, ownsHandle: true));
        return true;
    }

    private static Kind KindOf(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => Kind.Regular,
        0x4000 => Kind.Folder,
        0x1000 => Kind.Pipe,
        0x2000 or 0x6000 => Kind.Device,
        0xC000 => Kind.Socket,
        _ => Kind.Other,
    };

    /// <summary>The system's words for an errno, as a clause ("permission denied").</summary>
    public static string Describe(int errno)
    {
        string text = Marshal.GetPInvokeErrorMessage(errno);
        return text.Length > 1 && char.IsUpper(text[0]) && !char.IsUpper(text[1]) ? char.ToLowerInvariant(text[0]) + text[1..] : text;
    }
}
