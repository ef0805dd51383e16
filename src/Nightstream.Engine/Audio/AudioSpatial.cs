using System.Numerics;

namespace Nightstream.Engine;

/// <summary>How loud a positional source is in each ear: distance falloff, then a pan along the listener's right axis.</summary>
public static class AudioSpatial
{
    /// <summary>What the far ear keeps of a source straight to the side: heads do not block all of it.</summary>
    public const float FarEar = 0.15f;

    /// <summary>
    /// 1 up to <paramref name="near"/>, 0 from <paramref name="far"/> on, and between them one over
    /// distance, lowered so that it reaches 0 at <paramref name="far"/> instead of jumping there.
    /// </summary>
    public static float Falloff(float distance, float near, float far)
    {
        if (distance <= near) return 1f;
        if (distance >= far) return 0f;
        float atFar = near / far;
        return (near / distance - atFar) / (1f - atFar);
    }

    /// <summary>
    /// -1 hard left to 1 hard right. A source closer than <paramref name="near"/> is pulled towards the
    /// middle (it is all around the head), so walking through one does not flip it from ear to ear.
    /// </summary>
    public static float Pan(Vector3 listener, Vector3 right, Vector3 source, float near)
    {
        var d = source - listener;
        float distance = d.Length();
        if (distance < 1e-4f) return 0f;
        float side = Vector3.Dot(d / distance, right);
        return Math.Clamp(side * Math.Min(1f, distance / near), -1f, 1f);
    }

    /// <summary>The ear gains of a positional source: the near ear at the falloff, the far one less the more the source is to the side.</summary>
    public static StereoGain Gains(Vector3 listener, Vector3 right, Vector3 source, float near, float far)
    {
        float g = Falloff(Vector3.Distance(listener, source), near, far);
        if (g <= 0f) return StereoGain.Silent;
        float p = Pan(listener, right, source, near);
        float k = 1f - FarEar;
        return new StereoGain(g * Math.Min(1f, 1f - p * k), g * Math.Min(1f, 1f + p * k));
    }
}
