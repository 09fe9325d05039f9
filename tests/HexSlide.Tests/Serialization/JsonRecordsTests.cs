/*
 * Checks reading and writing JSON records through a small type with a double and a float field,
 * while a captured log shows whether a failure was reported.
 */
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Serialization;
using HexSlide.Tests.Pictures;

namespace HexSlide.Tests.Serialization;

public sealed class JsonRecordsTests : IDisposable
{
    private readonly CapturedLog _captured = new();

    /// <summary>
    /// 1e400 exceeds the double range of about 1.8e308. 1e39 would fit a double but not the float
    /// field, whose limit is about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("""{"seconds":1e400,"scale":1}""")]
    [InlineData("""{"seconds":1,"scale":1e39}""")]
    [InlineData("""{"seconds":-1e400,"scale":1}""")]
    public void Null_and_numbers_too_large_for_their_field_give_null_and_one_error_line(string text)
    {
        Assert.Null(JsonRecords.FromJson<Timing>(text));
        var line = Assert.Single(_captured.Sink.MessagesAt(LogLevel.Error));
        Assert.Contains(nameof(Timing), line);
    }

    [Fact]
    public void Floats_and_doubles_round_trip_exactly_in_their_shortest_form()
    {
        var timing = new Timing { seconds = 0.1, scale = 0.1f };

        var json = JsonRecords.ToJson(timing);
        var back = JsonRecords.FromJson<Timing>(json)!;

        // The float must be written as 0.1; widened to a double first, it would come out as
        // 0.10000000149011612.
        Assert.Equal("""{"seconds":0.1,"scale":0.1}""", json);
        Assert.Equal((0.1, 0.1f), (back.seconds, back.scale));
        Assert.Equal(1.5e300, JsonRecords.FromJson<Timing>("""{"seconds":1.5e300}""")!.seconds);
        Assert.Empty(_captured.Sink.Entries);
    }

    public void Dispose() => _captured.Dispose();

    public sealed class Timing
    {
        public double seconds;
        public float scale;
    }
}
