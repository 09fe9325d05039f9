using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Records;

namespace HexSlide.Puzzle;

/// <summary>
/// The play timer: sums the fixed steps' durations and shows them as "HH:mm:ss". The count starts
/// with the scene and goes on after a solve; the puzzle takes its values once, through <see cref="instance"/>.
/// </summary>
public sealed class TimeUI : Component
{
    /// <summary>The timer created last.</summary>
    public static TimeUI? instance;

    public Label? text;
    public DateTime dateTime = DateTime.MinValue;
    public float total_second;
    public TimeSpan timeSpan;
    public bool isPause;

    // The label changes once a second; re-formatting on every step would only make garbage.
    private long _shownSecond = -1;

    // The engine's fixed-step count when the timer was enabled: the steps of the frame its scene starts
    // in run before its first-frame hook, and they are play time too.
    private long _enabledAtStep;

    public void UpdateUI()
    {
        long second = dateTime.Ticks / TimeSpan.TicksPerSecond;
        if (text is null || second == _shownSecond)
        {
            return;
        }

        _shownSecond = second;
        text.Text = ClockText.Of(dateTime);
        Engine.RequestFrame();
    }

    public void Pause() => isPause = true;

    public void UnPause() => isPause = false;

    protected override void OnCreate() => instance = this;

    protected override void OnEnable() => _enabledAtStep = Clock.FixedStepCount;

    protected override void OnFirstFrame()
    {
        for (var missed = Clock.FixedStepCount - _enabledAtStep; missed > 0; missed--)
        {
            OnFixedStep();
        }
    }

    /// <summary>The shown time changes once a second; <see cref="UpdateUI"/> asks for that frame itself.</summary>
    protected override bool NeedsFrames => false;

    protected override void OnFixedStep()
    {
        if (isPause)
        {
            return;
        }

        // The sum stays a 32-bit float on purpose: long games drift a little, as the shown time always has.
        total_second += Clock.FixedDeltaTime;
        dateTime = ClockText.AfterZero(total_second);
        timeSpan = dateTime - DateTime.MinValue;
        UpdateUI();
    }
}
