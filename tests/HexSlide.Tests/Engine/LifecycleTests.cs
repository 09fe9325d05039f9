using HexSlide.Platform.Headless;
using HexSlide.Platform.Objects;

namespace HexSlide.Tests.Engine;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private static readonly List<string> Calls = [];

    public LifecycleTests() => Calls.Clear();

    public void Dispose() => _runner.Dispose();

    private sealed class Recorder : Component
    {
        public string Label = "";

        protected override void OnCreate() => Calls.Add($"{Label}:create");
        protected override void OnEnable() => Calls.Add($"{Label}:enable");
        protected override void OnFirstFrame() => Calls.Add($"{Label}:first");
        protected override void OnFrame() => Calls.Add($"{Label}:frame");
        protected override void OnLateFrame() => Calls.Add($"{Label}:late");
        protected override void OnFixedStep() => Calls.Add($"{Label}:fixed");
        protected override void OnDisable() => Calls.Add($"{Label}:disable");
        protected override void OnDestroy() => Calls.Add($"{Label}:destroy");
        protected override void OnQuit() => Calls.Add($"{Label}:quit");
    }

    private sealed class SiblingFinder : Component
    {
        public Recorder? FoundOnCreate;
        protected override void OnCreate() => FoundOnCreate = GetComponentInChildren<Recorder>();
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_over_a_component_life()
    {
        Recorder recorder = null!;
        _runner.Build(_ => recorder = new SceneObject("a").AddComponent<Recorder>());
        recorder.Label = "a";
        Calls.Clear();

        _runner.Step(1, 0.02f);
        Assert.Equal(["a:first", "a:frame", "a:late"], Calls);

        Calls.Clear();
        _runner.Step(1, 0.02f);
        Assert.Equal(["a:fixed", "a:frame", "a:late"], Calls);

        Calls.Clear();
        recorder.GameObject.Destroy();
        Assert.Empty(Calls);
        Assert.False(recorder.GameObject.IsDestroyed);
        _runner.Step(1, 0.02f);
        Assert.Equal(["a:fixed", "a:frame", "a:late", "a:disable", "a:destroy"], Calls);
        Assert.True(recorder.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_scene_is_complete_before_any_create_hook_runs()
    {
        SiblingFinder finder = null!;
        _runner.Build(_ =>
        {
            var root = new SceneObject("root");
            finder = root.AddComponent<SiblingFinder>();
            new SceneObject("child", root.Transform).AddComponent<Recorder>();
        });

        Assert.NotNull(finder.FoundOnCreate);
    }

    [Fact]
    public void Cloning_a_template_runs_create_and_enable_at_once_and_first_frame_before_the_next_frame_hook()
    {
        _runner.Build(_ => new SceneObject("parent"));
        var template = new ObjectTemplate("tile", o => o.AddComponent<Recorder>().Label = "t");
        Calls.Clear();

        template.Clone(_runner.Engine.Objects.Find("parent")!.Transform);
        Assert.Equal(["t:create", "t:enable"], Calls);

        Calls.Clear();
        _runner.Step(1, 0.001f);
        Assert.Equal(["t:first", "t:frame", "t:late"], Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_a_component_created_inactive_waits_for_activation()
    {
        SceneObject parent = null!;
        _runner.Build(_ =>
        {
            parent = new SceneObject("parent");
            parent.SetActive(false);
            new SceneObject("child", parent.Transform).AddComponent<Recorder>().Label = "c";
        });
        Assert.Empty(Calls);

        parent.SetActive(true);
        Assert.Equal(["c:create", "c:enable"], Calls);

        Calls.Clear();
        parent.SetActive(false);
        Assert.Equal(["c:disable"], Calls);
        Calls.Clear();
        _runner.Step(3, 0.001f);
        Assert.Empty(Calls);
    }

    [Fact]
    public void Quitting_runs_quit_hooks_then_disable_and_destroy_once_at_the_end_of_the_frame_and_stops_the_loop()
    {
        _runner.Build(_ => new SceneObject("a").AddComponent<Recorder>().Label = "a");
        _runner.Step(1, 0.001f);
        Calls.Clear();

        _runner.Engine.Quit();
        Assert.Empty(Calls);
        _runner.Step(1, 0.001f);
        Assert.Equal(["a:frame", "a:late", "a:quit", "a:disable", "a:destroy"], Calls);
        Assert.True(_runner.Engine.HasQuit);

        Calls.Clear();
        _runner.Step(1, 0.001f);
        _runner.Engine.Shutdown();
        Assert.Empty(Calls);
    }

    [Theory]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.01f, 100, 50)]
    [InlineData(0.05f, 20, 50)]
    public void Fixed_steps_follow_accumulated_scaled_time(float frameTime, int frames, int expectedSteps)
    {
        _runner.Build(_ => new SceneObject("a").AddComponent<Recorder>());
        _runner.Step(1, frameTime);
        Calls.Clear();

        _runner.Step(frames, frameTime);
        Assert.Equal(expectedSteps, Calls.Count(c => c.EndsWith(":fixed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Live_objects_switched_off_or_on_while_another_tree_is_built_run_their_hooks_at_once()
    {
        Recorder live = null!;
        _runner.Build(_ => live = new SceneObject("live").AddComponent<Recorder>());
        live.Label = "live";
        _runner.Step(1, 0.001f);
        Calls.Clear();

        var template = new ObjectTemplate("new", o => o.AddComponent<Recorder>().Label = "new");
        _runner.Engine.Objects.Build(() =>
        {
            live.GameObject.SetActive(false);
            var made = template.Clone();
            Assert.Equal(["live:disable"], Calls);
            live.GameObject.SetActive(true);
            return made;
        });

        Assert.Equal(["live:disable", "live:enable", "new:create", "new:enable"], Calls);
    }
}
