namespace Nightstream.Engine;

/// <summary>
/// Plays a <see cref="VideoClip"/> into a picture of fixed size, like a render texture: play, pause,
/// stop, looping, the clip time and an end-of-clip event. Time runs on game time, so the video holds
/// while the game is paused. Frames are drawn only when a host asks (<see cref="PresentFrame"/>) and
/// only when the time has moved to another frame, into one pixel buffer that is never reallocated.
/// </summary>
public sealed class VideoPlayer : Component
{
    private readonly Color[] _pixels;
    private VideoClip? _clip;
    private VideoClip? _drawnClip;
    private int _drawnFrame = -1;
    private double _time;

    public VideoPlayer(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a video has a positive size");
        _pixels = new Color[width * height];
        Output = new Picture(name, width, height);
        Output.SetPixels(_pixels);
    }

    /// <summary>What the player draws into; show it with an image.</summary>
    public Picture Output { get; }

    /// <summary>The clip. Another clip stops playback and rewinds to its start.</summary>
    public VideoClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip)) return;
            _clip = value;
            Stop();
        }
    }

    public bool IsLooping { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Raised when playback reaches the end of the clip: at every wrap while looping, else once as it stops.</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Seconds into the clip; setting it seeks (clamped to the clip).</summary>
    public double ClipTime
    {
        get => _time;
        set => _time = _clip is null ? 0 : Math.Clamp(value, 0, _clip.Length);
    }

    /// <summary>The frame the clip time falls on, or -1 without a clip.</summary>
    public int Frame => _clip?.FrameAt(_time) ?? -1;

    /// <summary>Starts or resumes; a clip that played to its end starts again. Without a clip nothing happens.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            if (IsAttached) Log.Error($"video player '{Name}' has no clip to play");
            return;
        }
        if (_time >= _clip.Length) _time = 0;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        IsPlaying = false;
        _time = 0;
    }

    public override void Update() => Advance(Time.DeltaTime);

    /// <summary>Moves the clip time on by <paramref name="seconds"/> of playback.</summary>
    public void Advance(double seconds)
    {
        if (!IsPlaying || _clip is null || seconds <= 0) return;
        _time += seconds;
        if (_time < _clip.Length) return;
        if (IsLooping)
        {
            _time %= _clip.Length;
        }
        else
        {
            _time = _clip.Length;
            IsPlaying = false;
        }
        LoopPointReached?.Invoke(this);
    }

    /// <summary>
    /// For the host, before it draws <see cref="Output"/>: draws the current frame into the buffer
    /// when it is not the one drawn last. True when the pixels changed.
    /// </summary>
    public bool PresentFrame()
    {
        int frame = Frame;
        if (frame == _drawnFrame && ReferenceEquals(_clip, _drawnClip)) return false;
        _drawnFrame = frame;
        _drawnClip = _clip;
        if (_clip is null) Array.Fill(_pixels, Color.Black);
        else _clip.DrawFrame(frame, _pixels, Output.Width, Output.Height);
        Output.MarkPixelsChanged();
        return true;
    }
}
