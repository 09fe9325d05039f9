/*
 * Runs a scene with a play clock and a pause cover and changes the window's reported state between
 * stretches of simulated time. Play time must stand still while the window is unfocused or
 * minimised, and go on once it is focused and not minimised. The log must then hold one pause line
 * and one resume line with the same play time.
 */
using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Puzzle;
using HexSlide.Tests.Frame;

namespace HexSlide.Tests.Puzzle;

public sealed class FocusPauseTests
{
    [Fact]
    public void The_timer_stops_and_the_board_is_covered_while_the_window_is_away_and_both_resume_with_it()
    {
        TimeUI? timer = null;
        FocusPause? pause = null;
        using var run = new SceneRun(_ =>
        {
            timer = PlayClock.Create(UiKit.Screen("Hud").Transform);
            pause = PauseCover.Create();
        });
        var focus = run.Runner.Engine.Focus;
        run.Runner.StepSeconds(1f);
        var played = timer!.total_second;
        Assert.InRange(played, 0.9f, 1.1f);
        Assert.False(pause!.cover!.ActiveSelf);

        focus.Report(focused: false, minimised: false);
        run.Runner.StepSeconds(2f);
        Assert.Equal(played, timer.total_second);
        Assert.True(pause.cover.ActiveSelf);

        // Focused but minimised still counts as away, so this change must neither resume nor log
        // again.
        focus.Report(focused: true, minimised: true);
        run.Runner.StepSeconds(2f);
        Assert.Equal(played, timer.total_second);
        Assert.True(pause.IsPaused);

        focus.Report(focused: true, minimised: false);
        Assert.False(pause.cover.ActiveSelf);
        run.Runner.StepSeconds(1f);
        Assert.InRange(timer.total_second - played, 0.9f, 1.1f);
        var said = FormattableString.Invariant($"(play time {played:0.00} s)");
        Assert.Equal([$"{FocusPause.PausedLine} {said}", $"{FocusPause.ResumedLine} {said}"],
            run.Runner.LogLines.Where(l => l.StartsWith("Paused", StringComparison.Ordinal) || l.StartsWith("Resumed", StringComparison.Ordinal)));
    }
}
