namespace Nightstream.Engine;

/// <summary>The scene layers the physics queries tell apart, and masks over them.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Ray casts pass through colliders on this layer (stopper volumes, the player's own capsule).</summary>
    public const int IgnoreRaycast = 2;

    public const int Player = 8;

    public const int All = -1;

    public static int Mask(int layer) => 1 << layer;

    public static int Mask(params int[] layers)
    {
        int m = 0;
        foreach (int l in layers) m |= 1 << l;
        return m;
    }

    /// <summary>Every layer except the ignore-ray one: what a plain ray cast sees.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
