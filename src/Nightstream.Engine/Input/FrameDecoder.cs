/*
 * Unpacks a recording frame by frame: BeginFrame takes the flags and the step, then ReadFrame must
 * follow with the same flags to take the rest, or the reader is left in the middle of a frame. The
 * flags tell which values are present. An absent one either keeps its last value (step, held keys,
 * pointer, buttons, focus, screen) or means none this frame (presses, repeats, mouse delta, wheel,
 * touches, typed text). The reads follow the order of the puts in InputRecorder.Capture, so the
 * two have to change together.
 */
using System.Numerics;
using Field = Nightstream.Engine.RecordingFormat.Field;

namespace Nightstream.Engine;

/// <summary>
/// Reads a recording's frames in order, keeping what carries over from frame to frame, and hands
/// each frame to an <see cref="InputState"/> exactly as the recording host reported it. Without a
/// target it only checks the frames.
/// </summary>
internal sealed class FrameDecoder
{
    // Far above the fingers of any screen; more means the file is damaged.
    private const int MaxTouches = 64;

    /// <summary>
    /// Starts with all keys up, as the recorder's own array does: frames carry only changes, so
    /// unequal starting values would put playback off from the first frame.
    /// </summary>
    private readonly bool[] _down = new bool[InputState.ReportedKeys];
    /// <summary>
    /// Set once a step was read, so that a first frame without one is reported as damage instead of
    /// running with a step of 0.
    /// </summary>
    private bool _hasStep;
    private Vector2 _pointer;
    private int _buttons;
    private bool _focus = true;

    public double Step { get; private set; }
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Reads a frame's flags and step; false at the closing record.</summary>
    public bool BeginFrame(RecordingReader r, out Field fields)
    {
        fields = (Field)r.Count(int.MaxValue, "a frame's fields");
        if (fields == Field.End) return false;
        if ((fields & ~Field.AllFrameFields) != 0) throw r.Damaged($"unknown fields 0x{(int)fields:x}");
        if ((fields & (Field.Step32 | Field.Step64)) == (Field.Step32 | Field.Step64)) throw r.Damaged("two steps");
        // Widening a 32-bit step gives back the recorder's exact double, since it picks Step32
        // only for values that survive the round trip. With neither flag, Step keeps the previous
        // frame's value.
        if ((fields & Field.Step32) != 0) Step = r.F32();
        else if ((fields & Field.Step64) != 0) Step = r.F64();
        else if (!_hasStep) throw r.Damaged("the first frame has no step");
        _hasStep = true;
        return true;
    }

    /// <summary>Reads the rest of the frame <see cref="BeginFrame"/> began, into <paramref name="target"/> when given.</summary>
    public void ReadFrame(RecordingReader r, Field fields, InputState? target)
    {
        int keys = InputState.ReportedKeys;
        if ((fields & Field.KeysToggled) != 0)
        {
            int n = r.Count(keys, "the count of keys toggled");
            for (int i = 0; i < n; i++)
            {
                int k = r.Count(keys - 1, "a key code");
                // A listed code flips the key: key 5 listed in frames 10 and 14 is down from frame
                // 10 to 13 and up from 14 on.
                _down[k] = !_down[k];
            }
        }
        if (target is not null)
            for (int k = 0; k < keys; k++) target.SetKey((Key)k, _down[k]);
        if ((fields & Field.KeyPresses) != 0)
        {
            int n = r.Count(keys, "the count of keys pressed");
            for (int i = 0; i < n; i++)
            {
                int k = r.Count(keys - 1, "a key code");
                // Read even without a target, as the reader has to get past the value to reach the
                // next field.
                int presses = r.Count(int.MaxValue, "a press count");
                target?.AddKeyPresses(k, presses);
            }
        }
        if ((fields & Field.KeyRepeats) != 0)
        {
            int n = r.Count(keys, "the count of keys repeated");
            for (int i = 0; i < n; i++)
            {
                int k = r.Count(keys - 1, "a key code");
                target?.SetKeyRepeat((Key)k);
            }
        }

        if ((fields & Field.Pointer) != 0) _pointer = new Vector2(r.F32(), r.F32());
        var delta = (fields & Field.PointerDelta) != 0 ? new Vector2(r.F32(), r.F32()) : Vector2.Zero;
        float wheel = (fields & Field.Wheel) != 0 ? r.F32() : 0f;
        target?.SetMouse(_pointer, delta, wheel);

        if ((fields & Field.Buttons) != 0) _buttons = r.Count((1 << RecordingFormat.ButtonCount) - 1, "the buttons held");
        if (target is not null)
            for (int b = 0; b < RecordingFormat.ButtonCount; b++) target.SetMouseButton((MouseButton)b, (_buttons & (1 << b)) != 0);
        if ((fields & Field.ButtonPresses) != 0)
        {
            int n = r.Count(RecordingFormat.ButtonCount, "the count of buttons pressed");
            for (int i = 0; i < n; i++)
            {
                int b = r.Count(RecordingFormat.ButtonCount - 1, "a button");
                int presses = r.Count(int.MaxValue, "a press count");
                target?.AddMousePresses(b, presses);
            }
        }

        // Touches do not carry over; a frame lists all its fingers, so the earlier ones go even
        // when this frame has none.
        target?.ClearTouches();
        if ((fields & Field.Touches) != 0)
        {
            int n = r.Count(MaxTouches, "the count of touches");
            for (int i = 0; i < n; i++)
            {
                // Initializers run in the order written, so moving these members would change
                // which bytes each one gets.
                var t = new Touch
                {
                    FingerId = r.Int32Zigzag("a finger"),
                    Position = new Vector2(r.F32(), r.F32()),
                    Delta = new Vector2(r.F32(), r.F32()),
                    Phase = (TouchPhase)r.Count((int)TouchPhase.Ended, "a touch phase"),
                };
                target?.AddTouch(t);
            }
        }
        if ((fields & Field.Typed) != 0)
        {
            int n = r.CountWithin();
            for (int i = 0; i < n; i++)
            {
                // One UTF-16 unit at a time, so half a surrogate pair comes through unchanged.
                char c = (char)r.Count(char.MaxValue, "a character");
                target?.AddTyped(c);
            }
        }
        if ((fields & Field.Focus) != 0) _focus = r.Count(1, "the focus") == 1;
        target?.SetFocus(_focus);
        // Read last: between BeginFrame and the end of ReadFrame, the size is still the previous
        // frame's.
        if ((fields & Field.Screen) != 0)
        {
            ScreenWidth = r.Count(ushort.MaxValue, "the screen width");
            ScreenHeight = r.Count(ushort.MaxValue, "the screen height");
        }
    }
}
