namespace Nightstream.Engine;

/// <summary>A sound emitter. The host's audio backend plays what it is told, or stays silent.</summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _position;
    private float _minDistance = 1f;
    private float _maxDistance = 20f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>
    /// Positional: panned by where it stands from the listener and quieter with distance. Off (the
    /// default) for music, the UI and sounds heard from everywhere.
    /// </summary>
    public bool Spatial { get; set; }

    /// <summary>Within this distance (metres) a positional source plays at its full volume.</summary>
    public float MinDistance
    {
        get => _minDistance;
        set
        {
            _minDistance = Math.Max(0.01f, value);
            if (_maxDistance <= _minDistance) _maxDistance = _minDistance + 0.01f;
        }
    }

    /// <summary>From this distance on a positional source is silent; between the two it falls off as one over distance.</summary>
    public float MaxDistance
    {
        get => _maxDistance;
        set => _maxDistance = Math.Max(_minDistance + 0.01f, value);
    }

    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip, advanced by the frame loop even when no device plays it.</summary>
    public float PlaybackTime => _position;

    /// <summary>How many times Play and PlayOneShot were asked for; tests read these.</summary>
    public int PlayCount { get; private set; }
    public int OneShotCount { get; private set; }
    public AudioClip? LastOneShot { get; private set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (IsAttached) Host.Audio.SetVolume(this, _volume);
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (IsAttached) Host.Audio.SetPitch(this, value);
        }
    }

    public override void Awake()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    public void Play()
    {
        if (Clip is null) return;
        PlayCount++;
        IsPaused = false;
        IsPlaying = true;
        _position = 0f;
        Host.Audio.Play(this);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        Host.Audio.Pause(this);
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
        Host.Audio.Resume(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        _position = 0f;
        Host.Audio.Stop(this);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        OneShotCount++;
        LastOneShot = clip;
        if (!IsActiveAndEnabled) return;
        Host.Audio.PlayOneShot(this, clip, volumeScale);
    }

    /// <summary>Advances the playing position; a non-looping clip stops at its end.</summary>
    internal void Advance(float dt)
    {
        if (!IsPlaying || Clip is null) return;
        _position += dt * Math.Abs(_pitch);
        if (_position < Clip.Length) return;
        if (Loop) _position %= Math.Max(Clip.Length, 1e-6f);
        else
        {
            IsPlaying = false;
            _position = 0f;
        }
    }

    public override void OnDestroy() => Host.Audio.Stop(this);
}
