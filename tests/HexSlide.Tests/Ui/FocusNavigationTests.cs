/*
 * Checks which controls the keys can reach, and in what order. The constructor lays out one screen
 * with four reachable buttons, plus others that each fail for a single reason, and steps a frame
 * before any key is sent. The tests then press keys and read the name of the control in KeyChosen.
 * Reading order runs from the top of the screen down, here Back, Shown, Other, Main.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;

namespace HexSlide.Tests.Ui;

/// <summary>The keys reach only what the player can see and use, starting at the screen's main control.</summary>
public sealed class FocusNavigationTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly UiFocus _focus;

    public FocusNavigationTests()
    {
        _runner.Engine.ScreenSize = new Vec2i(1080, 1920);
        _focus = PointerEventSystem.For(_runner.Engine).Focus;
        var canvas = UiBuilder.Canvas();
        UiBuilder.Button("Back", canvas, new Vec2(200f, 100f), new Vec2(-400f, 850f));
        UiBuilder.Button("Other", canvas, new Vec2(200f, 100f), new Vec2(0f, 200f));
        // The main control is the lowest of the reachable buttons, so starting on it cannot be
        // mistaken for starting at the top in reading order.
        UiBuilder.Button("Main", canvas, new Vec2(400f, 150f), new Vec2(0f, -300f)).IsMainControl = true;

        // Its left edge is at 540 + 700 - 100 = 1140, beyond the screen width of 1080.
        UiBuilder.Button("OffScreen", canvas, new Vec2(200f, 100f), new Vec2(700f, 0f));
        var viewport = UiBuilder.Panel("Viewport", canvas, new Vec2(600f, 200f), new Vec2(0f, 500f), image: false);
        viewport.AddComponent<RectMask>();
        UiBuilder.Button("Shown", viewport, new Vec2(150f, 100f), new Vec2(-100f, 0f));
        // It starts 375 right of the viewport's centre and the viewport ends at 300, so the mask
        // hides it whole. It still lies on the screen, at x 915 to 1065, so only the mask can rule
        // it out.
        UiBuilder.Button("Clipped", viewport, new Vec2(150f, 100f), new Vec2(450f, 0f));
        var faded = UiBuilder.Panel("Faded", canvas, new Vec2(300f, 300f), new Vec2(300f, -700f), image: false);
        faded.AddComponent<CanvasGroup>().Alpha = 0f;
        // The button itself is ordinary; the zero alpha of the group on its parent is what hides
        // it.
        UiBuilder.Button("Invisible", faded, new Vec2(200f, 100f));
        UiBuilder.Button("Off", canvas, new Vec2(200f, 100f), new Vec2(-300f, -700f)).Interactable = false;
        UiBuilder.Button("Hidden", canvas, new Vec2(200f, 100f), new Vec2(-300f, -500f)).GameObject.SetActive(false);
        UiBuilder.Button("Covered", canvas, new Vec2(200f, 100f), new Vec2(300f, -500f));
        // Made after the button, centred on the same point and larger, so it covers the button
        // completely.
        UiBuilder.Panel("Cover", canvas, new Vec2(300f, 200f), new Vec2(300f, -500f));
        _runner.Step();
    }

    public void Dispose() => _runner.Dispose();

    [Theory]
    [InlineData(Key.Tab, false)]
    [InlineData(Key.Tab, true)]
    [InlineData(Key.Down, false)]
    [InlineData(Key.Left, false)]
    public void The_first_key_chooses_the_screen_s_main_control(Key key, bool shift)
    {
        if (shift)
        {
            // Shift gets no frame of its own and stays down, so the engine sees it together with
            // the key. Even Shift+Tab starts at the main control.
            _runner.Engine.Keys.Press(Key.Shift);
        }

        Press(key);
        Assert.Equal("Main", _focus.KeyChosen?.Name);
    }

    [Fact]
    public void Tab_goes_round_the_controls_on_screen_in_reading_order_and_skips_the_ones_no_one_sees_or_can_use()
    {
        var visited = new List<string>();
        // Eight presses are two rounds of the four reachable controls, so the list also shows the
        // wrap from Main, the last in reading order, back to Back.
        for (int i = 0; i < 8; i++)
        {
            Press(Key.Tab);
            visited.Add(_focus.KeyChosen!.Name);
        }

        Assert.Equal(["Main", "Back", "Shown", "Other", "Main", "Back", "Shown", "Other"], visited);
    }

    [Fact]
    public void Without_a_main_control_the_keys_start_at_the_first_control_in_reading_order()
    {
        // Main stays reachable and only loses its priority, so the first key falls to Back, the
        // topmost button.
        _runner.Engine.Objects.Find("Main")!.GetComponent<Button>()!.IsMainControl = false;
        Press(Key.Tab);
        Assert.Equal("Back", _focus.KeyChosen?.Name);
    }

    private void Press(Key key)
    {
        _runner.Engine.Keys.Press(key);
        _runner.Step();
        _runner.Engine.Keys.Release(key);
        _runner.Step();
    }
}
