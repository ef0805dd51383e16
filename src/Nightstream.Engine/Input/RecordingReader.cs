using System.Buffers.Binary;
using System.Text;

namespace Nightstream.Engine;

/// <summary>A recording's bytes read in order; running out or finding nonsense throws with the cause.</summary>
internal sealed class RecordingReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private readonly byte[] _bytes;

    public RecordingReader(byte[] bytes, int start = 0)
    {
        _bytes = bytes;
        Position = start;
    }

    public int Position { get; private set; }
    public int Remaining => _bytes.Length - Position;

    /// <summary>Set by whoever reads, so that running out names where: "inside frame 12".</summary>
    public string Where { get; set; } = "inside its header";

    public byte Byte()
    {
        Need(1);
        return _bytes[Position++];
    }

    public ulong Varint()
    {
        ulong v = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            v |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return v;
        }
        throw Damaged("a number runs on too long");
    }

    /// <summary>A varint that must be at most <paramref name="max"/>.</summary>
    public int Count(int max, string what)
    {
        ulong v = Varint();
        if (v > (ulong)max) throw Damaged($"{what} is {v}, more than {max}");
        return (int)v;
    }

    public long Zigzag()
    {
        ulong v = Varint();
        return (long)(v >> 1) ^ -(long)(v & 1);
    }

    public int Int32Zigzag(string what)
    {
        long v = Zigzag();
        if (v is < int.MinValue or > int.MaxValue) throw Damaged($"{what} is out of range");
        return (int)v;
    }

    public float F32()
    {
        Need(4);
        float v = BinaryPrimitives.ReadSingleLittleEndian(_bytes.AsSpan(Position));
        Position += 4;
        return v;
    }

    public double F64()
    {
        Need(8);
        double v = BinaryPrimitives.ReadDoubleLittleEndian(_bytes.AsSpan(Position));
        Position += 8;
        return v;
    }

    /// <summary>A count of things that take at least a byte each: more than the bytes left means the file was cut.</summary>
    public int CountWithin()
    {
        ulong v = Varint();
        if (v > (ulong)Remaining) throw new BadRecordingException($"it is cut short {Where}");
        return (int)v;
    }

    public string String(string what)
    {
        int n = CountWithin();
        try
        {
            string s = StrictUtf8.GetString(_bytes, Position, n);
            Position += n;
            return s;
        }
        catch (DecoderFallbackException)
        {
            throw Damaged($"{what} is not UTF-8 text");
        }
    }

    public StoreContents Store(string which)
    {
        var store = StoreContents.Empty();
        int ints = CountWithin();
        for (int i = 0; i < ints; i++)
        {
            string key = String($"a key of the {which} store");
            if (!store.Ints.TryAdd(key, Int32Zigzag($"'{key}' of the {which} store"))) throw Damaged($"'{key}' is twice in the {which} store");
        }
        int strings = CountWithin();
        for (int i = 0; i < strings; i++)
        {
            string key = String($"a key of the {which} store");
            string value = String($"'{key}' of the {which} store");
            if (store.Ints.ContainsKey(key) || !store.Strings.TryAdd(key, value)) throw Damaged($"'{key}' is twice in the {which} store");
        }
        return store;
    }

    public BadRecordingException Damaged(string what) => new($"it is damaged {Where}: {what}");

    private void Need(int n)
    {
        if (Remaining < n) throw new BadRecordingException($"it is cut short {Where}");
    }
}

/// <summary>Why a file is no usable recording, as a clause: "it is cut short inside frame 12".</summary>
public sealed class BadRecordingException(string cause) : Exception(cause);
