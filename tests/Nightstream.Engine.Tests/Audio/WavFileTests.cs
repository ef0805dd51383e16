/*
 * Writes stereo blocks through WavFileSink into a temporary folder and reads them back with
 * WavFile, once after the sink is disposed and once from a copy taken while the sink is still
 * open.
 */
namespace Nightstream.Engine.Tests;

public sealed class WavFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static float[] Block(int frames, float left, float right)
    {
        var b = new float[2 * frames];
        for (int i = 0; i < frames; i++)
        {
            b[2 * i] = left;
            b[2 * i + 1] = right;
        }
        return b;
    }

    [Fact]
    public void Blocks_written_come_back_as_they_went_in_clipped_to_full_scale_with_the_folder_made()
    {
        string path = _temp.File("sub", "out.wav");
        var log = new Log();
        using (var sink = WavFileSink.Create(path, 22050, log))
        {
            sink.Write(Block(368, 0.5f, -0.25f));
            sink.Write(Block(367, 1.7f, -3f));
        }
        var wav = WavFile.Read(path);
        // The blocks add up: 368 + 367 = 735 frames. Samples are interleaved, so the second
        // block's first frame starts at index 2 * 368.
        Assert.Equal((22050, 2, 735), (wav.SampleRate, wav.Channels, wav.Frames));
        Assert.Equal(0.5f, wav.Samples[0], 4);
        Assert.Equal(-0.25f, wav.Samples[1], 4);
        Assert.Equal(1f, wav.Samples[2 * 368], 4);
        Assert.Equal(-1f, wav.Samples[2 * 368 + 1], 4);
        // Four bytes a frame, two for each of the two channels.
        Assert.Equal(WavFile.HeaderSize + 735 * 4, new FileInfo(path).Length);
    }

    [Fact]
    public void A_recording_cut_off_without_being_closed_still_reads_up_to_its_last_second()
    {
        string path = _temp.File("sub", "out.wav");
        var sink = WavFileSink.Create(path, 22050, new Log());
        // 2.5 s of sound; the header was last put right at 2 s, and the process "dies" here.
        for (int i = 0; i < 150; i++) sink.Write(Block(367, 0.1f, 0.1f));
        var copy = path + ".copy.wav";
        // The sink still holds the file open for writing, so this reader has to share write access
        // to be let in.
        using (var share = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var to = File.Create(copy))
            share.CopyTo(to);
        var wav = WavFile.Read(copy);
        Assert.InRange(wav.Seconds, 2.0, 2.5);
        sink.Dispose();
        // Disposing completes the header: all 150 * 367 = 55050 frames now count.
        Assert.Equal(150 * 367, WavFile.Read(path).Frames);
    }
}
