/*
 * Follows Escape through a menu that has nothing left to close: EscapeBack raises
 * onNothingToClose, which is wired to EscapeToQuit's Press. The one test walks through the states
 * in order, since each press depends on how long ago the last one came.
 */
using HexSlide.Content;
using HexSlide.Platform.Headless;
using HexSlide.Content.Ui;
using HexSlide.Platform.Input;
using HexSlide.Platform.Objects;
using UISystem;

namespace HexSlide.Tests.Content;

public sealed class EscapeToQuitTests
{
    [Fact]
    public void On_a_menu_with_nothing_to_close_the_first_Esc_shows_the_notice_a_second_within_the_time_quits_and_a_late_one_only_asks_again()
    {
        using var runner = new HeadlessRunner();
        runner.Build(_ =>
        {
            var back = new SceneObject("Back").AddComponent<EscapeBack>();
            back.menuController = UiKit.Screen("Menu").AddComponent<MenuController>();
            back.onNothingToClose.AddListener(EscapeToQuit.Create().Press);
        });
        runner.Step();
        var notice = runner.Engine.Objects.Find(EscapeToQuit.ScreenName)!.Transform.Find(EscapeToQuit.NoticeName)!.Owner;
        Assert.False(notice.ActiveSelf);

        Press(runner);
        Assert.True(notice.ActiveSelf);
        Assert.Equal([EscapeToQuit.Prompt], runner.LogLines);

        // Waiting just past the limit hides the notice, so the next press counts as a first one
        // again and must not quit.
        runner.StepSeconds(EscapeToQuit.ConfirmSeconds + 0.1f);
        Assert.False(notice.ActiveSelf);

        Press(runner);
        Assert.True(notice.ActiveSelf);
        Assert.False(runner.Engine.HasQuit);

        // Half a second is left in hand, so the frame stepped inside Press can't push this second
        // press over the limit.
        runner.StepSeconds(EscapeToQuit.ConfirmSeconds - 0.5f);
        Press(runner);
        runner.Step();
        Assert.True(runner.Engine.HasQuit);
    }

    private static void Press(HeadlessRunner runner)
    {
        runner.Engine.Keys.Press(Key.Escape);
        runner.Engine.Keys.Release(Key.Escape);
        runner.Step();
    }
}
