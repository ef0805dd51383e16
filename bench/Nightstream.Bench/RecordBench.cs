/*
 * Finds what recording input adds to a frame by running the same scripted frames with and without
 * a recorder, then replays the file and compares the end. Measure does one side: it boots a game,
 * drives it with Busy, and returns the averages together with the host. Run calls it three times,
 * throwing the first result away, and needs the recorded side to be finished before it reads the
 * file.
 */
using System.Diagnostics;
using System.Numerics;
using Nightstream.Engine;
using Nightstream.Game;

namespace Nightstream.Bench;

/// <summary>
/// The cost of --record: the same busy input (the pointer moving every frame, keys held and let
/// go, quick presses, typed text, a finger on a phone) on the same scene, with and without a
/// recorder writing to a file; bytes allocated and time per frame, bytes written per frame; then
/// the file played back, checked against the recorded end.
/// </summary>
public static class RecordBench
{
    public static int Run(string[] args)
    {
        string scene = args.Length > 0 ? args[0] : WebsiteScene.Name;
        int frames = args.Length > 1 ? int.Parse(args[1]) : 100_000;
        // The word is found at any position, but scene and frame count go by place, so "handheld"
        // belongs after both.
        var device = args.Contains("handheld") ? DeviceKind.Handheld : DeviceKind.Desktop;
        // The process id keeps two benchmarks running at once from writing to the same file.
        string path = Path.Combine(Path.GetTempPath(), $"nightstream-bench-{Environment.ProcessId}.nsin");
        try
        {
            // A first run warms the JIT; then each side, without and with, in turn.
            Measure(scene, frames, device, null, trace: false);
            var (plainUs, plainBytes, _) = Measure(scene, frames, device, null, trace: false);
            var (recordUs, recordBytes, host) = Measure(scene, frames, device, path, args.Contains("--trace"));
            // The length is final here, because Measure finishes the recorder before it returns.
            long size = new FileInfo(path).Length;
            Console.WriteLine($"record {scene} on {device}: {frames} frames of busy input after 1200 warm-up frames");
            Console.WriteLine($"  without a recorder: mean {plainUs:0.00} us/frame, {plainBytes:0.00} B/frame allocated ({plainBytes * frames:0} B in total)");
            // The file also holds the warm-up frames and any trace frames, so its size is divided
            // by the host's whole frame count and not by the timed frames.
            Console.WriteLine($"  with a recorder:    mean {recordUs:0.00} us/frame, {recordBytes:0.00} B/frame allocated ({recordBytes * frames:0} B in total), {size / (double)host.Time.FrameCount:0.00} B/frame written ({size} B)");

            long t0 = Stopwatch.GetTimestamp();
            var recording = InputRecording.Read(path);
            double readMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            var play = recording.Play();
            // The replay starts from the preferences stored in the recording, since a different
            // start could lead the game elsewhere on the same input.
            var store = new PrefsStore(new RecordedStoreFile(recording.StartStore, null));
            var replay = NightstreamGame.CreateHost(new ReplayPlatform(play, new Log()), recording.Device, store, new Log());
            replay.Boot(recording.Scene);
            // The clock is reused for the playing alone; each frame takes its step from the
            // recording, not a fixed one.
            t0 = Stopwatch.GetTimestamp();
            while (play.TryBeginFrame(out double step)) replay.RunFrame(step);
            double playMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            replay.Shutdown();
            // Compared after Shutdown, the same point at which the recorded side handed its scene
            // and store to Finish.
            string? difference = recording.Differences(replay.Time.FrameCount, replay.ActiveScene?.Name, store);
            Console.WriteLine($"  replay: read and checked in {readMs:0.0} ms, played in {playMs:0} ms ({playMs * 1e3 / play.Played:0.00} us/frame); {difference ?? "ended as recorded"}");
            return difference is null ? 0 : 1;
        }
        finally
        {
            // Deleting a file that does not exist raises no error, so a failure before the
            // recorder made it still surfaces as itself.
            File.Delete(path);
        }
    }

    private static (double MeanUs, double BytesPerFrame, GameHost Host) Measure(string scene, int frames, DeviceKind device, string? path, bool trace)
    {
        var platform = new HeadlessPlatform();
        var host = NightstreamGame.CreateHost(platform, device, new PrefsStore(null, NightstreamGame.StoreSchema), new Log());
        // Made before Boot, so it is handed the store as the game finds it at the start.
        var recorder = path is null ? null : InputRecorder.Create(path, new Log(), device, scene, host.Store);
        host.Recorder = recorder;
        host.Boot(scene);
        var input = platform.Scripted;
        int i = 0;
        void Frame()
        {
            Busy(input, i++, device);
            // Busy has already moved i on, so frames 3, 7, 11 and so on, counted from 0, get the
            // longer step and the recorded steps are not all alike.
            host.RunFrame((i & 3) == 0 ? 0.0171 : HeadlessHost.Step60);
        }
        for (int w = 0; w < 1200; w++) Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++) Frame();
        double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / frames;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Runs after the figures are fixed, on 20 times as many frames, as allocations are only
        // sampled.
        if (trace && allocated > 0)
        {
            using var sampled = new AllocTrace();
            for (int f = 0; f < 20 * frames; f++) Frame();
            foreach (var (type, n) in sampled.Types) Console.WriteLine($"  allocation samples: {n} x {type}");
        }
        host.Shutdown();
        recorder?.Finish(host.ActiveScene?.Name, host.Store);
        return (us, allocated / (double)frames, host);
    }

    /// <summary>
    /// The input depends on the frame number and device alone, so both sides of the comparison get
    /// the same events.
    /// </summary>
    private static void Busy(ScriptedInput input, int i, DeviceKind device)
    {
        // The pointer wraps at the edges of a 1280 by 720 area: frame 103 puts it at x 103, y 1,
        // since 721 % 720 is 1.
        input.MoveMouse(new Vector2(i % 1280, (i * 7) % 720));
        input.MouseDelta(new Vector2((i % 5) - 2, (i % 3) - 1));
        // W goes down at frame 0 and up at 7, down again at 14: seven frames held, seven free.
        if (i % 14 == 0) input.Hold(Key.W);
        if (i % 14 == 7) input.Release(Key.W);
        if (i % 11 == 0) input.QuickTap(Key.Space);
        if (i % 13 == 0) input.Type("a");
        if (device != DeviceKind.Handheld) return;
        // One touch lasts 20 frames of every 30: down at 0, sliding from x 201 to 219 over frames
        // 1 to 19, up at 20, then nothing until 30.
        if (i % 30 == 0) input.TouchDown(new Vector2(200, 500));
        else if (i % 30 < 20) input.TouchMove(new Vector2(200 + i % 30, 500));
        else if (i % 30 == 20) input.TouchUp();
    }
}
