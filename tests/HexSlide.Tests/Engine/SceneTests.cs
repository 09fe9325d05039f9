/*
 * Checks scene loading through the engine's scene registry: held-back activation, objects kept
 * across loads, unknown names and failing completion handlers. The constructor registers two
 * scenes with one root object each and loads Menu, so the tests can tell which scene is live by
 * looking for its root. Loads move forward only as the runner is stepped.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Scenes;

namespace HexSlide.Tests.Engine;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    public SceneTests()
    {
        _runner.Engine.Scenes.Register("Menu", _ => new SceneObject("menu-root"));
        _runner.Engine.Scenes.Register("Game", _ => new SceneObject("game-root"));
        _runner.LoadScene("Menu");
    }

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void A_held_back_load_waits_at_ready_progress_and_activates_the_frame_after_it_is_allowed()
    {
        SceneLoad load = _runner.Engine.Scenes.LoadAsync("Game", allowActivation: false)!;
        // More frames than the other tests here need for a full load, so the load is held back by
        // the flag and not by lack of time.
        _runner.Step(5);
        Assert.Equal(SceneLoad.ReadyProgress, load.Progress);
        Assert.False(load.IsDone);
        Assert.Equal("Menu", _runner.Engine.Scenes.ActiveSceneName);
        Assert.NotNull(_runner.Engine.Objects.Find("menu-root"));

        load.AllowActivation = true;
        // Allowing activation changes nothing by itself; the next step swaps the scenes.
        Assert.Null(_runner.Engine.Objects.Find("game-root"));
        _runner.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("Game", _runner.Engine.Scenes.ActiveSceneName);
        Assert.Null(_runner.Engine.Objects.Find("menu-root"));
        Assert.NotNull(_runner.Engine.Objects.Find("game-root"));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_with_their_children_and_others_are_destroyed()
    {
        var keeper = new SceneObject("keeper");
        // Only the parent is registered as kept, so the child has to survive through it.
        new SceneObject("child", keeper.Transform);
        _runner.Engine.Objects.KeepAcrossSceneLoads(keeper);
        var dropped = _runner.Engine.Objects.Find("menu-root")!;

        _runner.Engine.Scenes.LoadAsync("Game");
        _runner.Step(2);

        Assert.Equal("Game", _runner.Engine.Scenes.ActiveSceneName);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(keeper.Transform.Find("child"));
        Assert.True(dropped.IsDestroyed);
    }

    [Fact]
    public void Loading_an_unregistered_scene_logs_an_error_and_returns_null()
    {
        // An unknown name fails in the call itself, with null and one error, and leaves the
        // current scene in place.
        Assert.Null(_runner.Engine.Scenes.LoadAsync("Nowhere"));
        var line = Assert.Single(_runner.Errors);
        Assert.Contains("'Nowhere'", line);
        _runner.Step();
        Assert.Equal("Menu", _runner.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_load_handler_that_throws_is_logged_and_the_other_handlers_still_run()
    {
        var load = _runner.Engine.Scenes.LoadAsync("Game")!;
        bool heard = false;
        // Added before the working handler, so an exception that escaped the loop over handlers
        // would keep heard false.
        load.Completed += _ => throw new InvalidOperationException("handler broke");
        load.Completed += _ => heard = true;

        _runner.Step(2);

        Assert.True(heard);
        Assert.Contains("handler broke", Assert.Single(_runner.Errors));
    }
}
