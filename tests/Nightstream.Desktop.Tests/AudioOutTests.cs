using Nightstream.Engine;

namespace Nightstream.Desktop.Tests;

/// <summary>--audio-out: the game's own mix in a WAV file, headless and in a window, checked by its samples.</summary>
public class AudioOutTests
{
    private const int Rate = AudioMixer.DefaultSampleRate;

    private static float Peak(WavData w, double fromSeconds, double toSeconds)
    {
        float p = 0f;
        int a = 2 * (int)(fromSeconds * Rate), b = 2 * Math.Min(w.Frames, (int)(toSeconds * Rate));
        for (int i = a; i < b; i++) p = Math.Max(p, Math.Abs(w.Samples[i]));
        return p;
    }

    [Fact]
    public void A_headless_run_records_the_silent_splash_then_the_menu_music_from_the_frame_it_starts()
    {
        using var temp = new TempFolder();
        string dir = temp.Path;
        string wav = Path.Combine(dir, "sound", "run.wav");
        var r = GameProcess.Run(new[] { "--headless", "--quit-after", "8", "--store", Path.Combine(dir, "store.json"), "--audio-out", wav });

        Assert.True(r.ExitCode == 0, r.Stderr);
        var w = WavFile.Read(wav);
        Assert.Equal((Rate, 2), (w.SampleRate, w.Channels));
        Assert.Equal(8 * Rate, w.Frames, 1.0);
        // The splash plays nothing: not one sample. The menu is loaded at the end of the 361st frame
        // (6 s after the splash's first) and its music starts, fading in from nothing, in the next one's
        // block: 361 blocks of 367.5 samples in (one sample of slack for the rounding of the blocks).
        int start = (int)(361 * Rate / 60.0) - 1;
        Assert.Equal(0f, Peak(w, 0, start / (double)Rate));
        Assert.True(Peak(w, start / (double)Rate, start / (double)Rate + 1 / 60.0) > 0f, "no music in the menu's first frame");
        Assert.True(Peak(w, 7.5, 8) > 4 * Peak(w, 6, 6.5), "the music does not fade in");
    }

    [Fact]
    public void A_file_that_cannot_be_made_is_refused_before_anything_runs_with_a_line_naming_it()
    {
        using var temp = new TempFolder();
        string dir = temp.Path;
        string blocker = Path.Combine(dir, "not_a_folder");
        File.WriteAllText(blocker, "");
        string wav = Path.Combine(blocker, "run.wav");
        string store = Path.Combine(dir, "store.json");
        var r = GameProcess.Run(new[] { "--headless", "--quit-after", "1", "--store", store, "--audio-out", wav });

        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.Contains(wav, line);
        Assert.Contains("--audio-out", line);
        Assert.DoesNotContain("scene loaded", r.Stderr);
        Assert.False(File.Exists(store));
    }

    [WindowFact]
    public void A_window_run_sends_the_same_mix_to_the_sound_device_and_the_file()
    {
        using var display = new XDisplay();
        using var temp = new TempFolder();
        string dir = temp.Path;
        string wav = Path.Combine(dir, "window.wav");
        var sound = MenuWindowTests.NullSoundDevice(dir);
        var r = GameProcess.Run(new[] { "--scene", "scene_menu_utama", "--quit-after", "3", "--store", Path.Combine(dir, "store.json"), "--audio-out", wav },
            TimeSpan.FromSeconds(60), display.Name, env: sound);

        Assert.True(r.ExitCode == 0, r.Stderr);
        if (sound is not null) Assert.DoesNotContain("no sound device", r.Stderr);
        var w = WavFile.Read(wav);
        // The window's clock is the wall clock: about 3 s, the music fading in from its first frame.
        Assert.InRange(w.Seconds, 2.9, 3.3);
        Assert.True(Peak(w, 0, 0.1) > 0f, "no music at the start");
        Assert.True(Peak(w, 2.5, 3) > 3 * Peak(w, 0, 0.5), "the music does not fade in");
    }
}
