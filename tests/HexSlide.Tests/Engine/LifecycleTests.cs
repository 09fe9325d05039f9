/*
 * Pins down which component hooks the engine runs, and in what order, when objects are built,
 * cloned, switched, stepped, destroyed or shut down. Small components append a line to the static
 * Calls list from their hooks, and the tests compare the list with the exact sequence expected.
 * Because the list outlives each test, the constructor empties it, and tests clear it again to
 * drop start-up lines. The second argument of Step is the frame time: 0.02 s lets fixed steps take
 * part, while 0.001 s keeps them out of the short runs.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Objects;

namespace HexSlide.Tests.Engine;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the static list depends on.
/// </summary>
[Collection(nameof(LifecycleTests))]
public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private static readonly List<string> Calls = [];

    public LifecycleTests() => Calls.Clear();

    public void Dispose() => _runner.Dispose();

    private sealed class Recorder : Component
    {
        /// <summary>
        /// Read at the moment a hook runs. A label assigned after Build is too late for create and
        /// enable, which are then noted as ":create" and ":enable"; such tests clear the list
        /// before comparing.
        /// </summary>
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

    /// <summary>Starts a routine on enable and notes, in its disable hook, whether the routine still runs.</summary>
    private sealed class RoutineOwner : Component
    {
        public HexSlide.Platform.Routines.Routine? Running;

        protected override void OnEnable() => Running = StartRoutine(Forever());

        protected override void OnDisable() => Calls.Add($"disable, routine running: {Running!.IsRunning}");

        private static IEnumerator<object?> Forever()
        {
            // Never ends by itself, so a routine that has stopped can only have been stopped from
            // outside.
            while (true)
            {
                yield return null;
            }
        }
    }

    /// <summary>Makes a recorder in the hook named by <see cref="MakeIn"/>, in the first frame that runs it.</summary>
    private sealed class Maker : Component
    {
        public string MakeIn = "";
        private bool _made;

        protected override void OnFirstFrame() => MakeWhen("first");
        protected override void OnFrame() => MakeWhen("frame");
        protected override void OnLateFrame() => MakeWhen("late");

        private void MakeWhen(string hook)
        {
            // The frame and late hooks come round in each frame, so the flag limits the maker to a
            // single clone.
            if (hook == MakeIn && !_made)
            {
                _made = true;
                new ObjectTemplate("made", o => o.AddComponent<Recorder>().Label = "m").Clone();
                Calls.Add("made");
            }
        }
    }

    /// <summary>Switches another recorder off from its per-frame hook.</summary>
    private sealed class SwitchOff : Component
    {
        public Recorder? Target;

        protected override void OnFrame()
        {
            if (Target is not null)
            {
                Target.Enabled = false;
            }
        }
    }

    /// <summary>On enable, once armed, clones a recorder under <see cref="Under"/> and notes whether it stands active.</summary>
    private sealed class ChildMaker : Component
    {
        public Transform Under = null!;
        /// <summary>
        /// Left false while the scene is built, so the first enable makes nothing and only a later
        /// activation clones.
        /// </summary>
        public bool Armed;

        protected override void OnEnable()
        {
            if (!Armed)
            {
                return;
            }

            var made = new ObjectTemplate("made", o => o.AddComponent<Recorder>().Label = "m").Clone(Under);
            Calls.Add($"made, active: {made.ActiveInHierarchy}");
        }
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
        // The first frame has no fixed step although its time is 0.02 s. The next frame has one,
        // ahead of the per-frame hook.
        Assert.Equal(["a:first", "a:frame", "a:late"], Calls);

        Calls.Clear();
        _runner.Step(1, 0.02f);
        Assert.Equal(["a:fixed", "a:frame", "a:late"], Calls);

        Calls.Clear();
        recorder.GameObject.Destroy();
        // Destroy only marks the object. It still gets a whole frame of hooks, and disable and
        // destroy come at the end of that frame.
        Assert.Empty(Calls);
        Assert.False(recorder.GameObject.IsDestroyed);
        _runner.Step(1, 0.02f);
        Assert.Equal(["a:fixed", "a:frame", "a:late", "a:disable", "a:destroy"], Calls);
        Assert.True(recorder.GameObject.IsDestroyed);
    }

    [Fact]
    public void First_frame_hooks_run_ahead_once_and_the_first_frame_then_draws_without_running_them_again()
    {
        Recorder recorder = null!;
        _runner.Build(_ => recorder = new SceneObject("a").AddComponent<Recorder>());
        recorder.Label = "a";
        Calls.Clear();

        _runner.Engine.RunFirstFrameHooksAhead();
        Assert.Equal(["a:first"], Calls);

        Calls.Clear();
        _runner.Step(1, 0.02f);
        // With the first-frame hook already done, the component gets a fixed step even in the
        // engine's first frame, unlike when that hook is still to come.
        Assert.Equal(["a:fixed", "a:frame", "a:late"], Calls);
        Assert.True(_runner.Engine.WasActive);
    }

    [Fact]
    public void A_scene_is_complete_before_any_create_hook_runs()
    {
        SiblingFinder finder = null!;
        _runner.Build(_ =>
        {
            var root = new SceneObject("root");
            finder = root.AddComponent<SiblingFinder>();
            // Added after the finder, so a create hook run straight from AddComponent would find
            // no recorder; it has to wait until the callback has built the whole tree.
            new SceneObject("child", root.Transform).AddComponent<Recorder>();
        });

        Assert.NotNull(finder.FoundOnCreate);
    }

    [Fact]
    public void Cloning_a_template_runs_create_and_enable_at_once_and_first_frame_before_the_next_frame_hook()
    {
        _runner.Build(_ => new SceneObject("parent"));
        // The template's callback sets the label before the create hook runs, so even the create
        // line carries it.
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
        // Under an inactive parent not even create runs. Activation brings create and enable
        // together, in that order.
        Assert.Empty(Calls);

        parent.SetActive(true);
        Assert.Equal(["c:create", "c:enable"], Calls);

        Calls.Clear();
        parent.SetActive(false);
        Assert.Equal(["c:disable"], Calls);
        Calls.Clear();
        _runner.Step(3, 0.001f);
        // Three frames pass without a single hook: the first-frame hook also waits for the object
        // to be active.
        Assert.Empty(Calls);
    }

    /// <summary>A parent switched on again stands active all the way down before its hooks run, so an
    /// enable hook that fills a child container starts what it makes at once, as any clone does.</summary>
    [Fact]
    public void An_enable_hook_cloning_under_a_child_of_a_parent_switched_on_again_starts_the_clone_at_once()
    {
        SceneObject parent = null!;
        ChildMaker maker = null!;
        _runner.Build(_ =>
        {
            parent = new SceneObject("parent");
            var list = new SceneObject("list", parent.Transform);
            maker = parent.AddComponent(new ChildMaker { Under = list.Transform });
        });
        // Enable already ran once during Build, unarmed. Switching off and on again gives the
        // second enable, in which the maker clones.
        parent.SetActive(false);
        maker.Armed = true;

        parent.SetActive(true);

        Assert.Equal(["m:create", "m:enable", "made, active: True"], Calls);
    }

    [Fact]
    public void Quitting_runs_quit_hooks_then_disable_and_destroy_once_at_the_end_of_the_frame_and_stops_the_loop()
    {
        _runner.Build(_ => new SceneObject("a").AddComponent<Recorder>().Label = "a");
        _runner.Step(1, 0.001f);
        Calls.Clear();

        _runner.Engine.Quit();
        // Quit is only a request: the next step still runs the frame and late hooks before the
        // quit, disable and destroy hooks.
        Assert.Empty(Calls);
        _runner.Step(1, 0.001f);
        Assert.Equal(["a:frame", "a:late", "a:quit", "a:disable", "a:destroy"], Calls);
        Assert.True(_runner.Engine.HasQuit);

        Calls.Clear();
        _runner.Step(1, 0.001f);
        // Neither another step nor an explicit shutdown may repeat the closing hooks once the
        // engine has quit.
        _runner.Engine.Shutdown();
        Assert.Empty(Calls);
    }

    /// <summary>
    /// Each row adds up to one second, for example 20 frames of 0.05 s, and must give 50 steps of
    /// 0.02 s. Frames of 0.01 s thus share a step between two, and frames of 0.05 s run two or
    /// three.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.01f, 100, 50)]
    [InlineData(0.05f, 20, 50)]
    public void Fixed_steps_follow_accumulated_scaled_time(float frameTime, int frames, int expectedSteps)
    {
        _runner.Build(_ => new SceneObject("a").AddComponent<Recorder>());
        // The first frame gives a new component no fixed step, so it is stepped and cleared before
        // counting.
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
        // Inside Build, the create and enable hooks of new objects wait until the callback
        // returns. The live object is not part of that tree, so its hooks run within SetActive
        // itself.
        _runner.Engine.Objects.Build(() =>
        {
            live.GameObject.SetActive(false);
            var made = template.Clone();
            // Checked inside the callback: the clone already exists, yet none of its hooks has
            // run.
            Assert.Equal(["live:disable"], Calls);
            live.GameObject.SetActive(true);
            return made;
        });

        Assert.Equal(["live:disable", "live:enable", "new:create", "new:enable"], Calls);
    }

    [Fact]
    public void Create_runs_once_even_for_a_switched_off_component_whose_enable_and_first_frame_wait_for_it_to_be_switched_on()
    {
        // Switched off before it is added, so the engine never sees it enabled during the build.
        var recorder = new Recorder { Label = "r", Enabled = false };
        _runner.Build(_ => new SceneObject("a").AddComponent(recorder));
        Assert.Equal(["r:create"], Calls);

        _runner.Step(2, 0.001f);
        Assert.Equal(["r:create"], Calls);

        recorder.Enabled = true;
        // Going on, off and on again repeats enable and disable but not create. The first-frame
        // hook is still owed and runs once in the next frame.
        recorder.Enabled = false;
        recorder.Enabled = true;
        Assert.Equal(["r:create", "r:enable", "r:disable", "r:enable"], Calls);

        Calls.Clear();
        _runner.Step(1, 0.001f);
        Assert.Equal(["r:first", "r:frame", "r:late"], Calls);
    }

    [Fact]
    public void A_component_switched_off_before_its_first_frame_gets_it_only_once_switched_on_again()
    {
        Recorder recorder = null!;
        _runner.Build(_ => recorder = new SceneObject("a").AddComponent<Recorder>());
        recorder.Label = "r";
        recorder.Enabled = false;
        _runner.Step(2, 0.001f);
        Calls.Clear();

        recorder.Enabled = true;
        _runner.Step(1, 0.001f);
        // A second frame shows that the delayed first-frame hook is not run again.
        _runner.Step(1, 0.001f);

        Assert.Equal(["r:enable", "r:first", "r:frame", "r:late", "r:frame", "r:late"], Calls);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_are_stopped_before_the_disable_hook_runs(string how)
    {
        RoutineOwner owner = null!;
        _runner.Build(_ => owner = new SceneObject("a").AddComponent<RoutineOwner>());
        _runner.Step(1, 0.001f);
        Assert.True(owner.Running!.IsRunning);

        switch (how)
        {
            case "disable": owner.Enabled = false; break;
            case "deactivate": owner.GameObject.SetActive(false); break;
            // Destruction takes effect at the end of a frame, so this case needs a step before its
            // disable hook has run; the other two run it at once.
            default: owner.GameObject.Destroy(); _runner.Step(1, 0.001f); break;
        }

        Assert.Equal(["disable, routine running: False"], Calls);
    }

    /// <summary>
    /// The arrays hold the calls of the frame that makes the object and of the one after. Made in a
    /// first-frame hook, it joins that same phase and gets a full frame. Made in a frame or late
    /// hook, it has missed the phase, so it gets no frame or late call until its first-frame hook
    /// has run in the next frame.
    /// </summary>
    [Theory]
    [InlineData("first", new[] { "m:create", "m:enable", "made", "m:first", "m:frame", "m:late" }, new[] { "m:frame", "m:late" })]
    [InlineData("frame", new[] { "m:create", "m:enable", "made" }, new[] { "m:first", "m:frame", "m:late" })]
    [InlineData("late", new[] { "m:create", "m:enable", "made" }, new[] { "m:first", "m:frame", "m:late" })]
    public void An_object_made_mid_frame_is_created_at_once_and_starts_with_the_next_first_frame_phase(string madeIn, string[] thatFrame, string[] nextFrame)
    {
        // Create and enable run inside the maker's hook, before it notes "made".
        _runner.Build(_ => new SceneObject("maker").AddComponent<Maker>().MakeIn = madeIn);
        Calls.Clear();

        _runner.Step(1, 0.001f);
        Assert.Equal(thatFrame, Calls);

        Calls.Clear();
        _runner.Step(1, 0.001f);
        Assert.Equal(nextFrame, Calls);
    }

    [Fact]
    public void A_component_switched_off_by_an_earlier_hook_of_the_same_phase_is_skipped_at_once()
    {
        Recorder target = null!;
        _runner.Build(_ =>
        {
            // Created before the target, so its per-frame hook comes first and disables the target
            // before the target's own turn.
            var switcher = new SceneObject("switcher").AddComponent<SwitchOff>();
            target = new SceneObject("target").AddComponent<Recorder>();
            switcher.Target = target;
        });
        target.Label = "t";
        Calls.Clear();

        _runner.Step(1, 0.001f);

        // Both first-frame hooks run before any per-frame hook, so the target gets its first;
        // after the disable, neither frame nor late follows.
        Assert.Equal(["t:first", "t:disable"], Calls);
    }

    [Fact]
    public void A_component_whose_object_never_stood_active_is_destroyed_without_disable_or_destroy_hooks()
    {
        Recorder recorder = null!;
        _runner.Build(_ =>
        {
            var hidden = new SceneObject("hidden");
            hidden.SetActive(false);
            recorder = hidden.AddComponent<Recorder>();
        });

        recorder.GameObject.Destroy();
        _runner.Step(1, 0.001f);

        // Create never ran for the hidden recorder, so there is nothing for disable or destroy to
        // undo, yet the component still ends up marked as destroyed.
        Assert.Empty(Calls);
        Assert.True(recorder.IsDestroyed);
    }
}
