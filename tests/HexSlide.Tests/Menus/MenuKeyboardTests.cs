/*
 * Walks the menu with Tab and Enter and checks where the keyboard focus and its ring land. Clicks
 * first bring up the screen under test, then Tab is pressed repeatedly until the focus comes round
 * to its first stop. Every key goes through Press, which runs the frames that the focus code needs
 * to react.
 */
using HexSlide.Content;
using HexSlide.Platform.Input;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Menus;

/// <summary>The keys on the menu's screens: they start at each screen's main button and stop only at controls on screen.</summary>
public sealed class MenuKeyboardTests : IDisposable
{
    private readonly MenuRun _run = new();

    public void Dispose() => _run.Dispose();

    [Theory]
    [InlineData("", GameMainMenuScene.StartButtonName)]
    [InlineData(GameMainMenuScene.StartButtonName, GameMainMenuScene.EnterButtonName)]
    [InlineData(GameMainMenuScene.RecordsButtonName, RecordsMenuPage.RanksButtonName)]
    [InlineData(GameMainMenuScene.RecordsButtonName + " " + RecordsMenuPage.RanksButtonName, RecordsMenuPage.BackButtonName)]
    [InlineData(GameMainMenuScene.RecordsButtonName + " " + RecordsMenuPage.AchievementsButtonName, RecordsMenuPage.BackButtonName)]
    public void Tab_starts_at_the_screen_s_main_button_and_goes_round_controls_on_screen_only(string clicks, string first)
    {
        // The clicks are button names separated by spaces and followed in order; an empty string
        // gives no names and stays on the opening page.
        foreach (var name in clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _run.ClickAndSettle(name);
        }

        var focus = PointerEventSystem.Find(_run.Runner.Engine)!.Focus;
        PressTab();
        Assert.Equal(first, focus.KeyChosen?.Name);

        var screen = _run.Runner.Engine.ScreenSize;
        var stops = new List<Platform.Objects.SceneObject>();
        do
        {
            var chosen = focus.KeyChosen!;
            var centre = ((UiRect)chosen.Transform).WorldCorners.Centre;
            // Controls of other pages may still exist, off screen or faded out, so each stop must
            // have its centre within the screen and be practically opaque.
            Assert.True(centre.x >= 0f && centre.x <= screen.x && centre.y >= 0f && centre.y <= screen.y, $"{chosen.Name} is off the screen at {centre}");
            Assert.True(CanvasGroup.AlphaOf(chosen) > 0.99f, $"{chosen.Name} is not shown");
            stops.Add(chosen);
            PressTab();
        }
        while (focus.KeyChosen!.Name != first && stops.Count < 40);

        // Catches a walk stuck in a smaller loop: A, B, C, B, C never returns to A, runs to the
        // cap and fails here on its repeats.
        Assert.True(stops.Count == stops.Distinct().Count(), string.Join(", ", stops.Select(s => s.Name)));
    }

    [Fact]
    public void The_ring_leaves_with_the_button_Enter_pressed_and_Tab_goes_on_from_the_new_screen_s_main_button()
    {
        var ring = _run.Runner.Engine.Objects.FindAny<FocusRing>()!;
        PressTab();
        Assert.Equal(GameMainMenuScene.StartButtonName, ring.Ringed?.Name);

        Press(Key.Enter);
        _run.Settle();
        // Enter changed the page, so the ring must let go of the Start button instead of staying
        // on a control that has left.
        Assert.Null(ring.Ringed);

        PressTab();
        Assert.Equal(GameMainMenuScene.EnterButtonName, ring.Ringed?.Name);
    }

    private void PressTab() => Press(Key.Tab);

    private void Press(Key key)
    {
        // Press and release each get a frame of their own, so that the same key can be pressed
        // again straight away.
        _run.Runner.Engine.Keys.Press(key);
        _run.Runner.Step();
        _run.Runner.Engine.Keys.Release(key);
        _run.Runner.Step();
    }
}
