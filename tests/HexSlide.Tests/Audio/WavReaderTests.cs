/*
 * Checks that WavReader turns WAV bytes into float samples, and that broken data gives null and a
 * single warning instead of an exception. Valid input comes from WavWriter, mostly with the shared
 * Stereo samples. For the failures, BrokenFiles pairs a kind with the expected problem, and Broken
 * builds the bytes for that kind by cutting, patching or reassembling a good file. CapturedLog is
 * opened before the read so that it catches the warning.
 */
using System.Buffers.Binary;
using HexSlide.Platform.Audio;
using HexSlide.Platform.Diagnostics;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Audio;

public class WavReaderTests
{
    // Stereo: left and right differ, and the values reach both ends of the range.
    private static readonly float[] Stereo = [0f, 0.5f, -0.5f, 0.25f, 0.999f, -1f, 0.125f, -0.75f, 0.3f, 0.6f];

    /// <summary>
    /// The last value is the error allowed: one quantisation step for 8, 16 and 24 bits, float
    /// rounding for 32-bit integers and none for floats. At 8 bits, 0.999 is stored as 255 and
    /// reads back as 127/128, about 0.007 off and within 1/128.
    /// </summary>
    [Theory]
    [InlineData(WavWriter.Integer, 8, false, 1 / 128.0)]
    [InlineData(WavWriter.Integer, 16, false, 1 / 32768.0)]
    [InlineData(WavWriter.Integer, 24, false, 1 / 8388608.0)]
    [InlineData(WavWriter.Integer, 32, false, 1e-7)]
    [InlineData(WavWriter.Float, 32, false, 0.0)]
    [InlineData(WavWriter.Integer, 16, true, 1 / 32768.0)]
    [InlineData(WavWriter.Float, 32, true, 0.0)]
    public void Every_supported_sample_format_reads_back_as_floats(ushort encoding, int bits, bool extensible, double tolerance)
    {
        var wav = WavWriter.Write(Stereo, channels: 2, sampleRate: 22_050, encoding, bits, extensible);
        using var log = new CapturedLog();

        var clip = WavReader.Read(wav, "click.wav")!;

        Assert.Empty(log.Sink.Entries);
        // Ten interleaved values in two channels make five frames.
        Assert.Equal(("click.wav", 2, 22_050, 5), (clip.Name, clip.Channels, clip.SampleRate, clip.SampleFrames));
        Assert.Equal(5f / 22_050, clip.LengthSeconds);
        var samples = clip.Samples.ToArray();
        for (int i = 0; i < Stereo.Length; i++)
            Assert.True(Math.Abs(Stereo[i] - samples[i]) <= tolerance + 1e-7, $"sample {i}: {samples[i]} for {Stereo[i]}");
    }

    [Fact]
    public void A_partial_frame_at_the_end_of_the_data_is_left_out()
    {
        // Three 16-bit samples take 6 bytes while a stereo frame takes 4, so the last 2 bytes form
        // half a frame.
        var wav = WavWriter.Write([0.5f, -0.5f, 0.25f], channels: 2, sampleRate: 8000, WavWriter.Integer, 16);

        var clip = WavReader.Read(wav, "odd.wav")!;

        Assert.Equal(1, clip.SampleFrames);
        Assert.Equal([0.5f, -0.5f], clip.Samples.ToArray());
    }

