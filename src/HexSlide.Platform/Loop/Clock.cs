namespace HexSlide.Platform.Loop;

/// <summary>
/// The loop's time. It changes only when the loop advances it by one frame, so tests that step frames
/// with a fixed frame time see exactly the same times on every run. Components never read wall time.
/// </summary>
public sealed class Clock
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame, clamped to <see cref="MaximumDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the loop started, this frame included.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the loop started, this frame included.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames completed before the current one; the first frame is frame 0.</summary>
    public int FrameCount { get; private set; } = -1;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>Fixed steps run since the loop started, those of the current frame included.</summary>
    public long FixedStepCount { get; private set; }

    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Multiplies the frame time; 0 pauses scaled time (routines waiting on unscaled time go on).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>The frame rate the host aims for; -1 leaves it to the platform's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void CountFixedStep() => FixedStepCount++;

    internal void Advance(float unscaledDeltaTime)
    {
        if (!float.IsFinite(unscaledDeltaTime) || unscaledDeltaTime < 0f)
        {
            unscaledDeltaTime = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = unscaledDeltaTime;
        DeltaTime = MathF.Min(unscaledDeltaTime, MaximumDeltaTime) * _timeScale;
        UnscaledTime += unscaledDeltaTime;
        Time += DeltaTime;
    }
}
