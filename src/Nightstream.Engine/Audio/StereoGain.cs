namespace Nightstream.Engine;

/// <summary>Left and right gains of one source for one listener.</summary>
public readonly record struct StereoGain(float Left, float Right)
{
    public static readonly StereoGain Centre = new(1f, 1f);
    public static readonly StereoGain Silent = new(0f, 0f);

    public StereoGain Scaled(float k) => new(Left * k, Right * k);
}
