using HexSlide.Platform.Loop;
using HexSlide.Platform.Objects;
using HexSlide.Puzzle.Solver;
using HexSlide.Platform.Ui;
using HexSlide.Records;

namespace HexSlide.Puzzle;

/// <summary>
/// The play timer: counts the fixed steps' durations into its game's play time
/// (<see cref="PuzzleSession.PlaySeconds"/>) and shows it as "HH:mm:ss". The count starts with the scene,
/// goes on after a solve, and a continued game's count goes on from its stored time.
/// </summary>
public sealed class TimeUI : Component
{
    private static readonly EngineLocal<TimeUI?> Created = new(() => null);

    /// <summary>The timer created last in the game running on this thread.</summary>
    public static TimeUI? instance
    {
        get => Created.Value;
        set => Created.Value = value;
    }

    public Label? text;
    public DateTime dateTime = DateTime.MinValue;
    public float total_second;
    public TimeSpan timeSpan;
    public bool isPause;

    /// <summary>The game whose time this counts; where none is authored, the scene's puzzle game, else a game of its own.</summary>
    public PuzzleSession? session;

    // The label changes once a second, written into its own buffer, so the clock makes no garbage.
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
        text.SetText(ClockText.Write(dateTime, stackalloc char[ClockText.Length]));
        Engine.RequestFrame();
    }

    public void Pause() => isPause = true;

    public void UnPause() => isPause = false;

    protected override void OnCreate()
    {
        Created.Set(Engine, this);
        // The scene is built before its hooks run, so its game is found here; a timer on its own counts a
        // game of its own, whose plan is never asked.
        session ??= Engine.Objects.FindAny<GameRulerSixPuzzle>()?.Session ?? new PuzzleSession(new SolutionPlan(new PuzzleSolver()));
    }

    protected override void OnEnable()
    {
        _enabledAtStep = Clock.FixedStepCount;
        session!.Started += Show;
    }

    protected override void OnDisable() => session!.Started -= Show;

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

        session!.AddPlayTime(Clock.FixedDeltaTime);
        Show();
    }

    // The fields mirror the game's time for whoever reads the timer.
    private void Show()
    {
        total_second = session!.PlaySeconds;
        dateTime = ClockText.AfterZero(total_second);
        timeSpan = dateTime - DateTime.MinValue;
        UpdateUI();
    }
}
