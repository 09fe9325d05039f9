/*
 * Builds test WAV files in memory from float samples. Write puts together the format chunk, a LIST
 * chunk and the data chunk from Encode, then sets the RIFF header in front once the body's length
 * is known. AddChunk is public so that tests can also assemble files with chunks missing, short or
 * out of order.
 */
using System.Buffers.Binary;

namespace HexSlide.Tests.Audio;

/// <summary>Writes WAV files byte by byte, as other programs do, so the reader meets real layouts.</summary>
public static class WavWriter
{
    public const ushort Integer = 1;
    public const ushort Float = 3;

    /// <summary>A WAV of <paramref name="samples"/> (interleaved, -1 to 1), with an odd-sized chunk
    /// before the sound data to check padding; <paramref name="extensible"/> uses the extensible header.</summary>
    public static byte[] Write(float[] samples, int channels, int sampleRate, ushort encoding, int bits, bool extensible = false)
    {
        var body = new List<byte>();
        body.AddRange("WAVE"u8.ToArray());
        var format = new List<byte>();
        format.AddRange(U16(extensible ? (ushort)0xFFFE : encoding));
        format.AddRange(U16((ushort)channels));
        format.AddRange(U32((uint)sampleRate));
        format.AddRange(U32((uint)(sampleRate * channels * bits / 8)));
        // Bytes per frame: 2 channels of 16 bits give 4.
        format.AddRange(U16((ushort)(channels * bits / 8)));
        format.AddRange(U16((ushort)bits));
        if (extensible)
        {
            // The number of bytes still to come in the format chunk: 2 + 4 + 2 + 14 = 22. The real
            // encoding moves in here because the first field holds 0xFFFE.
            format.AddRange(U16(22));
            format.AddRange(U16((ushort)bits));
            format.AddRange(U32(channels == 1 ? 4u : 3u));
            format.AddRange(U16(encoding));
            format.AddRange(new byte[] { 0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71 });
        }
        AddChunk(body, "fmt ", format.ToArray());
        // The content is 8 + 4 + 3 = 15 bytes, so AddChunk must pad it; a reader that ignores the
        // padding looks for the data chunk one byte early.
        AddChunk(body, "LIST", "INFOISFT\u0003\u0000\u0000\u0000ab\u0000"u8.ToArray());
        AddChunk(body, "data", Encode(samples, encoding, bits));
        var file = new List<byte>();
        file.AddRange("RIFF"u8.ToArray());
        file.AddRange(U32((uint)body.Count));
        file.AddRange(body);
        return file.ToArray();
    }

    /// <summary>
    /// The size field holds the length without padding. An odd length gets one zero byte after it,
    /// so the next chunk starts at an even offset.
    /// </summary>
    public static void AddChunk(List<byte> file, string id, byte[] content)
    {
        file.AddRange(System.Text.Encoding.ASCII.GetBytes(id));
        file.AddRange(U32((uint)content.Length));
        file.AddRange(content);
        if (content.Length % 2 == 1)
            file.Add(0);
    }

    private static byte[] Encode(float[] samples, ushort encoding, int bits)
    {
        var bytes = new List<byte>();
        foreach (float s in samples)
        {
            switch (encoding, bits)
            {
                case (Float, 32):
                    var f = new byte[4];
                    BinaryPrimitives.WriteSingleLittleEndian(f, s);
                    bytes.AddRange(f);
                    break;
                case (_, 8):
                    // 8-bit samples are unsigned with silence at 128: -1 becomes 0, and 1 would
                    // become 256 and is held at 255.
                    bytes.Add((byte)Math.Clamp(Math.Round(s * 128 + 128), 0, 255));
                    break;
                default:
                    // Other widths are signed integers, low byte first. At 16 bits, 0.5 becomes
                    // 16,384 and is written as 00 40, while 1 is held at 32,767 because the
                    // positive side ends one step short.
                    long full = 1L << (bits - 1);
                    long value = (long)Math.Clamp(Math.Round(s * full), -full, full - 1);
                    for (int b = 0; b < bits / 8; b++)
                        bytes.Add((byte)(value >> (8 * b)));
                    break;
            }
        }
        return bytes.ToArray();
    }

    private static byte[] U16(ushort value)
    {
        var b = new byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(b, value);
        return b;
    }

    private static byte[] U32(uint value)
    {
        var b = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, value);
        return b;
    }
}
