/*
 * Converts between float samples and 16-bit PCM WAV bytes. Write builds a whole file in memory
 * from WriteHeader and ToPcm, while WavFileSink uses the same two methods to stream a recording
 * and to rewrite its header as it grows. Read goes the other way and walks the chunks one by one,
 * so it also accepts files with other chunks before the samples. The class keeps no state between
 * calls.
 */
using System.Buffers.Binary;

namespace Nightstream.Engine;

/// <summary>16-bit PCM WAV files: the canonical 44-byte header, then the samples.</summary>
public static class WavFile
{
    public const int HeaderSize = 44;

    /// <summary>The header for <paramref name="dataBytes"/> bytes of samples.</summary>
    public static void WriteHeader(Span<byte> h, int sampleRate, int channels, long dataBytes)
    {
        // Capped so that adding the 36 header bytes counted below cannot wrap the 32-bit size
        // field.
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderSize);
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes: 100 bytes of samples give 136.
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderSize - 8);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(sampleRate * channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
    }

    /// <summary>
    /// Clamping first keeps the cast in range: 1 gives 32767, -1 gives -32767, and 2 is treated as
    /// 1.
    /// </summary>
    public static short ToPcm(float x) => (short)MathF.Round(Math.Clamp(x, -1f, 1f) * short.MaxValue);

    public static void Write(string path, int sampleRate, int channels, ReadOnlySpan<float> samples)
    {
        var bytes = new byte[HeaderSize + samples.Length * 2];
        WriteHeader(bytes, sampleRate, channels, samples.Length * 2L);
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(HeaderSize + 2 * i), ToPcm(samples[i]));
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// Reads a 16-bit PCM file. A data size that runs past the end or was never filled in (a
    /// recording cut off before it was closed) reads what is there.
    /// </summary>
    public static WavData Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var b = bytes.AsSpan();
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"'{path}' is not a WAV file");
        int rate = 0, channels = 0, bits = 0;
        // Needs room for a chunk's 8-byte head; the step forward is at the end of the body.
        for (int at = 12; at + 8 <= b.Length;)
        {
            var id = b.Slice(at, 4);
            uint declared = BinaryPrimitives.ReadUInt32LittleEndian(b[(at + 4)..]);
            uint left = (uint)(b.Length - at - 8);
            // Streamed files may leave the data size 0 or all ones until they are closed.
            bool open = id.SequenceEqual("data"u8) && (declared == 0 || declared == uint.MaxValue);
            // Bounded by the bytes left, so the slice below stays inside the file even when the
            // declared size does not.
            int size = (int)(open ? left : Math.Min(declared, left));
            var body = b.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (BinaryPrimitives.ReadUInt16LittleEndian(body) != 1) throw new InvalidDataException($"'{path}' is not PCM");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The format chunk must come before the samples: without it bits is still 0 and
                // the file is refused here.
                if (bits != 16 || channels < 1) throw new InvalidDataException($"'{path}' is not 16-bit PCM");
                // Drops a trailing partial frame: 7 bytes in stereo make 3 samples, cut to 2.
                var samples = new float[size / 2 / channels * channels];
                for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]) / (float)short.MaxValue;
                return new WavData(rate, channels, samples);
            }
            // Chunks are padded to an even length: a 5-byte body moves on by 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"'{path}' has no sound data");
    }
}
