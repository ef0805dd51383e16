namespace Nightstream.Engine;

/// <summary>Where the mixer's blocks go: the sound device, a WAV file.</summary>
public interface IAudioSink
{
    /// <summary>One frame's sound: interleaved left and right samples in [-1, 1] at the mixer's rate; only valid during the call.</summary>
    void Write(ReadOnlySpan<float> stereo);
}
