namespace Nightstream.Engine;

/// <summary>
/// The one place sound is made. Once per frame it mixes every playing source of the scene into a
/// stereo block as long as the frame (positional sources panned and attenuated for the active
/// listener) and hands that block to each output: the sound device, a WAV file. So what the frame
/// loop asks for is what is heard and what is written, sample for sample, with or without a device.
///
/// The sources' own state is the truth: each frame the mixer reads whether a source plays, is paused,
/// enabled and active, its clip, volume, pitch and position. A source that cannot be heard (disabled,
/// on an inactive object, or no listener enabled) holds its place and goes on when it can be.
/// Nothing is allocated per frame once the scene's sources have played.
/// </summary>
public sealed partial class AudioMixer : IAudioBackend
{
    public const int DefaultSampleRate = 22050;

    /// <summary>One-shots sounding at once; a further one takes the place of the oldest.</summary>
    public const int MaxOneShots = 32;

    private readonly List<Voice> _voices = new();
    private readonly Dictionary<AudioSource, Voice> _bySource = new();
    private readonly List<Voice> _shots = new(MaxOneShots);
    private readonly Stack<Voice> _free = new();
    private readonly List<IAudioSink> _sinks = new();
    private float[] _block;
    private double _due;

    public AudioMixer(int sampleRate = DefaultSampleRate)
    {
        if (sampleRate < 1000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "a mixer needs at least 1000 samples a second");
        SampleRate = sampleRate;
        // The longest frame the clock lets through, so the block never grows in play.
        _block = new float[2 * ((int)Math.Ceiling(Time.MaxUnscaledDelta * sampleRate) + 2)];
        for (int i = 0; i < MaxOneShots + 32; i++) _free.Push(new Voice());
    }

    public int SampleRate { get; }

    /// <summary>Sample frames (one left and one right sample each) handed to the outputs so far.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>Voices that sounded in the last block (sources and one-shots).</summary>
    public int VoicesMixed { get; private set; }

    /// <summary>Applied to the sum, before it is clipped to [-1, 1].</summary>
    public float MasterVolume { get; set; } = 1f;

    public void AddSink(IAudioSink sink) => _sinks.Add(sink);

    public void Play(AudioSource source)
    {
        if (!_bySource.TryGetValue(source, out var v))
        {
            v = Rent();
            v.Source = source;
            _bySource[source] = v;
            _voices.Add(v);
        }
        v.Start(source.Clip, 1f);
    }

    public void Stop(AudioSource source)
    {
        if (_bySource.TryGetValue(source, out var v)) v.Active = false;
    }

    // Pausing, resuming, volume and pitch are read from the source every frame.
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetPitch(AudioSource source, float pitch) { }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        if (clip.Samples.Length == 0) return;
        Voice v;
        if (_shots.Count >= MaxOneShots)
        {
            v = _shots[0];
            _shots.RemoveAt(0);
        }
        else v = Rent();
        v.Source = source;
        v.Start(clip, volumeScale);
        _shots.Add(v);
    }

    public void Update(Scene? scene, float unscaledDelta)
    {
        _due += Math.Max(0f, unscaledDelta) * (double)SampleRate;
        int n = (int)_due;
        _due -= n;
        if (_block.Length < 2 * n) _block = new float[2 * n];
        var block = _block.AsSpan(0, 2 * n);
        block.Clear();

        var ear = scene is null ? null : ActiveListener(scene);
        var at = ear is null ? new Ear() : new Ear(ear.Position, ear.Right);
        VoicesMixed = 0;
        if (n > 0)
        {
            MixSources(block, n, ear is not null, at);
            MixShots(block, n, ear is not null, at);
        }
        float master = MasterVolume;
        for (int i = 0; i < block.Length; i++) block[i] = Math.Clamp(block[i] * master, -1f, 1f);

        FramesMixed += n;
        for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(block);
    }

    /// <summary>The scene's sources are gone with it: their voices and one-shots end now.</summary>
    public void SceneUnloaded()
    {
        for (int i = 0; i < _voices.Count; i++) Return(_voices[i]);
        for (int i = 0; i < _shots.Count; i++) Return(_shots[i]);
        _voices.Clear();
        _shots.Clear();
        _bySource.Clear();
    }

    /// <summary>The first enabled listener on an active object, as the sources are heard through one ear at a time.</summary>
    private static Transform? ActiveListener(Scene scene)
    {
        var listeners = scene.All<AudioListener>();
        for (int i = 0; i < listeners.Count; i++)
            if (listeners[i].IsActiveAndEnabled) return listeners[i].Transform;
        return null;
    }

    private Voice Rent() => _free.Count > 0 ? _free.Pop() : new Voice();

    private void Return(Voice v)
    {
        v.Source = null;
        v.Clip = null;
        v.Active = false;
        _free.Push(v);
    }
}
