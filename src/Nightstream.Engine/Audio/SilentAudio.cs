/*
 * Implements the audio backend with empty methods, so callers need no null check or special case
 * for silence; it holds no state, and AudioSource still keeps its own play flags, counters and
 * position.
 */
namespace Nightstream.Engine;

/// <summary>The silent backend: used headless and when no audio device opens.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public void Play(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public void SetVolume(AudioSource source, float volume) { }
    public void SetPitch(AudioSource source, float pitch) { }
    public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) { }
    public void Update(Scene? scene, float unscaledDelta) { }
    public void SceneUnloaded() { }
}
