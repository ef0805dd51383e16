/*
 * Checks that an input recording replays exactly and that unusable files are refused with a
 * precise message. Sessions are made by running a GameHost with an InputRecorder attached, over
 * either seeded random reports or scripted input. The bytes are then parsed and played through a
 * ReplayPlatform into a fresh host, or damaged at known offsets first. Comparison is by a text
 * reading of each frame, or by the store, scene and frame count at the end. The damage cases
 * depend on the exact byte layout of a short session, which HeaderLength and ClosingLength
 * describe.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Nightstream.Engine.Tests;

/// <summary>A recording gives a fresh host the frames the recorded one saw, and a bad file is refused with its cause.</summary>
public class RecordingTests
{
    /// <summary>
    /// The default session length, which also scales the size limit: 900 frames times 40 bytes
    /// allows just under 36,000 bytes.
    /// </summary>
    private const int Frames = 900;

    [Fact]
    public void A_replay_sees_every_frame_as_the_recorded_host_saw_it()
    {
        var (bytes, seen) = RecordRandomSession(seed: 20261224);
        var recording = InputRecording.Parse(bytes);
        Assert.Equal(Frames, recording.FrameCount);
        Assert.Equal(DeviceKind.Handheld, recording.Device);
        Assert.Equal("test", recording.Scene);

        // The same play object serves the loop and the platform: TryBeginFrame moves to the next
        // recorded frame and yields its step, and RunFrame then polls that frame's input. It has
        // to come before each RunFrame.
        var play = recording.Play();
        var (host, _) = Host(new ReplayPlatform(play, new Log()), recording.Device);
        var replayed = new List<string>();
        while (play.TryBeginFrame(out double step))
        {
            host.RunFrame(step);
            replayed.Add(Reading(host));
        }

        Assert.Equal(seen.Count, replayed.Count);
        // Compared one by one so that a failure shows the first differing frame, counted from 1,
        // with both readings.
        for (int i = 0; i < seen.Count; i++) Assert.True(seen[i] == replayed[i], $"frame {i + 1} differs:\n{seen[i]}\n{replayed[i]}");
        // Quiet frames cost a byte or two; the session's busy ones a few dozen.
        Assert.True(bytes.Length < Frames * 40, $"{bytes.Length} bytes for {Frames} frames");
    }

    [Fact]
    public void Every_cut_of_a_recording_is_refused_as_cut_short()
    {
        var (bytes, _) = RecordRandomSession(seed: 7, frames: 40);
        // Tries each prefix from 0 bytes to one byte short of the whole. The message varies
        // because the shortest prefixes end before the file can be recognised as a recording.
        for (int length = 0; length < bytes.Length; length++)
        {
            var e = Assert.Throws<BadRecordingException>(() => InputRecording.Parse(bytes[..length]));
            Assert.Matches("^it is (empty|not an input recording|cut short)", e.Message);
        }
    }

    [Theory]
    [InlineData("empty", "it is empty")]
    [InlineData("text", "it is not an input recording of this game")]
    [InlineData("version", "it is in format version 9; this build reads version 1")]
    [InlineData("keys", "it was made with 5 keys; this build has")]
    [InlineData("device", "it is damaged inside its header: device kind 2 is unknown")]
    [InlineData("flipped", "it is damaged: its checksum does not match its contents")]
    [InlineData("unknown field", "it is damaged inside frame 1: unknown fields")]
    [InlineData("appended", "it has 3 bytes after its end")]
    [InlineData("unclosed", "it is cut short after frame 40: the recording was not closed")]
    public void A_bad_recording_is_refused_with_its_cause(string damage, string cause)
    {
        // 40 frames keep the frame count at the file's end to a single byte, which ClosingLength
        // counts on, and give the 40 in the "unclosed" message.
        var (bytes, _) = RecordRandomSession(seed: 7, frames: 40);
        int header = HeaderLength(bytes);
        // Offsets run from the file's start: 0 to 3 magic, 4 version, 5 key count, 6 device, 7 the
        // length of "test" and 8 to 11 its letters. The unknown field is spliced in where the
        // first frame's flags begin, so the error names frame 1.
        byte[] bad = damage switch
        {
            "empty" => [],
            "text" => "id_bahasa=1\n"u8.ToArray(),
            "version" => With(bytes, 4, 9),
            "keys" => With(bytes, 5, 5),
            "device" => With(bytes, 6, 2),
            // "test" read as "tast": still well formed, only the checksum tells.
            "flipped" => With(bytes, 9, (byte)'a'),
            "unknown field" => [.. bytes[..header], 0x80, 0x80, 0x02, .. bytes[header..]],
            "appended" => [.. bytes, 1, 2, 3],
            "unclosed" => bytes[..^ClosingLength],
            _ => throw new ArgumentException(damage),
        };
        var e = Assert.Throws<BadRecordingException>(() => InputRecording.Parse(bad));
        // Only the start is compared, because the expected "keys" text stops before the number of
        // keys in this build.
        Assert.StartsWith(cause, e.Message);
    }

    /// <summary>Only a regular file is read: a named pipe would block the start for good, a device never end.</summary>
    [Theory]
    [InlineData("missing", "there is no such file")]
    [InlineData("folder", "it is a folder")]
    [InlineData("named pipe", "it is a named pipe, not a regular file")]
    [InlineData("device", "it is a device, not a regular file")]
    public void A_path_that_is_no_regular_file_is_refused_by_what_it_is(string what, string cause)
    {
        using var temp = new TempFolder();
        // "missing" and "named pipe" share the last path; they differ in that only the pipe case
        // creates something there.
        string path = what switch
        {
            "folder" => temp.Path,
            "device" => "/dev/zero",
            _ => temp.File("session.nsin"),
        };
        if (what == "named pipe")
        {
            // Needs a system with the mkfifo program. Its exit code is checked so that a pipe that
            // was never made does not show up as a wrong refusal message.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        Assert.Equal(cause, Assert.Throws<BadRecordingException>(() => InputRecording.Read(path)).Message);
    }

    /// <summary>A game that counts Space presses into the store: the replay ends with the store the recording ended with, and a changed game is caught.</summary>
    [Fact]
    public void A_replay_ends_as_recorded_and_a_game_that_went_elsewhere_is_named()
    {
        var stream = new MemoryStream();
        var log = new Log();
        var h = Counting(new HeadlessPlatform(), DeviceKind.Desktop, new PrefsStore(), perPress: 1);
        // Set before the recorder is created, so the recording starts from a store that is not
        // empty and the replay has to restore it.
        h.Store.SetString("id_player", "asd");
        var recorder = new InputRecorder(stream, "memory", log, DeviceKind.Desktop, "counting", h.Store);
        h.Recorder = recorder;
        h.Boot("counting");
        var platform = (HeadlessPlatform)h.Platform;
        for (int i = 0; i < 5; i++)
        {
            // Each tap is pressed and released at once, so it needs two frames, one to read the
            // press and one the release: 5 taps in 10 frames count 5.
            platform.Scripted.QuickTap(Key.Space);
            h.RunFrame(1 / 60.0);
            h.RunFrame(1 / 60.0);
        }
        // Shut down before Finish, as Replay does before it compares, so both stores are taken at
        // the same point.
        h.Shutdown();
        Assert.True(recorder.Finish(h.ActiveScene?.Name, h.Store));
        Assert.Equal(5, h.Store.GetInt("spaces"));
        var recording = InputRecording.Parse(stream.ToArray());

        Assert.Null(Replay(recording, perPress: 1));
        // The same 5 presses counted by 2 give 10, so the difference names the key and both
        // values.
        Assert.Equal("the store's 'spaces' is 10, in the recording 5", Replay(recording, perPress: 2));
    }

    [Fact]
    public void A_recording_that_cannot_be_written_stops_with_one_line_and_the_game_goes_on()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        // Pointer moves, typed text and a step that alternates keep each frame from being a quiet
        // one, so the file outgrows this limit during the run.
        var full = new FullDisk(limit: 70_000);
        var (host, platform) = Host(new HeadlessPlatform(), DeviceKind.Desktop);
        var recorder = new InputRecorder(full, "full.nsin", log, DeviceKind.Desktop, "test", host.Store);
        host.Recorder = recorder;
        for (int i = 0; i < 20_000; i++)
        {
            ((HeadlessPlatform)platform).Scripted.MoveMouse(new Vector2(i % 1280, i % 720));
            ((HeadlessPlatform)platform).Scripted.Type("ab");
            host.RunFrame(i % 2 == 0 ? 1 / 60.0 : 1 / 50.0);
        }

        Assert.False(recorder.Finish("test", host.Store));
        // Exactly one line, however many frames follow the failed write.
        var line = Assert.Single(sink.Lines);
        Assert.True(line.Error);
        Assert.Matches(@"^input recording full\.nsin stopped after \d+ frames: .+; the file is incomplete$", line.Line);
        // The host ran all of its frames, so the failure stopped the recording and not the game.
        Assert.Equal(20_000, host.Time.FrameCount);
        Assert.Throws<BadRecordingException>(() => InputRecording.Parse(full.Written.ToArray()));
    }

    /// <summary>
    /// Plays a recording to its end in a fresh host and returns the first difference found, or null
    /// when it ended as recorded. The store starts from the one kept in the recording, as the
    /// recorded game did.
    /// </summary>
    private static string? Replay(InputRecording recording, int perPress)
    {
        var play = recording.Play();
        var store = new PrefsStore(new RecordedStoreFile(recording.StartStore, null));
        var h = Counting(new ReplayPlatform(play, new Log()), recording.Device, store, perPress);
        h.Boot(recording.Scene);
        while (play.TryBeginFrame(out double step)) h.RunFrame(step);
        h.Shutdown();
        return recording.Differences(h.Time.FrameCount, h.ActiveScene?.Name, h.Store);
    }

    /// <summary>
    /// Returns a host that is not booted yet, so the caller can fill the store and attach a
    /// recorder first. A different perPress plays the part of a changed game.
    /// </summary>
    private static GameHost Counting(IPlatform platform, DeviceKind device, PrefsStore store, int perPress)
    {
        var h = new GameHost(platform, device, store, new Log(), EngineFixture.TestIdentity);
        h.Scenes.Register("counting", s => s.Create("counter").Add(new SpaceCounter(perPress)));
        return h;
    }

    /// <summary>
    /// A session of random reports on every field (held keys, press counts, repeats, the pointer,
    /// buttons, up to three touches, typed text with surrogates, focus, screen size) and frame steps
    /// from 1/240 s to a 5 s stall; returns the file and what the game read each frame.
    /// </summary>
    private static (byte[] Bytes, List<string> Seen) RecordRandomSession(int seed, int frames = Frames)
    {
        // The platform and the step choice below draw from this one sequence, so a seed fixes the
        // whole session. One draw more or fewer anywhere changes everything after it.
        var random = new Random(seed);
        var platform = new RandomPlatform(random);
        var (host, _) = Host(platform, DeviceKind.Handheld);
        var stream = new MemoryStream();
        var recorder = new InputRecorder(stream, "memory", new Log(), DeviceKind.Handheld, "test", host.Store);
        host.Recorder = recorder;
        var seen = new List<string>();
        // 1/60 is listed three times, so a new choice lands on it in 3 of 9 cases. The f values
        // are floats widened to double, and 0 is a frame in which no time passes.
        double[] steps = [1 / 60.0, 1 / 60.0, 1 / 60.0, 0.0166f, 0.0171f, 1 / 240.0, 1 / 30.0, 5.0, 0];
        double step = steps[0];
        for (int i = 0; i < frames; i++)
        {
            // A new step is chosen in about one frame of four and otherwise kept, so the session
            // has both runs of equal steps and changes.
            if (random.Next(4) == 0) step = steps[random.Next(steps.Length)];
            host.RunFrame(step);
            seen.Add(Reading(host));
        }
        // Finish has to come before the bytes are taken, because it closes the recording; an
        // unclosed one is refused.
        Assert.True(recorder.Finish("test", host.Store));
        return (stream.ToArray(), seen);
    }

    /// <summary>Everything the game can read of a frame's input and clock.</summary>
    private static string Reading(GameHost host)
    {
        var input = host.Input;
        var s = new StringBuilder();
        var t = host.Time;
        // "R" writes numbers so that they read back to the same value, and the invariant culture
        // keeps the text equal on any machine. Equal strings therefore mean equal values, not
        // merely close ones.
        s.Append(CultureInfo.InvariantCulture, $"t {t.UnscaledDeltaTime:R} {t.RealDeltaTime:R} {t.UnscaledTime:R} ");
        for (var k = Key.None; k < Key.Count; k++)
        {
            if (input.IsHeldRaw(k)) s.Append(CultureInfo.InvariantCulture, $"h{(int)k} ");
            if (input.WasPressedRaw(k)) s.Append(CultureInfo.InvariantCulture, $"p{(int)k} ");
            if (input.WasPressedOrRepeated(k)) s.Append(CultureInfo.InvariantCulture, $"r{(int)k} ");
            if (input.WasReleased(k)) s.Append(CultureInfo.InvariantCulture, $"u{(int)k} ");
        }
        foreach (var b in new[] { MouseButton.Left, MouseButton.Right, MouseButton.Middle })
            s.Append(CultureInfo.InvariantCulture, $"b{(int)b}{input.IsMouseHeld(b)}{input.WasMousePressed(b)}{input.WasMouseReleased(b)} ");
        s.Append(CultureInfo.InvariantCulture, $"m {input.MousePosition.X:R},{input.MousePosition.Y:R} {input.MouseDelta.X:R},{input.MouseDelta.Y:R} {input.MouseWheel:R} ");
        foreach (var touch in input.Touches)
            s.Append(CultureInfo.InvariantCulture, $"f{touch.FingerId} {touch.Position.X:R},{touch.Position.Y:R} {touch.Delta.X:R},{touch.Delta.Y:R} {touch.Phase} ");
        s.Append("typed '").Append(string.Concat(input.TypedCharacters)).Append("' ");
        // The letterbox follows from the screen size, so a resize lost in the replay shows up
        // here.
        s.Append(CultureInfo.InvariantCulture, $"focus {input.HasFocus} box {host.Ui.Letterbox}");
        return s.ToString();
    }

    /// <summary>
    /// The store is new and empty and the scene is booted before the host is returned. HeaderLength
    /// relies on that empty store, which takes just two zero counts in the header.
    /// </summary>
    private static (GameHost Host, IPlatform Platform) Host(IPlatform platform, DeviceKind device)
    {
        var host = new GameHost(platform, device, new PrefsStore(), new Log(), EngineFixture.TestIdentity);
        host.Scenes.Register("test", s => s.Create("empty"));
        host.Boot("test");
        return (host, platform);
    }

    // The End flag (3 bytes), 40 frames, "test", an empty store, the checksum.
    private const int ClosingLength = 3 + 1 + 5 + 2 + 4;

    /// <summary>The length of a recording's header: its first frame's flags start there.</summary>
    private static int HeaderLength(byte[] bytes)
    {
        // Magic, version, key count, device, "test" (length and 4 bytes), an empty store (two zero counts).
        int at = 4 + 1 + 1 + 1 + 1 + 4 + 2;
        // at is 14, so this looks at index 8, the first letter of "test". A changed header layout
        // is likely to fail here rather than as a puzzling damage case.
        Assert.Equal((byte)'t', bytes[at - 6]);
        return at;
    }

    private static byte[] With(byte[] bytes, int at, byte value)
    {
        // Works on a copy, so the caller's recording stays intact.
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    /// <summary>A host's reports at random, on every field a recording keeps.</summary>
    private sealed class RandomPlatform(Random random) : IPlatform
    {
        /// <summary>
        /// The emoji is two chars, and PollInput adds them one at a time, so both surrogate halves
        /// must survive the recording. "\b" does the same for a control character.
        /// </summary>
        private static readonly string[] Texts = ["a", "é", "😀", "Asd ", "\b"];

        public int ScreenWidth { get; private set; } = 1280;
        public int ScreenHeight { get; private set; } = 720;
        public IAudioBackend Audio { get; } = new SilentAudio();
        public void ApplyCursor(bool visible, CursorLock lockMode) { }
        public void OpenUrl(string address) { }

        public void PollInput(InputState input)
        {
            for (int i = random.Next(3); i > 0; i--) input.SetKey((Key)random.Next((int)Key.Count), random.Next(2) == 0);
            if (random.Next(5) == 0) input.AddKeyPress((Key)random.Next((int)Key.Count));
            // Up to 29 presses in one frame, more than the 16 that a press tracker replays, so the
            // cut has to come out the same in the replay.
            if (random.Next(40) == 0) for (int i = random.Next(30); i > 0; i--) input.AddKeyPress(Key.Space);
            if (random.Next(10) == 0) input.SetKeyRepeat(Key.Backspace);
            var pointer = random.Next(3) == 0 ? new Vector2(random.NextSingle() * 1280, random.NextSingle() * 720) : input.MousePosition;
            // Drawn independently of the pointer, so the recording cannot pass by working the
            // delta out from two positions.
            var delta = random.Next(2) == 0 ? new Vector2(random.NextSingle() * 20 - 10, random.NextSingle() * 20 - 10) : Vector2.Zero;
            // Wheel values run from -1.5 to 1.5 in halves, so they include negative and fractional
            // ones.
            input.SetMouse(pointer, delta, random.Next(8) == 0 ? random.Next(-3, 4) * 0.5f : 0f);
            if (random.Next(6) == 0) input.SetMouseButton((MouseButton)random.Next(3), random.Next(2) == 0);
            if (random.Next(9) == 0) input.AddMousePress((MouseButton)random.Next(3));
            input.ClearTouches();
            // The draw runs from -6 to 3, so about 7 frames in 10 have no touch and the rest have
            // one to three. With i - 2 as the id, three touches get 1, 0 and -1, which covers a
            // negative id.
            for (int i = random.Next(-6, 4); i > 0; i--)
                input.AddTouch(new Touch { FingerId = i - 2, Position = pointer, Delta = delta, Phase = (TouchPhase)random.Next(4) });
            if (random.Next(7) == 0) foreach (char c in Texts[random.Next(Texts.Length)]) input.AddTyped(c);
            if (random.Next(50) == 0) input.SetFocus(!input.HasFocus);
            if (random.Next(100) == 0) (ScreenWidth, ScreenHeight) = random.Next(2) == 0 ? (320, 200) : (1920, 1080);
        }
    }

    private sealed class SpaceCounter(int perPress) : Component
    {
        public override void Update()
        {
            // Adds to the value already in the store, so the total depends on each press and on
            // the store the run began with.
            if (Input.WasPressed(Key.Space)) Host.Store.SetInt("spaces", Host.Store.GetInt("spaces") + perPress);
        }
    }

    /// <summary>A disk that fills up after <paramref name="limit"/> bytes.</summary>
    private sealed class FullDisk(int limit) : Stream
    {
        public MemoryStream Written { get; } = new();
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // A write that would pass the limit is refused whole: with 69,990 bytes held, 20 more
            // throw and nothing is added. Written therefore holds only complete writes.
            if (Written.Length + buffer.Length > limit) throw new IOException("No space left on device");
            Written.Write(buffer);
        }
        /// <summary>
        /// Forwards to the span overload, so both ways of writing meet the same limit.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override bool CanRead => false;
        /// <summary>
        /// Not seekable, so a recorder that went back to patch earlier bytes would fail here.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => Written.Length;
        public override long Position { get => Written.Length; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
