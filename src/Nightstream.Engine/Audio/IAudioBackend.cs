namespace Nightstream.Engine;

/// <summary>Plays sources. The desktop host plays them through its device; without one it is silent.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    void Stop(AudioSource source);
    void SetVolume(AudioSource source, float volume);
    void SetPitch(AudioSource source, float pitch);
    void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale);

    /// <summary>
    /// Once per frame, after the game's phases: what the sources do now is heard for the frame's
    /// <paramref name="unscaledDelta"/> seconds (the clock the sources' play positions advance on).
    /// </summary>
    void Update(Scene? scene, float unscaledDelta);

    /// <summary>Frees everything of an unloaded scene.</summary>
    void SceneUnloaded();
}
