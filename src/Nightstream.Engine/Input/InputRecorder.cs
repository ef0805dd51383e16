/*
 * Packs each frame as flags followed by only the values that changed since the frame before or are
 * not empty, between a header and a closing record with a checksum. Capture asks FieldsOf what to
 * write, then the Put methods append to one buffer, which Room drains to the stream when the next
 * value might not fit. The fields that remember the last frame must start and change just as those
 * in FrameDecoder do. Finish completes the file; Dispose alone only closes the stream and leaves
 * out whatever is still in the buffer.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Field = Nightstream.Engine.RecordingFormat.Field;

namespace Nightstream.Engine;

/// <summary>
/// Writes what the host reported each frame (after any scripted input was merged in) and the frame's
/// step to a recording, so that <see cref="InputPlayback"/> can give the same game the same frames.
/// Frames are packed into one buffer made up front and written out when it fills: recording
/// allocates nothing per frame. A write that fails stops the recording with one log line; the game
/// goes on.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private const int BufferBytes = 64 * 1024;
    // The largest single value a put writes (a 64-bit real, a 10-byte varint).
    private const int LargestPut = 10;

    private readonly Stream _stream;
    private readonly string _name;
    private readonly Log _log;
    private readonly bool[] _down = new bool[InputState.ReportedKeys];
    private readonly byte[] _buffer = new byte[BufferBytes];
    /// <summary>
    /// Kept in a field so that Room can hand it to Write without making a new delegate each time.
    /// </summary>
    private readonly Action _drain;
    private int _length;
    /// <summary>
    /// Runs over the drained bytes in order, the header included.
    /// </summary>
    private uint _crc = Crc32.Start;
    /// <summary>
    /// NaN differs in its bits from any ordinary step, so the first frame writes its step, which
    /// FrameDecoder insists on.
    /// </summary>
    private double _step = double.NaN;
    private Vector2 _pointer;
    private int _buttons;
    private bool _focus = true;
    /// <summary>
    /// Zero like the decoder's size, so any screen other than 0 by 0 is written with the first
    /// frame.
    /// </summary>
    private int _screenW;
    private int _screenH;
    /// <summary>
    /// Set by a failed write and never cleared: later captures then do nothing and Finish returns
    /// false.
    /// </summary>
    private bool _failed;
    private bool _closed;

    /// <summary>Starts a recording: the header names the device, the first scene and the store as it is now.</summary>
    /// <param name="name">The file's name for log lines.</param>
    public InputRecorder(Stream output, string name, Log log, DeviceKind device, string firstScene, PrefsStore store)
    {
        _stream = output;
        _name = name;
        _log = log;
        // Has to be set before the first put, since a large store can fill the buffer while the
        // header is still being packed. A small header just waits there for the first drain.
        _drain = Drain;
        PutBytes(RecordingFormat.Magic);
        PutByte(RecordingFormat.Version);
        PutVarint(InputState.ReportedKeys);
        PutByte((byte)device);
        PutString(firstScene);
        PutStore(store.Ints, store.Strings);
    }

    /// <summary>Opens (replacing) the file and starts a recording in it.</summary>
    public static InputRecorder Create(string path, Log log, DeviceKind device, string firstScene, PrefsStore store)
    {
        // Creating a file does not create its folder. Taking the full path first gives a bare file
        // name a folder too, the current one.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Unbuffered: the recorder packs frames into its own buffer.
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        return new InputRecorder(stream, path, log, device, firstScene, store);
    }

    public long Frames { get; private set; }

    /// <summary>One frame: its raw step and what the host put in <paramref name="input"/> before it was derived.</summary>
    internal void Capture(double step, InputState input, int screenWidth, int screenHeight)
    {
        if (_failed || _closed) return;
        // Decided before anything is put, because the puts below overwrite the remembered values
        // that FieldsOf compares with.
        var fields = FieldsOf(step, input, screenWidth, screenHeight);
        PutVarint((ulong)fields);
        if ((fields & Field.Step32) != 0) PutF32((float)step);
        if ((fields & Field.Step64) != 0) PutF64(step);
        _step = step;
        if ((fields & Field.KeysToggled) != 0) PutToggledKeys(input);
        if ((fields & Field.KeyPresses) != 0) PutKeyPresses(input);
        if ((fields & Field.KeyRepeats) != 0) PutKeyRepeats(input);
        if ((fields & Field.Pointer) != 0)
        {
            _pointer = input.MousePosition;
            PutF32(_pointer.X);
            PutF32(_pointer.Y);
        }
        if ((fields & Field.PointerDelta) != 0)
        {
            PutF32(input.MouseDelta.X);
            PutF32(input.MouseDelta.Y);
        }
        if ((fields & Field.Wheel) != 0) PutF32(input.MouseWheel);
        if ((fields & Field.Buttons) != 0)
        {
            _buttons = ButtonMask(input);
            // A byte below 0x80 is the same as its one-byte varint, so the decoder can read the
            // mask as a count; this holds for up to seven buttons.
            PutByte((byte)_buttons);
        }
        if ((fields & Field.ButtonPresses) != 0) PutButtonPresses(input);
        if ((fields & Field.Touches) != 0) PutTouches(input.Touches);
        if ((fields & Field.Typed) != 0)
        {
            var typed = input.TypedCharacters;
            PutVarint((ulong)typed.Count);
            // Characters go out as UTF-16 numbers, not as UTF-8, which would replace a lone
            // surrogate.
            for (int i = 0; i < typed.Count; i++) PutVarint(typed[i]);
        }
        if ((fields & Field.Focus) != 0)
        {
            _focus = input.HasFocus;
            PutByte(_focus ? (byte)1 : (byte)0);
        }
        if ((fields & Field.Screen) != 0)
        {
            (_screenW, _screenH) = (screenWidth, screenHeight);
            // A negative size cast to ulong would become a huge number, so it is written as 0.
            PutVarint((ulong)Math.Max(0, screenWidth));
            PutVarint((ulong)Math.Max(0, screenHeight));
        }
        Frames++;
    }

    /// <summary>Closes the recording with how the run ended (its last scene and store) and its checksum.</summary>
    /// <returns>True when the whole file was written.</returns>
    public bool Finish(string? lastScene, PrefsStore store)
    {
        // A second call writes nothing more and repeats the first result.
        if (_closed) return !_failed;
        if (!_failed)
        {
            // End stands where the next frame's flags would be, which is how BeginFrame knows that
            // the frames are over.
            PutVarint((ulong)Field.End);
            PutVarint((ulong)Frames);
            PutString(lastScene ?? "");
            PutStore(store.Ints, store.Strings);
            Write(() =>
            {
                // Drain comes first because it brings the checksum up to date with the last bytes.
                // The checksum then goes straight to the stream, so it does not count itself.
                Drain();
                Span<byte> crc = stackalloc byte[4];
                BinaryPrimitives.WriteUInt32LittleEndian(crc, Crc32.Finish(_crc));
                _stream.Write(crc);
                if (_stream is FileStream fs) fs.Flush(flushToDisk: true);
                else _stream.Flush();
            });
        }
        Close();
        if (!_failed) _log.Info($"input recorded: {Frames} frames in {_name}");
        return !_failed;
    }

    public void Dispose() => Close();

    private void Close()
    {
        if (_closed) return;
        // Set before disposing, so that a Dispose that throws is not tried again.
        _closed = true;
        try
        {
            _stream.Dispose();
        }
        catch (IOException)
        {
            // Whatever was lost is already reported, or the file was whole.
        }
    }

    /// <summary>
    /// Only compares and changes nothing. Held state is checked against the last frame; presses,
    /// repeats, delta, wheel, touches and text are flagged whenever there are any, as the decoder
    /// takes their absence for none.
    /// </summary>
    private Field FieldsOf(double step, InputState input, int screenWidth, int screenHeight)
    {
        var f = Field.None;
        // A step with the same bits as the last one sets neither flag. Otherwise it goes as 32
        // bits only if nothing is lost: 0.5 fits in 4 bytes, 1.0 / 60 needs 8.
        if (BitConverter.DoubleToInt64Bits(step) != BitConverter.DoubleToInt64Bits(_step))
            f |= (double)(float)step == step ? Field.Step32 : Field.Step64;
        for (int k = 0; k < InputState.ReportedKeys; k++)
        {
            if (input.ReportedDown(k) != _down[k]) f |= Field.KeysToggled;
            if (input.ReportedPresses(k) > 0) f |= Field.KeyPresses;
            if (input.ReportedRepeat(k)) f |= Field.KeyRepeats;
        }
        if (!SameBits(input.MousePosition, _pointer)) f |= Field.Pointer;
        if (!SameBits(input.MouseDelta, Vector2.Zero)) f |= Field.PointerDelta;
        if (BitConverter.SingleToInt32Bits(input.MouseWheel) != 0) f |= Field.Wheel;
        if (ButtonMask(input) != _buttons) f |= Field.Buttons;
        for (int b = 0; b < RecordingFormat.ButtonCount; b++)
            if (input.ReportedButtonPresses(b) > 0) f |= Field.ButtonPresses;
        if (input.TouchCount > 0) f |= Field.Touches;
        if (input.TypedCharacters.Count > 0) f |= Field.Typed;
        if (input.HasFocus != _focus) f |= Field.Focus;
        if (screenWidth != _screenW || screenHeight != _screenH) f |= Field.Screen;
        return f;
    }

    /// <summary>
    /// Compares bits because == takes 0 and -0 for equal, which would lose the sign in playback,
    /// and NaN for unequal to itself, which would write it again every frame.
    /// </summary>
    private static bool SameBits(Vector2 a, Vector2 b)
        => BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
            && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    /// <summary>
    /// Bit b stands for button b: buttons 0 and 2 held give 1 + 4 = 5.
    /// </summary>
    private static int ButtonMask(InputState input)
    {
        int mask = 0;
        for (int b = 0; b < RecordingFormat.ButtonCount; b++)
            if (input.ReportedButton(b)) mask |= 1 << b;
        return mask;
    }

    private void PutToggledKeys(InputState input)
    {
        // The count precedes the codes, so the keys are gone through twice, and _down may flip
        // only in the second pass. With keys 3 and 7 changed this writes 2, 3, 7.
        int n = 0;
        for (int k = 0; k < InputState.ReportedKeys; k++)
            if (input.ReportedDown(k) != _down[k]) n++;
        PutVarint((ulong)n);
        for (int k = 0; k < InputState.ReportedKeys; k++)
        {
            if (input.ReportedDown(k) == _down[k]) continue;
            _down[k] = !_down[k];
            PutVarint((ulong)k);
        }
    }

    private void PutKeyPresses(InputState input)
    {
        // Writes pairs of code and count: key 4 alone, pressed twice, gives 1, 4, 2. This keeps a
        // press that ended within the frame, which the held keys would not show.
        int n = 0;
        for (int k = 0; k < InputState.ReportedKeys; k++)
            if (input.ReportedPresses(k) > 0) n++;
        PutVarint((ulong)n);
        for (int k = 0; k < InputState.ReportedKeys; k++)
        {
            int presses = input.ReportedPresses(k);
            if (presses <= 0) continue;
            PutVarint((ulong)k);
            PutVarint((ulong)presses);
        }
    }

    private void PutKeyRepeats(InputState input)
    {
        int n = 0;
        for (int k = 0; k < InputState.ReportedKeys; k++)
            if (input.ReportedRepeat(k)) n++;
        PutVarint((ulong)n);
        for (int k = 0; k < InputState.ReportedKeys; k++)
            if (input.ReportedRepeat(k)) PutVarint((ulong)k);
    }

    private void PutButtonPresses(InputState input)
    {
        int n = 0;
        for (int b = 0; b < RecordingFormat.ButtonCount; b++)
            if (input.ReportedButtonPresses(b) > 0) n++;
        PutVarint((ulong)n);
        for (int b = 0; b < RecordingFormat.ButtonCount; b++)
        {
            int presses = input.ReportedButtonPresses(b);
            if (presses <= 0) continue;
            PutVarint((ulong)b);
            PutVarint((ulong)presses);
        }
    }

    /// <summary>
    /// Touches are written in full each frame, not as changes. The finger id goes as zigzag since
    /// it is signed.
    /// </summary>
    private void PutTouches(IReadOnlyList<Touch> touches)
    {
        PutVarint((ulong)touches.Count);
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            PutZigzag(t.FingerId);
            PutF32(t.Position.X);
            PutF32(t.Position.Y);
            PutF32(t.Delta.X);
            PutF32(t.Delta.Y);
            PutByte((byte)t.Phase);
        }
    }

    // The store is written only at the start and the end, so its strings may allocate.
    private void PutStore(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> strings)
    {
        // Each count goes first so a reader knows where the entries stop; they follow in the
        // dictionary's own order.
        PutVarint((ulong)ints.Count);
        foreach (var (key, value) in ints)
        {
            PutString(key);
            PutZigzag(value);
        }
        PutVarint((ulong)strings.Count);
        foreach (var (key, value) in strings)
        {
            PutString(key);
            PutString(value);
        }
    }

    private void PutString(string s)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        // The length is in bytes, not characters: "é" is one character but writes 2 and then two
        // bytes.
        PutVarint((ulong)bytes.Length);
        PutBytes(bytes);
    }

    private void PutBytes(ReadOnlySpan<byte> bytes)
    {
        while (bytes.Length > 0)
        {
            // Room(1) leaves at least one byte free, so every round copies something, and a string
            // longer than the buffer goes out in pieces.
            Room(1);
            int n = Math.Min(bytes.Length, _buffer.Length - _length);
            bytes[..n].CopyTo(_buffer.AsSpan(_length));
            _length += n;
            bytes = bytes[n..];
        }
    }

    private void PutByte(byte b)
    {
        Room(1);
        _buffer[_length++] = b;
    }

    private void PutVarint(ulong v)
    {
        // Asks for the worst case, since 64 bits at seven a byte take ten bytes, and the loop can
        // then write without further checks.
        Room(LargestPut);
        while (v >= 0x80)
        {
            // The low seven bits go first, with the top bit set while more follow: 300 becomes
            // 0xAC, then 0x02.
            _buffer[_length++] = (byte)(v | 0x80);
            v >>= 7;
        }
        _buffer[_length++] = (byte)v;
    }

    /// <summary>
    /// Folds the sign into the lowest bit so that small negative numbers stay short: 0, -1, 1, -2
    /// become 0, 1, 2, 3. A plain cast of -1 would take ten bytes.
    /// </summary>
    private void PutZigzag(long v) => PutVarint((ulong)((v << 1) ^ (v >> 63)));

    private void PutF32(float v)
    {
        Room(4);
        BinaryPrimitives.WriteSingleLittleEndian(_buffer.AsSpan(_length), v);
        _length += 4;
    }

    private void PutF64(double v)
    {
        Room(8);
        BinaryPrimitives.WriteDoubleLittleEndian(_buffer.AsSpan(_length), v);
        _length += 8;
    }

    /// <summary>Makes room for <paramref name="bytes"/> more, writing the buffer out when it is full.</summary>
    private void Room(int bytes)
    {
        // Each put calls this before it touches the buffer; a request must not exceed the buffer's
        // size, as draining frees no more than that.
        if (_length + bytes <= _buffer.Length) return;
        if (!_failed) Write(_drain);
        // After a failed write the frame is still packed (and dropped), so the buffer is simply reused.
        _length = 0;
    }

    private void Drain()
    {
        var span = _buffer.AsSpan(0, _length);
        // The checksum takes in the same span that is written, so bytes sent to the stream by any
        // other way would not be covered.
        _crc = Crc32.Update(_crc, span);
        _stream.Write(span);
        _length = 0;
    }

    private void Write(Action write)
    {
        // Only these failures end the recording quietly; any other exception goes on to the
        // caller.
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _failed = true;
            _log.Error($"input recording {_name} stopped after {Frames} frames: {e.Message}; the file is incomplete");
        }
    }
}
