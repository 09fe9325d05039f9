using System.Buffers.Binary;
using HexSlide.Platform.Diagnostics;

namespace HexSlide.Platform.Audio;

/// <summary>
/// Reads WAV files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, plain or in the extensible
/// header. A file that cannot be read gives no clip and one warning line saying why.
/// </summary>
public static class WavReader
{

    public static AudioClip? Read(ReadOnlySpan<byte> data, string name)
    {
        string? problem = TryRead(data, name, out var clip);
        if (problem is null)
            return clip;
        Log.Warning($"Sound '{name}' could not be read: {problem}");
        return null;
    }

    private static string? TryRead(ReadOnlySpan<byte> data, string name, out AudioClip? clip)
    {
        clip = null;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
            return "the data is not a WAV file";

        WavFormat? format = null;
        int offset = 12;
        while (offset <= data.Length - 8)
        {
            var id = data.Slice(offset, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(offset + 4, 4));
            int body = offset + 8;
            if (size > data.Length - body)
                return "the data is truncated";
            var chunk = data.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                string? formatProblem = WavFormat.Parse(chunk, out var parsed);
                if (formatProblem is not null)
                    return formatProblem;
                format = parsed;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format is not { } known)
                    return "its sound data comes before its format";
                clip = new AudioClip(name, known.Convert(chunk), known.Channels, known.SampleRate);
                return null;
            }
            // Chunks are padded to an even length.
            offset = body + (int)size + (int)(size & 1);
        }
        if (offset < data.Length)
            return "the data is truncated";
        return format is null ? "it has no format chunk" : "it has no sound data";
    }
}
