/*
 * Keeps three maps: loaded sounds by clip id, one voice per source, and a pool of one-shot aliases
 * by clip id. Play, Pause, Stop and the setters act on the device at once, while Update compares
 * each voice with its source and the scene, then starts, pauses, resumes or stops it. Update also
 * sets the listening flag that Play, Resume and PlayOneShot consult, so it has to run repeatedly
 * during the game. Aliases borrow the samples of their clip's sound, so they are unloaded before
 * it, and a FrameCount of 0 marks a sound that has nothing to play.
 */
using Nightstream.Engine;
using Raylib_cs;

namespace Nightstream.Desktop.Audio;

/// <summary>
/// Plays audio sources through the sound device. Each clip becomes one sound (the samples are copied
/// once); each source plays through its own alias of it, and one-shots through a small pool of
/// aliases per clip, so overlapping copies work. A source is heard only while it is audible and an
/// enabled listener exists; otherwise it is paused and picks up again when that changes.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int MaxShotsPerClip = 8;

    /// <summary>
    /// One source's alias and where it stands. Playing lasts from Play until Stop or the end of the
    /// clip, even while nothing is heard. Held means Update must set it going once it is audible,
    /// and Started tells whether that is a resume or a first start.
    /// </summary>
    private sealed class Voice
    {
        public Sound Sound;
        public int ClipId;
        public bool Playing;
        public bool Held;
        public bool Started;
    }

    private readonly Dictionary<int, Sound> _clips = new();
    private readonly Dictionary<AudioSource, Voice> _voices = new();
    private readonly Dictionary<int, List<Sound>> _shots = new();
    private readonly List<AudioSource> _gone = new();
    private readonly Log _log;
    /// <summary>
    /// False until an Update finds an enabled listener, so a Play before that is held and a
    /// one-shot is dropped.
    /// </summary>
    private bool _listening;

    private RaylibAudio(Log log) => _log = log;

    /// <summary>Opens the default sound device; null (and one log line) when there is none.</summary>
    public static RaylibAudio? TryOpen(Log log)
    {
        // Raylib's own warning would repeat the line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        AlsaQuiet.During(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("no sound device could be opened; the game runs silent");
            return null;
        }
        return new RaylibAudio(log);
    }

    public int ClipCount => _clips.Count;
    public int VoiceCount => _voices.Count;

    /// <summary>
    /// Loads a clip on first use and caches the result by id, a failed or empty one included, so a
    /// bad clip logs its error once and is not tried again.
    /// </summary>
    private Sound ClipSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var s)) return s;
        // The pin needs to last only for the load, which copies the samples. With one channel a
        // sample is a frame: 22050 samples at 44100 Hz last half a second.
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            s = clip.Samples.Length == 0 ? default : Raylib.LoadSoundFromWave(wave);
        }
        if (s.FrameCount == 0 && clip.Samples.Length > 0) _log.Error($"sound '{clip.Name}' could not be loaded");
        _clips[clip.Id] = s;
        return s;
    }

    /// <summary>
    /// Finds the source's voice, or with create makes one or moves it to the source's present clip.
    /// Null means there is no voice or the clip has no sound.
    /// </summary>
    private Voice? VoiceOf(AudioSource source, bool create)
    {
        var clip = source.Clip;
        _voices.TryGetValue(source, out var v);
        if (clip is null) return v;
        if (v is not null && v.ClipId == clip.Id) return v;
        if (!create) return v;
        var baseSound = ClipSound(clip);
        if (baseSound.FrameCount == 0) return null;
        // Comes after the load check, so a clip that cannot load leaves the earlier voice intact.
        // The Voice object itself is reused with a new alias.
        if (v is not null) Raylib.UnloadSoundAlias(v.Sound);
        v ??= new Voice();
        v.Sound = Raylib.LoadSoundAlias(baseSound);
        v.ClipId = clip.Id;
        v.Playing = false;
        _voices[source] = v;
        Raylib.SetSoundVolume(v.Sound, source.Volume);
        Raylib.SetSoundPitch(v.Sound, source.Pitch);
        return v;
    }

    public void Play(AudioSource source)
    {
        var v = VoiceOf(source, create: true);
        if (v is null) return;
        Raylib.SetSoundVolume(v.Sound, source.Volume);
        Raylib.SetSoundPitch(v.Sound, source.Pitch);
        v.Playing = true;
        v.Held = false;
        // Cleared so that a held replay begins at the start of the clip instead of resuming an
        // earlier run.
        v.Started = false;
        if (_listening && source.Audible) Start(v);
        else v.Held = true;
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var v)) Raylib.PauseSound(v.Sound);
    }

    public void Resume(AudioSource source)
    {
        // With no listener this does nothing, because Update has marked the playing voices held
        // and resumes them when they become audible.
        if (_voices.TryGetValue(source, out var v) && _listening) Raylib.ResumeSound(v.Sound);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        Raylib.StopSound(v.Sound);
        // With the flags cleared Update passes over the voice, but its alias stays loaded for the
        // next Play.
        v.Playing = false;
        v.Held = false;
        v.Started = false;
    }

    private static void Start(Voice v)
    {
        Raylib.PlaySound(v.Sound);
        v.Started = true;
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (_voices.TryGetValue(source, out var v)) Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(AudioSource source, float pitch)
    {
        if (_voices.TryGetValue(source, out var v)) Raylib.SetSoundPitch(v.Sound, Math.Max(0.01f, pitch));
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        // One-shots are dropped, not held, while nobody listens.
        if (!_listening) return;
        var baseSound = ClipSound(clip);
        if (baseSound.FrameCount == 0) return;
        if (!_shots.TryGetValue(clip.Id, out var pool))
        {
            pool = new List<Sound>(2);
            _shots[clip.Id] = pool;
        }
        Sound shot = default;
        for (int i = 0; i < pool.Count; i++)
            if (!Raylib.IsSoundPlaying(pool[i])) { shot = pool[i]; break; }
        if (shot.FrameCount == 0)
        {
            // When all eight aliases are busy the first in the pool is restarted, cutting off what
            // it was playing.
            if (pool.Count >= MaxShotsPerClip) shot = pool[0];
            else
            {
                shot = Raylib.LoadSoundAlias(baseSound);
                pool.Add(shot);
            }
        }
        // The product is kept within 0 to 1: a volume of 0.8 with a scale of 1.5 gives 1.2 and
        // plays at 1.
        Raylib.SetSoundVolume(shot, Math.Clamp(source.Volume * volumeScale, 0f, 1f));
        Raylib.SetSoundPitch(shot, Math.Max(0.01f, source.Pitch));
        Raylib.PlaySound(shot);
    }

    /// <summary>Follows the game's state: listener present, sources audible, loops restarted, ended clips stopped.</summary>
    public void Update(Scene? scene)
    {
        _listening = false;
        if (scene is not null)
        {
            var listeners = scene.All<AudioListener>();
            for (int i = 0; i < listeners.Count; i++)
                if (listeners[i].IsActiveAndEnabled) { _listening = true; break; }
        }

        _gone.Clear();
        foreach (var (source, v) in _voices)
        {
            // Only noted here, since Release removes from the dictionary this loop is walking.
            if (source.Entity.IsDestroyed) { _gone.Add(source); continue; }
            if (!v.Playing) continue;
            if (!source.IsPlaying && !source.IsPaused)
            {
                // The clip ran out in game time (or was stopped): the device follows.
                Raylib.StopSound(v.Sound);
                v.Playing = false;
                continue;
            }
            bool audible = _listening && source.Audible;
            // False for a paused sound as well as a finished one, which is why Held is tested
            // before a silent looping voice is started over.
            bool sounding = Raylib.IsSoundPlaying(v.Sound);
            if (!audible)
            {
                if (sounding) Raylib.PauseSound(v.Sound);
                v.Held = true;
            }
            else if (v.Held)
            {
                // Held back while inaudible: a sound never started begins now, a paused one goes on.
                v.Held = false;
                if (!v.Started) Start(v);
                else Raylib.ResumeSound(v.Sound);
            }
            else if (!sounding && source.Loop) Start(v);
        }
        for (int i = 0; i < _gone.Count; i++) Release(_gone[i]);
    }

    private void Release(AudioSource source)
    {
        if (!_voices.Remove(source, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    /// <summary>
    /// Drops the voices, whose sources belong to the scene, but keeps the loaded clips and the
    /// silenced one-shot pools for the next one.
    /// </summary>
    public void SceneUnloaded()
    {
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        _voices.Clear();
        foreach (var pool in _shots.Values)
            foreach (var s in pool) Raylib.StopSound(s);
    }

    /// <summary>
    /// The order matters: voice aliases, then one-shot aliases, then the sounds they borrow from,
    /// and the device last.
    /// </summary>
    public void Dispose()
    {
        SceneUnloaded();
        foreach (var pool in _shots.Values)
            foreach (var s in pool) Raylib.UnloadSoundAlias(s);
        _shots.Clear();
        foreach (var s in _clips.Values)
            if (s.FrameCount > 0) Raylib.UnloadSound(s);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
