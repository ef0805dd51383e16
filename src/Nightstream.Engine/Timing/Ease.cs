namespace Nightstream.Engine;

public enum Ease
{
    Linear,
    /// <summary>The facility's default: slow in, slow out.</summary>
    InOutQuad,
}
