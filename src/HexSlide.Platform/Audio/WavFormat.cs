/*
 * Turns a WAV format chunk into a checked description of the samples, then decodes sound data with
 * it. WavReader calls Parse first and goes on to Convert only after a null return; a returned text
 * is the reason for refusal. Convert relies on those checks: at least one channel and whole bytes
 * per sample mean a frame is never zero bytes long.
 */
using System.Buffers.Binary;

namespace HexSlide.Platform.Audio;

/// <summary>What a WAV file's format chunk says about its samples.</summary>
internal readonly record struct WavFormat(ushort Encoding, int Channels, int SampleRate, int BitsPerSample)
{
    private const ushort IntegerFormat = 1;
    private const ushort FloatFormat = 3;
    private const ushort ExtensibleFormat = 0xFFFE;

    private int BytesPerSample => BitsPerSample / 8;

    public static string? Parse(ReadOnlySpan<byte> chunk, out WavFormat format)
    {
        format = default;
        if (chunk.Length < 16)
            return "its format chunk is too short";
        ushort encoding = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        // The extensible header keeps the real encoding in the first two bytes of its sub-format.
        if (encoding == ExtensibleFormat)
        {
            if (chunk.Length < 40)
                return "its format chunk is too short";
            encoding = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }
        if (channels == 0)
            return "it has no channels";
        if (sampleRate == 0 || sampleRate > int.MaxValue)
            return $"its sample rate of {sampleRate} is not usable";
        bool supported = encoding == IntegerFormat ? bits is 8 or 16 or 24 or 32 : encoding == FloatFormat && bits == 32;
        if (!supported)
            return $"its sample format (encoding {encoding}, {bits} bits) is not supported";
        format = new WavFormat(encoding, channels, (int)sampleRate, bits);
        // Stereo at 16 bits must give 2 * 2 = 4. The format is already filled in here, so it
        // counts only when null is returned.
        if (blockAlign != channels * format.BytesPerSample)
            return $"its frame size of {blockAlign} bytes does not fit {channels} channels of {bits} bits";
        return null;
    }

    /// <summary>The samples as floats; a partial frame at the end is left out.</summary>
    public float[] Convert(ReadOnlySpan<byte> data)
    {
        int frameBytes = Channels * BytesPerSample;
        // Dividing first drops the partial frame: 10 bytes of 16-bit stereo make 2 frames, so 4
        // samples.
        var samples = new float[data.Length / frameBytes * Channels];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Sample(data.Slice(i * BytesPerSample, BytesPerSample));
        return samples;
    }

    /// <summary>
    /// 8-bit samples are unsigned with silence at 128; the wider integers are signed. For 24 bits,
    /// shifting up and back down by 8 copies the sign bit: FF FF FF becomes -1, not 16777215. Float
    /// samples pass through unscaled.
    /// </summary>
    private float Sample(ReadOnlySpan<byte> bytes) => BitsPerSample switch
    {
        8 => (bytes[0] - 128) / 128f,
        16 => BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32768f,
        24 => ((bytes[0] | (bytes[1] << 8) | (bytes[2] << 16)) << 8 >> 8) / 8388608f,
        _ when Encoding == FloatFormat => BinaryPrimitives.ReadSingleLittleEndian(bytes),
        _ => BinaryPrimitives.ReadInt32LittleEndian(bytes) / 2147483648f,
    };
}
