namespace Nightstream.Engine;

/// <summary>Samples read from a WAV file: interleaved channels, in [-1, 1].</summary>
public sealed record WavData(int SampleRate, int Channels, float[] Samples)
{
    public int Frames => Samples.Length / Channels;
    public double Seconds => Frames / (double)SampleRate;
}
