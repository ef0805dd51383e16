using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Nightstream.Engine;

/// <summary>
/// Writes the mixer's blocks to a 16-bit stereo WAV file as they come. The header's sizes are put
/// right about once a second of sound and when the file is closed, so a run that is killed still
/// leaves a file that plays up to nearly its last second. A write that fails is logged once and
/// the recording stops; the game goes on.
/// </summary>
public sealed class WavFileSink : IAudioSink, IDisposable
{
    private readonly FileStream _file;
    private readonly Log _log;
    private readonly int _sampleRate;
    private readonly byte[] _header = new byte[WavFile.HeaderSize];
    private byte[] _pcm = new byte[8192];
    private long _dataBytes;
    private long _sinceHeader;
    private bool _failed;

    private WavFileSink(FileStream file, string path, int sampleRate, Log log)
    {
        _file = file;
        Path = path;
        _sampleRate = sampleRate;
        _log = log;
    }

    public string Path { get; }

    /// <summary>Creates (or replaces) the file, its folder too; throws when that cannot be done.</summary>
    public static WavFileSink Create(string path, int sampleRate, Log log)
    {
        string? dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        var sink = new WavFileSink(file, path, sampleRate, log);
        sink.WriteHeader();
        return sink;
    }

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (_failed || stereo.Length == 0) return;
        int bytes = stereo.Length * 2;
        if (_pcm.Length < bytes) _pcm = new byte[bytes];
        if (BitConverter.IsLittleEndian)
        {
            var pcm = MemoryMarshal.Cast<byte, short>(_pcm.AsSpan(0, bytes));
            for (int i = 0; i < pcm.Length; i++) pcm[i] = WavFile.ToPcm(stereo[i]);
        }
        else
            for (int i = 0; i < stereo.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(_pcm.AsSpan(2 * i), WavFile.ToPcm(stereo[i]));
        try
        {
            _file.Write(_pcm, 0, bytes);
            _dataBytes += bytes;
            _sinceHeader += bytes;
            if (_sinceHeader >= _sampleRate * 4L) WriteHeader();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            _log.Error($"audio file {Path} cannot be written ({e.Message}); the recording stopped");
        }
    }

    private void WriteHeader()
    {
        WavFile.WriteHeader(_header, _sampleRate, 2, _dataBytes);
        long end = _file.Position;
        _file.Position = 0;
        _file.Write(_header);
        _file.Position = Math.Max(end, WavFile.HeaderSize);
        _sinceHeader = 0;
    }

    public void Dispose()
    {
        try
        {
            if (!_failed)
            {
                WriteHeader();
                _file.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"audio file {Path} cannot be finished ({e.Message})");
        }
        finally
        {
            _file.Dispose();
        }
    }
}
