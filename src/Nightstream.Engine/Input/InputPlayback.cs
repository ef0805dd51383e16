using Field = Nightstream.Engine.RecordingFormat.Field;

namespace Nightstream.Engine;

/// <summary>
/// One pass over a recording's frames: <see cref="TryBeginFrame"/> gives the next frame's step,
/// then the frame's <c>PollInput</c> calls <see cref="Apply"/>, which hands over its input.
/// </summary>
public sealed class InputPlayback
{
    private readonly RecordingReader _reader;
    private readonly FrameDecoder _decoder = new();
    private Field _fields;
    private bool _begun;

    internal InputPlayback(RecordingReader reader, long frames)
    {
        _reader = reader;
        Total = frames;
    }

    public long Total { get; }
    public long Played { get; private set; }
    public int ScreenWidth => _decoder.ScreenWidth;
    public int ScreenHeight => _decoder.ScreenHeight;

    /// <summary>The next frame's raw step; false when every frame was played.</summary>
    public bool TryBeginFrame(out double step)
    {
        if (_begun) throw new InvalidOperationException("the frame begun last was never run");
        step = 0;
        if (Played == Total) return false;
        // The recording was checked whole when it was read, so its frames read without fault.
        _decoder.BeginFrame(_reader, out _fields);
        step = _decoder.Step;
        _begun = true;
        return true;
    }

    /// <summary>Writes the frame begun last into the input snapshot, as its host reported it.</summary>
    public void Apply(InputState input)
    {
        if (!_begun) throw new InvalidOperationException("a frame ran that the recording did not begin");
        _begun = false;
        _decoder.ReadFrame(_reader, _fields, input);
        Played++;
    }
}