    /// <summary>
    /// The first string must match a case in Broken, which throws for a kind it does not know; the
    /// second is the end of the warning line.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles() => new()
    {
        { "empty", "the data is not a WAV file" },
        { "a picture", "the data is not a WAV file" },
        { "RIFF but not WAVE", "the data is not a WAV file" },
        { "cut in the sound data", "the data is truncated" },
        { "cut in a chunk header", "the data is truncated" },
        { "no sound data", "it has no sound data" },
        { "no format chunk", "it has no format chunk" },
        { "sound data before the format", "its sound data comes before its format" },
        { "a short format chunk", "its format chunk is too short" },
        { "12-bit samples", "its sample format (encoding 1, 12 bits) is not supported" },
        { "ADPCM", "its sample format (encoding 2, 4 bits) is not supported" },
        { "64-bit float", "its sample format (encoding 3, 64 bits) is not supported" },
        { "no channels", "it has no channels" },
        { "sample rate 0", "its sample rate of 0 is not usable" },
        { "a wrong frame size", "its frame size of 3 bytes does not fit 2 channels of 16 bits" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_wav_gives_no_clip_and_one_line_saying_what_is_wrong(string kind, string problem)
    {
        var wav = Broken(kind);
        using var log = new CapturedLog();

        var clip = WavReader.Read(wav, "chime.wav");

        Assert.Null(clip);
        Assert.Equal(new LogEntry(LogLevel.Warning, $"Sound 'chime.wav' could not be read: {problem}"), Assert.Single(log.Sink.Entries));
    }

    private static byte[] Broken(string kind)
    {
        // The good file is 88 bytes: 12 of RIFF header, a 24-byte format chunk, a 24-byte LIST
        // chunk, then the data chunk with its 8-byte header and 20 bytes of samples.
        var good = WavWriter.Write(Stereo, 2, 44_100, WavWriter.Integer, 16);
        // The 12-byte RIFF header and the 8-byte chunk header come first. From here the encoding
        // is at +0, channels at +2, sample rate at +4, frame size at +12 and bits at +14.
        const int formatBody = 20;
        switch (kind)
        {
            case "empty": return [];
            case "a picture": return TestPhotos.Read("Portrait", 1)[..4096];
            case "RIFF but not WAVE": return [.. good[..8], .. "AVI "u8, .. good[12..]];
            // The data chunk still declares 20 bytes, but only 16 are left.
            case "cut in the sound data": return good[..^4];
            case "cut in a chunk header":
                // The file ends inside the header of the data chunk.
                return good[..(good.Length - Stereo.Length * 2 - 4)];
            // Keeps "WAVE" and the whole format chunk, bytes 8 to 36, under a new RIFF header
            // whose size fits.
            case "no sound data": return Riff([.. good[8..(formatBody + 16)]]);
            case "no format chunk":
                var noFormat = new List<byte>("WAVE"u8.ToArray());
                WavWriter.AddChunk(noFormat, "LIST", new byte[6]);
                return Riff(noFormat);
            case "sound data before the format":
                var early = new List<byte>("WAVE"u8.ToArray());
                WavWriter.AddChunk(early, "data", new byte[8]);
                WavWriter.AddChunk(early, "fmt ", good[formatBody..(formatBody + 16)]);
                return Riff(early);
            case "a short format chunk":
                var shortFormat = new List<byte>("WAVE"u8.ToArray());
                // Fourteen bytes stop just before the bits field.
                WavWriter.AddChunk(shortFormat, "fmt ", good[formatBody..(formatBody + 14)]);
                return Riff(shortFormat);
            case "12-bit samples": return Patched(good, formatBody + 14, 12);
            case "ADPCM": return Patched(Patched(good, formatBody, 2), formatBody + 14, 4);
            // The frame size becomes 16, which fits 2 channels of 8 bytes, so the sample format is
            // the only thing wrong.
            case "64-bit float": return Patched(Patched(Patched(good, formatBody, 3), formatBody + 14, 64), formatBody + 12, 16);
            case "no channels": return Patched(good, formatBody + 2, 0);
            // The rate is a 32-bit field and Patched writes 16 bits, so it takes two writes to
            // clear it.
            case "sample rate 0": return Patched(Patched(good, formatBody + 4, 0), formatBody + 6, 0);
            case "a wrong frame size": return Patched(good, formatBody + 12, 3);
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// Works on a copy, so calls can be nested to change several fields; the value is written
    /// little-endian, as WAV stores it.
    /// </summary>
    private static byte[] Patched(byte[] wav, int offset, ushort value)
    {
        var copy = (byte[])wav.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(offset), value);
        return copy;
    }

    /// <summary>
    /// The body must begin with "WAVE". The size counts the body alone, without the 8 bytes of
    /// "RIFF" and the size itself.
    /// </summary>
    private static byte[] Riff(List<byte> body)
    {
        var size = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)body.Count);
        return [.. "RIFF"u8, .. size, .. body];
    }
}
