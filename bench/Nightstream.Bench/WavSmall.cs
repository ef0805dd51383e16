using Nightstream.Engine;

namespace Nightstream.Bench;

/// <summary>
/// A recording made with --audio-out, made small enough to keep in the repository: the two
/// channels averaged, low-passed and taken down to a lower rate (each output sample the mean of the
/// input samples it covers, which keeps what lies above the new rate's half from folding down).
/// </summary>
public static class WavSmall
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: wav-small IN.wav OUT.wav [RATE]");
            return 2;
        }
        var wav = WavFile.Read(args[0]);
        int rate = args.Length > 2 ? int.Parse(args[2]) : 11025;
        if (rate <= 0 || rate > wav.SampleRate)
        {
            Console.Error.WriteLine($"the rate must be between 1 and the recording's {wav.SampleRate} Hz");
            return 2;
        }
        double step = wav.SampleRate / (double)rate;
        int n = (int)(wav.Frames / step);
        var mono = new float[n];
        for (int i = 0; i < n; i++)
        {
            int a = (int)(i * step), b = Math.Max(a + 1, (int)((i + 1) * step));
            float sum = 0f;
            for (int j = a; j < b && j < wav.Frames; j++)
                for (int c = 0; c < wav.Channels; c++) sum += wav.Samples[j * wav.Channels + c];
            mono[i] = sum / ((b - a) * wav.Channels);
        }
        WavFile.Write(args[1], rate, 1, mono);
        Console.WriteLine($"{args[1]}: {n / (double)rate:0.0} s, mono {rate} Hz, {new FileInfo(args[1]).Length / 1024} KB");
        return 0;
    }
}
