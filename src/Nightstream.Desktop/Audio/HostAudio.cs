using Nightstream.Engine;

namespace Nightstream.Desktop.Audio;

/// <summary>
/// The host's sound: one mixer whose blocks go to the sound device (a window run that has one) and
/// to the WAV file of --audio-out, so both get the same samples. With neither the game stays silent
/// and nothing is mixed.
/// </summary>
public sealed class HostAudio : IDisposable
{
    private readonly DeviceOutput? _device;
    private readonly WavFileSink? _file;

    private HostAudio(IAudioBackend backend, AudioMixer? mixer, DeviceOutput? device, WavFileSink? file)
    {
        Backend = backend;
        Mixer = mixer;
        _device = device;
        _file = file;
    }

    public IAudioBackend Backend { get; }
    public AudioMixer? Mixer { get; }

    /// <summary>
    /// Opens the outputs asked for. Null, with one error line in the log, when the WAV file cannot be
    /// made: a recording asked for and not made would be a silent failure. <paramref name="opening"/>
    /// is the sound device already being opened elsewhere (at <paramref name="sampleRate"/>), if it is.
    /// </summary>
    public static HostAudio? Open(string? wavPath, bool device, Log log, int sampleRate = AudioMixer.DefaultSampleRate, Task<DeviceOutput.Opening>? opening = null)
    {
        WavFileSink? file = null;
        if (wavPath is not null)
        {
            try
            {
                file = WavFileSink.Create(wavPath, sampleRate, log);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                log.Error($"audio file {wavPath} (--audio-out) cannot be written: {e.Message}");
                opening?.Result.Output?.Dispose();
                return null;
            }
        }
        var output = !device ? null : opening is not null ? opening.Result.Report(log) : DeviceOutput.TryOpen(sampleRate, log);
        if (file is null && output is null) return new HostAudio(new SilentAudio(), null, null, null);

        var mixer = new AudioMixer(sampleRate);
        if (output is not null) mixer.AddSink(output);
        if (file is not null)
        {
            mixer.AddSink(file);
            log.Info($"recording the sound to {Path.GetFullPath(wavPath!)} ({sampleRate} Hz, 16-bit stereo)");
        }
        return new HostAudio(mixer, mixer, output, file);
    }

    /// <summary>Closes the file (its header completed) and the device; after the game's last frame.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _device?.Dispose();
    }
}
