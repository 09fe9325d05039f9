/*
 * Exercises SceneLoadManager's fades and scene switches frame by frame in a headless engine. The
 * constructor registers five scenes that each build the app frame, loads Start and steps once, so
 * the singletons exist before a test uses Loader. Tests then request a change, step the runner and
 * read the overlay's alpha, the active scene and the static loading flag. GameManager's static
 * fields outlive a test, so Dispose resets them after shutting the engine down.
 */
using System.Globalization;
using HexSlide.Content;
using HexSlide.Frame;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Objects;

namespace HexSlide.Tests.Frame;

public sealed class SceneFlowTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly GameAssets _assets = new();

    public SceneFlowTests()
    {
        // Each scene builds its own app frame over the same assets, so a switch brings in
        // duplicate singletons; the named marker object shows which scene's content is present.
        foreach (var name in new[] { "Start", SceneLoadManager.MainMenu, SceneLoadManager.Game2048, SceneLoadManager.GameSixGemLabyrinth, SceneLoadManager.GameSixPuzzle })
        {
            _runner.Engine.Scenes.Register(name, _ =>
            {
                AppFrame.Create(_assets);
                new SceneObject("In " + name).Tag = "Marker";
            });
        }

        _runner.LoadScene("Start");
        _runner.Step();
        GameManager.is_on_loading_scene = false;
    }

    public void Dispose()
    {
        _runner.Engine.Shutdown();
        _runner.Dispose();
        GameManager.SceneName = SceneName.none;
        GameManager.is_on_loading_scene = false;
    }

    private SceneLoadManager Loader => SceneLoadManager.Instance!;

    private float Alpha => Loader.transfrom_image!.Colour.a;

    /// <summary>
    /// Looks at root objects only and skips destroyed ones, so a duplicate that has removed itself
    /// does not count even if it is still listed.
    /// </summary>
    private int Count<T>() where T : class =>
        _runner.Engine.Objects.Roots.Count(r => !r.IsDestroyed && r.GetComponent<T>() is not null);

    [Fact]
    public void The_first_singletons_live_on_and_the_copies_of_the_next_scene_remove_themselves()
    {
        var manager = GameManager.Instance!;
        var loader = Loader;
        Loader.Load_Scene_With_Fade_Scene(SceneLoadManager.MainMenu);
        // Fading in and out at 0.35 s each takes 0.7 s, so one second leaves room for the switch
        // between them.
        _runner.StepSeconds(1f);

        Assert.Equal(SceneLoadManager.MainMenu, _runner.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(_runner.Engine.Objects.Find("In GameMainMenu"));
        Assert.Null(_runner.Engine.Objects.Find("In Start"));
        Assert.Same(manager, GameManager.Instance);
        Assert.Same(loader, SceneLoadManager.Instance);
        Assert.Same(_assets.Settings, manager.GameSettingSO);
        Assert.Equal(1, Count<GameManager>());
        Assert.Equal(1, Count<SceneLoadManager>());
    }

    /// <summary>
    /// The enum name and the scene name can differ: GameSixGem loads GameSixGemLabyrinth, while the
    /// log line carries the enum name.
    /// </summary>
    [Theory]
    [InlineData(SceneName.Game2048, "Game2048")]
    [InlineData(SceneName.GameSixGem, "GameSixGemLabyrinth")]
    [InlineData(SceneName.GameSixPuzzle, "GameSixPuzzle")]
    public void LoadGameScene_names_the_mode_in_green_and_loads_its_scene(SceneName mode, string scene)
    {
        GameManager.SceneName = mode;
        Loader.LoadGameScene();
        Assert.Contains($"<color=#00ff00ff>{mode}</color>", _runner.LogLines);
        _runner.StepSeconds(1f);
        Assert.Equal(scene, _runner.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void LoadGameScene_with_no_mode_chosen_only_writes_its_line()
    {
        GameManager.SceneName = SceneName.none;
        _runner.Captured.Clear();
        Loader.LoadGameScene();
        _runner.Step(30);
        Assert.Equal(["<color=#00ff00ff>none</color>"], _runner.LogLines);
        Assert.Equal("Start", _runner.Engine.Scenes.ActiveSceneName);
        Assert.False(GameManager.is_on_loading_scene);
    }

    [Fact]
    public void With_fade_time_3_at_60_fps_the_fade_in_takes_180_frames_and_the_scene_switches_two_frames_later()
    {
        Loader.fade_time = 3f;
        Loader.Load_Scene_With_Fade_Scene(SceneLoadManager.MainMenu);
        Assert.True(GameManager.is_on_loading_scene);
        Assert.True(Loader.thiscanvas!.Enabled);
        Assert.Equal(1f, Loader.canvasGroup!.Alpha);
        Assert.Equal(1f / 180f, Alpha, 1e-4f); // the first step comes in the frame of the request

        // One step is already done, so 178 more give 179/180, just short of opaque, and the next
        // one reaches 180/180.
        _runner.Step(178);
        Assert.True(Alpha < 1f);
        Assert.Equal(SceneLoad90(), Loader.loading_operation!.Progress); // ready long ago, still held back
        _runner.Step();
        Assert.Equal(1f, Alpha);
        // This step only allows activation; the following one makes the new scene active, so the
        // switch happens under full cover.
        _runner.Step();
        Assert.Equal("Start", _runner.Engine.Scenes.ActiveSceneName);
        Assert.True(Loader.loading_operation!.AllowActivation);
        _runner.Step();
        Assert.Equal(SceneLoadManager.MainMenu, _runner.Engine.Scenes.ActiveSceneName);

        // The fade-out takes 180 frames as well: the flag must still be set after 178 and be clear
        // after two more, with the canvas and image off again.
        _runner.Step(178);
        Assert.True(GameManager.is_on_loading_scene);
        _runner.Step(2);
        Assert.Equal(0f, Alpha);
        Assert.False(GameManager.is_on_loading_scene);
        Assert.False(Loader.thiscanvas.Enabled);
        Assert.False(Loader.transfrom_image!.Enabled);
        Assert.Equal(0f, Loader.canvasGroup.Alpha);
    }

    [Fact]
    public void A_frame_spike_longer_than_the_fade_completes_it_in_one_step_and_a_paused_game_still_fades()
    {
        Loader.fade_time = 3f;
        _runner.Engine.Clock.TimeScale = 0f;
        Loader.Load_Scene_With_Fade_Scene(SceneLoadManager.MainMenu);
        // A single 4 s frame exceeds the 3 s fade, so alpha must stop at 1. With TimeScale at 0 it
        // also shows that the fade runs on unscaled time.
        _runner.Step(1, 4f);
        Assert.Equal(1f, Alpha);
        _runner.Step(60);
        Assert.Equal(SceneLoadManager.MainMenu, _runner.Engine.Scenes.ActiveSceneName);
        // Sixty frames are a third of the 180-frame fade-out and a few of them go to the switch,
        // so alpha ends a little above 0.67.
        Assert.True(Alpha < 0.8f);
    }

    [Fact]
    public void A_new_request_stops_the_running_change_and_starts_again_from_alpha_0()
    {
        Loader.Load_Scene_With_Fade_Scene(SceneLoadManager.Game2048);
        _runner.Step(10);
        // At 0.35 s a frame adds 1/21, so the step in the call plus ten more give about 0.52; the
        // second request brings alpha back to about 0.05.
        Assert.True(Alpha > 0.3f);
        Loader.Load_Scene_With_Fade_Scene(SceneLoadManager.GameSixPuzzle);
        Assert.True(Alpha < 0.1f);
        _runner.StepSeconds(1f);
        Assert.Equal(SceneLoadManager.GameSixPuzzle, _runner.Engine.Scenes.ActiveSceneName);
        Assert.False(GameManager.is_on_loading_scene);
    }

    [Fact]
    public void An_unknown_scene_writes_one_error_line_and_leaves_the_current_scene_uncovered()
    {
        _runner.Captured.Clear();
        Loader.Load_Scene_With_Fade_Scene("Nowhere");
        _runner.Step(60);
        Assert.Single(_runner.Errors);
        Assert.Contains("Nowhere", _runner.Errors.Single());
        Assert.Equal("Start", _runner.Engine.Scenes.ActiveSceneName);
        Assert.False(Loader.thiscanvas!.Enabled);
        Assert.False(GameManager.is_on_loading_scene);
    }

    [Fact]
    public void The_progress_text_shows_the_load_in_the_percent_format_and_keeps_its_last_value()
    {
        Assert.Equal("", Loader.text_load!.Text);
        Loader.Load_Scene_With_Fade_Scene(SceneLoadManager.MainMenu);
        _runner.Step(3);
        // The load waits at 0.9 until activation is allowed. The text is formatted in the current
        // culture, so the expected string must be too.
        Assert.Equal("加载中：" + 0.9f.ToString("p2", CultureInfo.CurrentCulture), Loader.text_load.Text);
        _runner.StepSeconds(1.5f);
        Assert.Equal("加载中：" + 1f.ToString("p2", CultureInfo.CurrentCulture), Loader.text_load.Text);
    }

    [Fact]
    public void The_fade_only_change_covers_and_uncovers_without_loading()
    {
        Loader.Load_Scene_By_Scene_Name_No_Load_Scene("ignored");
        Assert.True(GameManager.is_on_loading_scene);
        // The cap of 30 frames ends the loop if the fade does not complete, so the range check
        // fails instead of the test hanging.
        var frames = 0;
        while (Alpha < 1f && frames < 30)
        {
            _runner.Step();
            frames++;
        }

        Assert.InRange(frames, 20, 21); // 0.35 s at 60 frames per second, the first step in the frame of the call
        _runner.Step();
        Assert.Equal(1f, Alpha); // one frame fully covered
        _runner.Step();
        Assert.True(Alpha < 1f);
        _runner.StepSeconds(0.5f);
        Assert.Equal(0f, Alpha);
        Assert.False(GameManager.is_on_loading_scene);
        Assert.Equal("Start", Loader.Get_This_Scene_Name());
        Assert.Null(_runner.Engine.Scenes.PendingLoad);
    }

    [Fact]
    public void Saved_settings_set_the_frame_rate_only_when_broadcast()
    {
        _assets.Settings.frame = 30;
        // Writing the settings object alone leaves the clock at -1; the updateSetting event is
        // what applies the value.
        Assert.Equal(-1, _runner.Engine.Clock.TargetFrameRate);
        EventCenter.Broadcast(EventType.updateSetting);
        Assert.Equal(30, _runner.Engine.Clock.TargetFrameRate);
    }

    private static float SceneLoad90() => Platform.Scenes.SceneLoad.ReadyProgress;
}
