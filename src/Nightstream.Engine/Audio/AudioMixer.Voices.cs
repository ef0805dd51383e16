using System.Numerics;

namespace Nightstream.Engine;

public sealed partial class AudioMixer
{
    /// <summary>One clip sounding: a source's own clip, or a one-shot played through a source.</summary>
    private sealed class Voice
    {
        public AudioSource? Source;
        public AudioClip? Clip;
        /// <summary>Where in the clip, in its samples (fractional when the rates or the pitch differ).</summary>
        public double Cursor;
        public bool Active;
        public float Scale = 1f;
        /// <summary>The gains the last block ended on: the next block glides from them, so changes never click.</summary>
        public StereoGain Last;
        public bool HasLast;

        public void Start(AudioClip? clip, float scale)
        {
            Clip = clip;
            Cursor = 0;
            Active = clip is not null && clip.Samples.Length > 0;
            Scale = scale;
            HasLast = false;
        }
    }

    /// <summary>The listener's place and right axis for this block.</summary>
    private readonly record struct Ear(Vector3 Position, Vector3 Right);

    private void MixSources(Span<float> block, int n, bool listening, Ear ear)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            var s = v.Source!;
            if (s.Entity.IsDestroyed)
            {
                _bySource.Remove(s);
                _voices[i] = _voices[^1];
                _voices.RemoveAt(_voices.Count - 1);
                Return(v);
                i--;
                continue;
            }
            if (!v.Active) continue;
            if (!s.IsPlaying)
            {
                // Paused it waits; otherwise it ran out in game time or was stopped.
                if (!s.IsPaused) v.Active = false;
                v.HasLast = false;
                continue;
            }
            if (s.Clip != v.Clip && !SwitchClip(v, s.Clip)) continue;
            if (!listening || !s.IsActiveAndEnabled)
            {
                v.HasLast = false;
                continue;
            }
            Render(v, block, n, GainsOf(s, ear).Scaled(s.Volume), s.Loop, s.Pitch);
        }
    }

    private void MixShots(Span<float> block, int n, bool listening, Ear ear)
    {
        for (int i = 0; i < _shots.Count; i++)
        {
            var v = _shots[i];
            var s = v.Source!;
            // A one-shot is cut with its source: destroyed, disabled, or nobody listening.
            bool cut = s.Entity.IsDestroyed || !s.IsActiveAndEnabled || !listening;
            if (!cut) Render(v, block, n, GainsOf(s, ear).Scaled(Math.Clamp(s.Volume * v.Scale, 0f, 1f)), false, s.Pitch);
            if (cut || !v.Active)
            {
                _shots.RemoveAt(i--);
                Return(v);
            }
        }
    }

    /// <summary>
    /// The source's clip was changed while it plays (footsteps on another floor): the new clip goes on
    /// at the same time into it, so the stride is not broken. False when there is nothing left to play.
    /// </summary>
    private static bool SwitchClip(Voice v, AudioClip? clip)
    {
        if (clip is null || clip.Samples.Length == 0)
        {
            v.Clip = clip;
            v.Active = false;
            return false;
        }
        double seconds = v.Clip is null ? 0 : v.Cursor / v.Clip.SampleRate;
        v.Clip = clip;
        v.Cursor = seconds * clip.SampleRate % clip.Samples.Length;
        return true;
    }

    private static StereoGain GainsOf(AudioSource s, Ear ear)
        => s.Spatial ? AudioSpatial.Gains(ear.Position, ear.Right, s.Transform.Position, s.MinDistance, s.MaxDistance) : StereoGain.Centre;

    /// <summary>Adds <paramref name="n"/> frames of the voice to the block, resampled by linear interpolation, its gains gliding to <paramref name="target"/>.</summary>
    private void Render(Voice v, Span<float> block, int n, StereoGain target, bool loop, float pitch)
    {
        var clip = v.Clip!;
        var data = clip.Samples;
        int len = data.Length;
        double step = clip.SampleRate / (double)SampleRate * Math.Abs(pitch);
        var from = v.HasLast ? v.Last : target;
        v.Last = target;
        v.HasLast = true;
        if (step <= 0) return;
        double pos = v.Cursor;
        if (from == StereoGain.Silent && target == StereoGain.Silent)
        {
            // Out of earshot: nothing to add, but the clip goes on playing.
            pos += n * step;
            if (pos >= len)
            {
                if (loop) pos %= len;
                else v.Active = false;
            }
            v.Cursor = pos;
            return;
        }
        VoicesMixed++;
        float gl = from.Left, gr = from.Right;
        float dl = (target.Left - gl) / n, dr = (target.Right - gr) / n;
        for (int i = 0; i < n; i++)
        {
            int i0 = (int)pos;
            float a = data[i0];
            float b = i0 + 1 < len ? data[i0 + 1] : loop ? data[0] : 0f;
            float x = a + (b - a) * (float)(pos - i0);
            gl += dl;
            gr += dr;
            block[2 * i] += x * gl;
            block[2 * i + 1] += x * gr;
            pos += step;
            if (pos < len) continue;
            if (!loop)
            {
                v.Active = false;
                break;
            }
            pos %= len;
        }
        v.Cursor = pos;
    }
}
