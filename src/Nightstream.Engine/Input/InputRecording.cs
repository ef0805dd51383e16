using System.Buffers.Binary;

namespace Nightstream.Engine;

/// <summary>
/// A recording read whole and checked from its first byte to its checksum, so that a bad or cut
/// short file is refused before anything runs: the device and first scene it was made with, the
/// store as it began and as it ended, and its frames for <see cref="Play"/>.
/// </summary>
public sealed class InputRecording
{
    private readonly byte[] _bytes;
    private readonly int _framesAt;

    private InputRecording(byte[] bytes, int framesAt)
    {
        _bytes = bytes;
        _framesAt = framesAt;
    }

    public required DeviceKind Device { get; init; }
    public required string Scene { get; init; }
    public required StoreContents StartStore { get; init; }
    public required long FrameCount { get; init; }
    public required string EndScene { get; init; }
    public required StoreContents EndStore { get; init; }

    /// <summary>Reads and checks a recording file; throws <see cref="BadRecordingException"/> with the cause.</summary>
    public static InputRecording Read(string path) => Parse(ReadFile(Path.GetFullPath(path)));

    /// <summary>Checks a recording's bytes; throws <see cref="BadRecordingException"/> with the cause.</summary>
    public static InputRecording Parse(byte[] bytes)
    {
        if (bytes.Length == 0) throw new BadRecordingException("it is empty");
        var magic = RecordingFormat.Magic;
        if (bytes.Length < magic.Length + 1 || !bytes.AsSpan(0, magic.Length).SequenceEqual(magic))
            throw new BadRecordingException("it is not an input recording of this game");
        var r = new RecordingReader(bytes, magic.Length);
        int version = r.Byte();
        if (version != RecordingFormat.Version)
            throw new BadRecordingException($"it is in format version {version}; this build reads version {RecordingFormat.Version}");
        int keys = r.Count(int.MaxValue, "the key count");
        if (keys != InputState.ReportedKeys)
            throw new BadRecordingException($"it was made with {keys} keys; this build has {InputState.ReportedKeys}");
        var device = (DeviceKind)r.Byte();
        if (device is not (DeviceKind.Other or DeviceKind.Handheld or DeviceKind.Desktop)) throw r.Damaged($"device kind {(int)device} is unknown");
        string scene = r.String("the first scene");
        var start = r.Store("starting");
        int framesAt = r.Position;

        long frames = 0;
        var decoder = new FrameDecoder();
        while (true)
        {
            if (r.Remaining == 0)
                throw new BadRecordingException(frames == 0 ? "it is cut short before its first frame" : $"it is cut short after frame {frames}: the recording was not closed");
            r.Where = $"inside frame {frames + 1}";
            if (!decoder.BeginFrame(r, out var fields)) break;
            decoder.ReadFrame(r, fields, null);
            frames++;
        }

        r.Where = "in its closing record";
        ulong count = r.Varint();
        if (count != (ulong)frames) throw r.Damaged($"it counts {count} frames, but {frames} are there");
        string endScene = r.String("the last scene");
        var end = r.Store("closing");
        int checksumAt = r.Position;
        if (r.Remaining < 4) throw new BadRecordingException("it is cut short in its closing record");
        if (r.Remaining > 4) throw new BadRecordingException($"it has {r.Remaining - 4} bytes after its end");
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(checksumAt));
        if (stored != Crc32.Finish(Crc32.Update(Crc32.Start, bytes.AsSpan(0, checksumAt))))
            throw new BadRecordingException("it is damaged: its checksum does not match its contents");

        return new InputRecording(bytes, framesAt)
        {
            Device = device,
            Scene = scene,
            StartStore = start,
            FrameCount = frames,
            EndScene = endScene,
            EndStore = end,
        };
    }

    /// <summary>Its frames from the first, for one replay.</summary>
    public InputPlayback Play() => new(new RecordingReader(_bytes, _framesAt), FrameCount);

    /// <summary>
    /// How a replay's end differs from the recorded one (the frames it ran, its last scene, its
    /// store), or null when it is the same.
    /// </summary>
    public string? Differences(long framesPlayed, string? lastScene, PrefsStore store)
    {
        if (framesPlayed != FrameCount) return $"the game quit after {framesPlayed} of the {FrameCount} recorded frames";
        if ((lastScene ?? "") != EndScene) return $"it ended in scene '{lastScene}', the recording in '{EndScene}'";
        foreach (var (key, value) in EndStore.Ints)
            if (!store.Ints.TryGetValue(key, out int now) || now != value) return StoreDifference(key, value.ToString(System.Globalization.CultureInfo.InvariantCulture), store);
        foreach (var (key, value) in EndStore.Strings)
            if (!store.Strings.TryGetValue(key, out var now) || now != value) return StoreDifference(key, $"\"{value}\"", store);
        foreach (var key in store.Ints.Keys)
            if (!EndStore.Ints.ContainsKey(key)) return StoreDifference(key, null, store);
        foreach (var key in store.Strings.Keys)
            if (!EndStore.Strings.ContainsKey(key)) return StoreDifference(key, null, store);
        return null;
    }

    private static string StoreDifference(string key, string? recorded, PrefsStore store)
    {
        string? now = store.Ints.TryGetValue(key, out int i) ? i.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : store.Strings.TryGetValue(key, out var s) ? $"\"{s}\"" : null;
        return $"the store's '{key}' is {now ?? "missing"}, in the recording {recorded ?? "missing"}";
    }

    /// <summary>
    /// The file's bytes, from a regular file only (a named pipe would block the start, a device
    /// never end) and never past the cap.
    /// </summary>
    private static byte[] ReadFile(string path)
    {
        if (Directory.Exists(path)) throw new BadRecordingException("it is a folder");
        if (!UnixFile.Supported)
        {
            if (!File.Exists(path)) throw new BadRecordingException("there is no such file");
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                return ReadCapped(stream.SafeFileHandle);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new BadRecordingException($"it cannot be read ({PathCheck.Cause(e)})");
            }
        }
        using var handle = UnixFile.OpenForReading(path, out var kind, out _, out int error);
        if (handle is null)
            throw new BadRecordingException(error == NoSuchFile ? "there is no such file" : $"it cannot be read ({UnixFile.Describe(error)})");
        string? notRegular = kind switch
        {
            UnixFile.Kind.Regular => null,
            UnixFile.Kind.Folder => "it is a folder",
            UnixFile.Kind.Pipe => "it is a named pipe, not a regular file",
            UnixFile.Kind.Device => "it is a device, not a regular file",
            _ => "it is not a regular file",
        };
        if (notRegular is not null) throw new BadRecordingException(notRegular);
        try
        {
            return ReadCapped(handle);
        }
        catch (IOException e)
        {
            throw new BadRecordingException($"it cannot be read ({PathCheck.Cause(e)})");
        }
    }

    private const int NoSuchFile = 2;

    private static byte[] ReadCapped(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        // In pieces to the end, whatever length the file claims, and never past the cap.
        using var copy = new MemoryStream();
        var piece = new byte[81920];
        int n;
        while ((n = RandomAccess.Read(handle, piece, copy.Length)) > 0)
        {
            if (copy.Length + n > RecordingFormat.MaxFileBytes)
                throw new BadRecordingException($"it is larger than {RecordingFormat.MaxFileBytes >> 20} MB, far more than any recording");
            copy.Write(piece, 0, n);
        }
        return copy.ToArray();
    }
}
