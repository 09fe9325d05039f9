/*
 * Checks the play timer and the finish screen in a headless engine that each test makes and
 * disposes for itself. Timer() builds a clock label with a TimeUI but runs no frame, so the caller
 * decides which fixed step is the first; StepFixed() then advances by an exact number of steps.
 * The finish tests build their scene, run a frame, call the display methods and run further frames
 * before looking at labels, parents or the active scene.
 */
using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Effects;
using HexSlide.Frame;
using HexSlide.Locale;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Ui;
using HexSlide.Platform.World;
using HexSlide.Puzzle;
using HexSlide.Records;

namespace HexSlide.Tests.Records;

public class TimerAndFinishTests
{
    /// <summary>
    /// 3270 steps of 0.02 s make 65.4 s, shown as 00:01:05. 183050 steps would make exactly 3661 s,
    /// but rounding in the float sum adds up to about three seconds more, hence 3664 ± 2 and
    /// 01:01:03. A more exact sum would show 01:01:01 and fail here.
    /// </summary>
    [Theory]
    [InlineData(3270, 65.40f, 0.01f, "00:01:05")]
    [InlineData(183050, 3664f, 2f, "01:01:03")]
    public void The_timer_sums_fixed_steps_in_a_float_and_shows_the_clock(int steps, float seconds, float tolerance, string shown)
    {
        using var runner = new HeadlessRunner();
        var timer = Timer(runner);
        StepFixed(runner, steps);

        Assert.Same(timer, TimeUI.instance);
        Assert.InRange(timer.total_second, seconds - tolerance, seconds + tolerance);
        Assert.Equal(shown, timer.text!.Text);
        Assert.Equal(shown, ClockText.Of(timer.dateTime));
    }

    /// <summary>
    /// One frame must already count 0.02 s, so the first step is not lost. The clock drops
    /// fractions, which is why it still shows zero; 50 steps reach one full second.
    /// </summary>
    [Theory]
    [InlineData(1, 0.02f, "00:00:00")]
    [InlineData(50, 1f, "00:00:01")]
    public void The_timer_counts_from_its_scene_s_first_fixed_step(int frames, float seconds, string shown)
    {
        using var runner = new HeadlessRunner();
        var timer = Timer(runner);
        runner.Step(frames, 0.02f);

        Assert.Equal(seconds, timer.total_second, 0.0001f);
        Assert.Equal(shown, timer.text!.Text);
    }

    [Fact]
    public void A_timer_given_no_game_counts_the_time_of_its_scene_s_puzzle_game()
    {
        using var runner = new HeadlessRunner();
        GameRulerSixPuzzle rules = null!;
        TimeUI timer = null!;
        runner.Build(_ =>
        {
            // The timer gets neither a label nor a session and is made before the board, so it has
            // to find the session of the rules later by itself.
            timer = UiRect.Create("Clock").AddComponent<TimeUI>();
            rules = GameSixPuzzleScene.CreateBoard("Board").AddComponent<GameRulerSixPuzzle>();
        });
        runner.Step(50, 0.02f);

        Assert.Same(rules.Session, timer.session);
        Assert.Equal(1f, rules.Session.PlaySeconds, 0.0001f);
        // No tolerance here: the timer must report the session's own value, not a second sum that
        // runs beside it.
        Assert.Equal(rules.Session.PlaySeconds, timer.total_second);
    }

    /// <summary>
    /// 100 steps bring the clock to two seconds. The next 500, ten seconds' worth, must leave the
    /// float exactly as it was, and after UnPause 50 steps add one second to it instead of catching
    /// up on the pause.
    /// </summary>
    [Fact]
    public void A_paused_timer_stands_still_and_goes_on_from_the_same_value()
    {
        using var runner = new HeadlessRunner();
        var timer = Timer(runner);
        StepFixed(runner, 100);
        timer.Pause();
        float paused = timer.total_second;
        StepFixed(runner, 500);
        Assert.Equal(paused, timer.total_second);
        Assert.Equal("00:00:02", timer.text!.Text);

        timer.UnPause();
        StepFixed(runner, 50);
        Assert.InRange(timer.total_second, paused + 0.99f, paused + 1.01f);
        Assert.Equal("00:00:03", timer.text.Text);
    }

