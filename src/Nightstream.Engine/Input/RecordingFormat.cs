namespace Nightstream.Engine;

/// <summary>
/// The input recording file, little-endian binary. Counts, key codes and lengths are unsigned
/// LEB128 varints, signed numbers zigzag varints, reals IEEE-754 floats.
/// <code>
/// header  "NSIN", format version (1 byte), key count, device kind (1 byte), first scene, store
/// frame   field flags, then each field whose flag is set, in flag order
/// end     the End flag alone, frame count, last scene, store, CRC-32 of every byte before it
/// </code>
/// A field left out of a frame keeps its last value (step, keys held, pointer, buttons held,
/// focus, screen size) or is empty (presses, repeats, pointer delta, wheel, touches, typed text).
/// A string is its UTF-8 byte count and bytes; a store its integers (key, value), then its
/// strings (key, value).
/// </summary>
internal static class RecordingFormat
{
    public static ReadOnlySpan<byte> Magic => "NSIN"u8;
    public const byte Version = 1;

    /// <summary>Far above any session (a frame is a few bytes), so a wrong file is refused before it fills memory.</summary>
    public const long MaxFileBytes = 256L << 20;

    public const int ButtonCount = 3;

    [Flags]
    public enum Field
    {
        None = 0,
        Step32 = 1 << 0,
        Step64 = 1 << 1,
        KeysToggled = 1 << 2,
        KeyPresses = 1 << 3,
        KeyRepeats = 1 << 4,
        Pointer = 1 << 5,
        PointerDelta = 1 << 6,
        Wheel = 1 << 7,
        Buttons = 1 << 8,
        ButtonPresses = 1 << 9,
        Touches = 1 << 10,
        Typed = 1 << 11,
        Focus = 1 << 12,
        Screen = 1 << 13,
        End = 1 << 14,
        AllFrameFields = End - 1,
    }
}

/// <summary>CRC-32 (the zlib polynomial), fed piece by piece.</summary>
internal static class Crc32
{
    private static readonly uint[] Table = MakeTable();

    public const uint Start = 0xFFFFFFFFu;

    public static uint Update(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    public static uint Finish(uint crc) => crc ^ 0xFFFFFFFFu;

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint i = 0; i < 256; i++)
        {
            uint c = i;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[i] = c;
        }
        return t;
    }
}
