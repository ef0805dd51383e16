using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Nightstream.Desktop.Hosting;
using Nightstream.Engine;
using Raylib_cs;

namespace Nightstream.Desktop.Audio;

/// <summary>
/// The sound device as one of the mixer's outputs: one raylib stream of float stereo at the mixer's
/// rate. The frame loop writes each block into a ring; raylib's audio thread takes from it as the
/// device asks. After running dry the device waits for a cushion of a few frames before it plays on,
/// so the frame loop's unevenness is not heard as gaps; the ring never holds more than a fixed delay.
/// </summary>
public sealed unsafe class DeviceOutput : IAudioSink, IDisposable
{
    /// <summary>Sound held back before the device starts (or restarts after running dry).</summary>
    public const float CushionSeconds = 0.05f;

    /// <summary>The most that may wait in the ring; more is dropped rather than heard ever later.</summary>
    public const float MaxDelaySeconds = 0.2f;

    // raylib calls one C function per stream; there is only ever one device output.
    private static DeviceOutput? _current;

    private readonly float[] _ring;
    private readonly int _cushion;
    private readonly int _maxFill;
    private AudioStream _stream;
    private long _written;
    private long _read;
    private bool _primed;

    private DeviceOutput(int sampleRate)
    {
        _ring = new float[2 * (int)(sampleRate * MaxDelaySeconds * 2)];
        _cushion = 2 * (int)(sampleRate * CushionSeconds);
        _maxFill = 2 * (int)(sampleRate * MaxDelaySeconds);
    }

    /// <summary>What opening the device gave: the output, or the line that says why there is none.</summary>
    public readonly record struct Opening(DeviceOutput? Output, string? Problem, bool IsError)
    {
        /// <summary>Logs why there is no output, if there is none, and hands the output over.</summary>
        public DeviceOutput? Report(Log log)
        {
            if (Problem is { } line)
            {
                if (IsError) log.Error(line);
                else log.Info(line);
            }
            return Output;
        }
    }

    /// <summary>Opens the default sound device; null (and one log line) when there is none.</summary>
    public static DeviceOutput? TryOpen(int sampleRate, Log log) => Open(sampleRate).Report(log);

    /// <summary>
    /// Opens the default sound device, logging nothing, so it can run on a worker thread while the
    /// window opens (on a desktop, reaching the sound server can take a while).
    /// </summary>
    public static Opening Open(int sampleRate)
    {
        RaylibTrace.Install();
        // Raylib's own warning would repeat the line the caller logs.
        RaylibTrace.Quietly(() => AlsaQuiet.During(Raylib.InitAudioDevice));
        if (!Raylib.IsAudioDeviceReady()) return new(null, "no sound device could be opened; the game runs silent", IsError: false);
        var output = new DeviceOutput(sampleRate);
        output._stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(output._stream))
        {
            Raylib.CloseAudioDevice();
            return new(null, "the sound device opened but refused a stream; the game runs silent", IsError: true);
        }
        _current = output;
        Raylib.SetAudioStreamCallback(output._stream, &Fill);
        Raylib.PlayAudioStream(output._stream);
        return new(output, null, IsError: false);
    }

    /// <summary>The frame loop's side: the block goes into the ring, as much as the delay bound lets in.</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
        long written = _written;
        long fill = written - Volatile.Read(ref _read);
        int take = (int)Math.Min(stereo.Length, Math.Max(0, _maxFill - fill)) & ~1;
        int at = (int)(written % _ring.Length);
        int first = Math.Min(take, _ring.Length - at);
        stereo[..first].CopyTo(_ring.AsSpan(at));
        stereo[first..take].CopyTo(_ring);
        Volatile.Write(ref _written, written + take);
    }

    /// <summary>raylib's audio thread asks for <paramref name="frames"/> stereo frames.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = _current;
        var dest = new Span<float>(buffer, (int)frames * 2);
        if (output is null)
        {
            dest.Clear();
            return;
        }
        output.Take(dest);
    }

    private void Take(Span<float> dest)
    {
        long read = _read;
        long fill = Volatile.Read(ref _written) - read;
        if (!_primed && fill >= _cushion) _primed = true;
        int take = _primed ? (int)Math.Min(dest.Length, fill) : 0;
        int at = (int)(read % _ring.Length);
        int first = Math.Min(take, _ring.Length - at);
        _ring.AsSpan(at, first).CopyTo(dest);
        _ring.AsSpan(0, take - first).CopyTo(dest[first..]);
        dest[take..].Clear();
        if (take < dest.Length) _primed = false;
        Volatile.Write(ref _read, read + take);
    }

    public void Dispose()
    {
        if (_current != this) return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _current = null;
        Raylib.CloseAudioDevice();
    }
}