    [Theory]
    [InlineData(FinishScreen.TryAgainName, "GameSixPuzzle")]
    [InlineData(FinishScreen.MainMenuName, "GameMainMenu")]
    public void The_finish_screen_comes_up_filled_and_its_buttons_lead_on_through_the_scene_flow(string button, string scene)
    {
        using var runner = new HeadlessRunner();
        GameManager.SceneName = SceneName.GameSixPuzzle;
        // The target scene is registered with an empty builder, which lets the scene flow load it
        // by name without its real content.
        runner.Engine.Scenes.Register(scene, _ => { });
        GameOverScreenForPuzzle screen = null!;
        runner.Build(e =>
        {
            // The pointer event system must exist for the click at the end to reach a button.
            PointerEventSystem.For(e);
            AppFrame.Create(new GameAssets());
            screen = FinishScreen.Create(UiKit.Screen("Canvas").Transform);
        });
        runner.Step();
        // The screen is hidden after it is built; DisplayGameOverScreen is what brings it up.
        Assert.False(screen.GameObject.ActiveSelf);

        var picture = new Texture(8, 8);
        screen.DisplayGameOverScreen(ClockText.AfterZero(65.4f), picture);
        runner.Step();

        Assert.True(screen.GameObject.ActiveInHierarchy);
        Assert.Equal("00:01:05", runner.Ui.LabelText(FinishScreen.TimeName));
        // The sprite must wrap the very texture handed in, not a copy of it.
        Assert.Same(picture, ((Sprite)screen.imageDisplay!.Sprite!).Texture);
        Assert.False(screen.textAssisted!.GameObject.ActiveSelf);

        // The moves stand beside the time; a game the auto-solve played says it enters no record.
        screen.DisplayMoves(42, assisted: false);
        Assert.Equal(MoveCounter.TextFor(42), screen.textMoves!.Text);
        Assert.False(screen.textAssisted.GameObject.ActiveSelf);
        screen.DisplayMoves(17, assisted: true);
        Assert.Equal(MoveCounter.TextFor(17), screen.textMoves.Text);
        Assert.True(screen.textAssisted.GameObject.ActiveInHierarchy);
        Assert.Equal(Texts.Get(TextKey.AutoSolvedNoRecord), screen.textAssisted.Text);

        runner.Ui.Click(button);
        // The change of scene is not expected at once after the click; two seconds of frames give
        // it time to finish before the active scene is read.
        runner.StepSeconds(2f);
        Assert.Equal(scene, runner.Engine.Scenes.ActiveSceneName);
        runner.Engine.Shutdown();
    }

    [Fact]
    public void The_picture_object_comes_under_the_main_camera_carrying_the_picture_and_dissolves_in()
    {
        using var runner = new HeadlessRunner();
        // The template has a mesh renderer and no image, so the dissolve is told not to use an
        // image. Its material is the one that later carries the picture.
        var template = new ObjectTemplate("SolvedPicture", o =>
        {
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Quad();
            renderer.SharedMaterials = [new Material("DirectionalDissolve")];
            o.AddComponent<Dissovle_Dirction>().useImage = false;
        });
        GameOverScreenForPuzzle screen = null!;
        Camera camera = null!;
        runner.Build(_ =>
        {
            // The camera needs the main camera tag, as the shown object is expected to hang under
            // that camera and not under the finish screen.
            camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            screen = new SceneObject("Finish").AddComponent<GameOverScreenForPuzzle>();
            screen.imageObjTemplate = template;
        });
        runner.Step();

        var picture = new Texture(4, 4);
        var shown = screen.DisplayImageObj(picture)!;
        runner.Step(3);

        Assert.Same(camera.Transform, shown.Transform.Parent);
        Assert.Same(picture, shown.GetComponent<MeshRenderer>()!.Material!.GetTexture(GameOverScreenForPuzzle.PictureParameter));
        Assert.True(shown.GetComponent<Dissovle_Dirction>()!.dissovleEnabled);
    }

    /// <summary>
    /// The label is assigned inside the build callback, so the timer has it before the first frame
    /// runs.
    /// </summary>
    private static TimeUI Timer(HeadlessRunner runner)
    {
        TimeUI timer = null!;
        runner.Build(_ =>
        {
            var label = UiRect.Create("Clock").AddComponent<Label>();
            timer = label.GameObject.AddComponent<TimeUI>();
            timer.text = label;
        });
        return timer;
    }

    /// <summary>Steps frames until the engine has run exactly <paramref name="steps"/> more fixed steps.</summary>
    private static void StepFixed(HeadlessRunner runner, int steps)
    {
        var clock = runner.Engine.Clock;
        // The loop watches the engine's step counter instead of counting frames, so a frame in
        // which no fixed step came due is simply followed by another.
        for (long until = clock.FixedStepCount + steps; clock.FixedStepCount < until;)
        {
            runner.Step(1, 0.02f);
        }

        // Guards the arithmetic of the callers: their expected seconds are steps × 0.02 and hold
        // only while the engine's fixed step has that length.
        Assert.Equal(0.02f, runner.Engine.Clock.FixedDeltaTime);
    }
}
