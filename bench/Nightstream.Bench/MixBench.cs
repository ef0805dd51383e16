using System.Diagnostics;
using System.Numerics;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Bench;

/// <summary>
/// The mixer's cost per frame: inside the real game (the scene's own sources, the rooms' beds) and
/// in a stress room of 32 positional voices at once, each resampled. The game runs on the headless
/// platform with the mixer as its audio, writing to a sink that drops the blocks, so what is timed
/// is the mixing alone (the file's conversion to 16 bits is timed apart).
/// </summary>
public static class MixBench
{
    /// <summary>Forwards to the mixer and times its once-a-frame work.</summary>
    private sealed class Timed(AudioMixer mixer) : IAudioBackend
    {
        public readonly List<long> Ticks = new(20_000);
        public bool Recording;
        public void Play(AudioSource source) => mixer.Play(source);
        public void Pause(AudioSource source) => mixer.Pause(source);
        public void Resume(AudioSource source) => mixer.Resume(source);
        public void Stop(AudioSource source) => mixer.Stop(source);
        public void SetVolume(AudioSource source, float volume) => mixer.SetVolume(source, volume);
        public void SetPitch(AudioSource source, float pitch) => mixer.SetPitch(source, pitch);
        public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) => mixer.PlayOneShot(source, clip, volumeScale);
        public void SceneUnloaded() => mixer.SceneUnloaded();

        public void Update(Scene? scene, float unscaledDelta)
        {
            long t0 = Stopwatch.GetTimestamp();
            mixer.Update(scene, unscaledDelta);
            if (Recording) Ticks.Add(Stopwatch.GetTimestamp() - t0);
        }
    }

    private sealed class Drop : IAudioSink
    {
        public void Write(ReadOnlySpan<float> stereo) { }
    }

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 10_000;
        Measure("story scene at the desk", StoryScene.Name, null, frames);
        Measure("menu (music only)", MenuScene.Name, null, frames);
        Measure("32 positional voices", "mix_stress", Stress, frames);
        WavConversion(frames);
        return 0;
    }

    private static void Measure(string what, string scene, SceneBuilder? build, int frames)
    {
        var mixer = new AudioMixer();
        mixer.AddSink(new Drop());
        var timed = new Timed(mixer);
        var host = HeadlessBench.CreateHost(new HeadlessPlatform { Audio = timed });
        if (build is not null) host.Scenes.Register(scene, build);
        host.Boot(scene);
        for (int i = 0; i < 1200; i++) host.RunFrame(HeadlessHost.Step60);
        timed.Recording = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        int voices = 0;
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame(HeadlessHost.Step60);
            voices = Math.Max(voices, mixer.VoicesMixed);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var us = timed.Ticks.Select(t => t * 1e6 / Stopwatch.Frequency).Order().ToArray();
        Console.WriteLine($"mix, {what}: {frames} frames of 1/60 s ({mixer.SampleRate} Hz stereo), up to {voices} voices sounding");
        Console.WriteLine($"  mixer per frame: median {us[frames / 2]:0.0} us, p99 {us[frames * 99 / 100]:0.0} us; whole frame allocated {allocated / (double)frames:0.00} B/frame");
    }

    /// <summary>32 looping sources around the listener, each at its own pitch, all within earshot.</summary>
    private static void Stress(Scene scene)
    {
        var ear = scene.Create("ear");
        ear.Add(new AudioListener());
        string[] beds = AmbienceClips.Names;
        for (int i = 0; i < 32; i++)
        {
            float a = i / 32f * MathF.Tau;
            var e = scene.Create("voice_" + i);
            e.Transform.LocalPosition = new Vector3(MathF.Cos(a) * 3f, 1f, MathF.Sin(a) * 3f);
            var s = e.Add(new AudioSource { Clip = AmbienceClips.Get(beds[i % beds.Length]), Loop = true, PlayOnAwake = true, Spatial = true, MaxDistance = 20f });
            s.Pitch = 0.8f + i * 0.013f;
        }
    }

    /// <summary>The file output's share: a frame's block to 16-bit samples and into the file's buffer.</summary>
    private static void WavConversion(int frames)
    {
        string path = Path.Combine(Path.GetTempPath(), "nightstream-mixbench.wav");
        var block = new float[2 * 368];
        var ticks = new long[frames];
        using (var file = WavFileSink.Create(path, AudioMixer.DefaultSampleRate, new Log()))
            for (int i = 0; i < frames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                file.Write(block);
                ticks[i] = Stopwatch.GetTimestamp() - t0;
            }
        File.Delete(path);
        var us = ticks.Select(t => t * 1e6 / Stopwatch.Frequency).Order().ToArray();
        Console.WriteLine($"wav file output: median {us[frames / 2]:0.0} us, p99 {us[frames * 99 / 100]:0.0} us per frame");
    }
}
