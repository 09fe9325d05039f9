/*
 * Presses Esc with layers open over a screen and checks which one closes and whether the screen
 * behind reacts. Two tests play through the real menu and puzzle scenes with MenuRun; the third
 * builds bare canvases in a HeadlessRunner to pin down the closing order. In each, one press
 * closes one layer, and the screen acts only on a press that finds no layer open.
 */
using HexSlide.Content;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Input;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using HexSlide.Tests.Puzzle;

namespace HexSlide.Tests.Menus;

/// <summary>Esc closes the topmost thing open over a screen first, and only then goes back a screen.</summary>
public sealed class EscapeLayerTests
{
    private const string FinishPanel = GameSixPuzzleScene.ScreenName + "/" + FinishScreen.Name + "/Edge/Panel/";

    /// <summary>
    /// Must start from the main menu. The assertion stops a test early if the scene change did not
    /// happen, since later Esc presses would then mean something else.
    /// </summary>
    private static void EnterPuzzle(MenuRun run)
    {
        run.ChooseMode("Mode_GameSixPuzzle");
        run.ClickAndSettle(GameMainMenuScene.EnterButtonName);
        Assert.Equal(GameSixPuzzleScene.Name, run.Scene);
    }

    private static void Escape(MenuRun run)
    {
        run.PressEscape();
        run.Settle();
    }

    [Fact]
    public void Esc_with_the_key_help_open_closes_the_help_and_only_the_next_one_leaves_the_game()
    {
        using var run = new MenuRun();
        EnterPuzzle(run);
        var assists = run.Runner.Engine.Objects.FindAny<PuzzleAssists>()!;
        run.Click(PuzzleAssistsHud.HelpButtonName);
        Assert.True(assists.HelpShown);

        Escape(run);
        Assert.False(assists.HelpShown);
        Assert.Equal(GameSixPuzzleScene.Name, run.Scene);
        Assert.Contains(EscapeLayers.ClosesPrefix + PuzzleAssistsHud.HelpName, run.Runner.LogLines);

        Escape(run);
        Assert.Equal(GameMainMenuScene.Name, run.Scene);
    }

    [Fact]
    public void Esc_over_the_best_times_of_a_solved_game_goes_back_to_the_finish_screen_first()
    {
        using var run = new MenuRun();
        EnterPuzzle(run);
        // Solves the current board and taps the solution out, so the finish screen is reached by
        // playing rather than by setting state.
        TapPlay.Slides(run, SharedSolver.Instance.Solve(TapPlay.Rules(run).Board).Slides);
        run.Settle();
        run.ClickAndSettle(FinishPanel + FinishScreen.RanksName);
        var ranks = run.Runner.Engine.Objects.Find(GameSixPuzzleScene.ScreenName + "/RankScreen")!;
        Assert.True(ranks.ActiveSelf);

        Escape(run);
        Assert.False(ranks.ActiveSelf);
        // The finish screen has to survive the first press; only the rank screen above it may
        // close.
        Assert.True(TapPlay.Rules(run).canvasGameOver!.GameObject.ActiveSelf);
        Assert.Equal(GameSixPuzzleScene.Name, run.Scene);

        Escape(run);
        Assert.Equal(GameMainMenuScene.Name, run.Scene);
    }

    [Fact]
    public void The_layer_on_the_highest_canvas_closes_first_and_between_equals_the_last_opened()
    {
        using var runner = new HeadlessRunner();
        var layers = new Dictionary<string, SceneObject>();
        var screen = new List<int>();
        runner.Build(_ =>
        {
            // LowLater shares order 5 with Low but is opened after it, while High is opened
            // between them. Order alone therefore explains High closing first, and opening time
            // alone explains LowLater closing before Low.
            foreach (var (name, order) in new[] { ("Low", 5), ("High", 20), ("LowLater", 5) })
            {
                var canvas = UiRect.Create(name);
                canvas.AddComponent<Canvas>().SortOrder = order;
                canvas.AddComponent<ClosableLayer>();
                // Canvases start hidden so that the loop after the first step, not their creation,
                // sets the order in which they open.
                canvas.SetActive(false);
                layers[name] = canvas;
            }

            new SceneObject("Screen").AddComponent(new EscapeWatcher { seen = () => screen.Add(1) });
        });
        runner.Step();
        foreach (var name in new[] { "Low", "High", "LowLater" })
        {
            layers[name].SetActive(true);
        }

        // Names are sorted so that the comparisons do not depend on the dictionary's enumeration
        // order.
        string[] Open() => [.. layers.Where(l => l.Value.ActiveSelf).Select(l => l.Key).Order()];
        void Esc()
        {
            // The key is released and another frame run, so that the next call counts as a new
            // press rather than a held key.
            runner.Engine.Keys.Press(Key.Escape);
            runner.Step();
            runner.Engine.Keys.Release(Key.Escape);
            runner.Step();
        }

        Esc();
        Assert.Equal(["Low", "LowLater"], Open());
        Esc();
        Assert.Equal(["Low"], Open());
        Esc();
        Assert.Empty(Open());
        Assert.Empty(screen); // every press so far was taken by a layer
        // With all three layers closed, the fourth press is the first to reach the watcher.
        Esc();
        Assert.Single(screen);
    }

    /// <summary>A screen's back action: it sees only the Esc presses no layer took.</summary>
    private sealed class EscapeWatcher : Component
    {
        public Action seen = () => { };

        protected override void OnFrame()
        {
            // A press that a layer has taken no longer reads as pressed here, which is how the
            // watcher can tell the two cases apart.
            if (Engine.Keys.WasPressed(Key.Escape))
            {
                seen();
            }
        }
    }
}
