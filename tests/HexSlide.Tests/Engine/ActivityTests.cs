/*
 * Steps a headless engine one frame at a time and reads WasActive, WasAmbientOnly or HasChangeDue
 * afterwards to check which frames count as active. The constructor builds a scene holding one
 * inert Host and steps past its start, so tests on the shared runner begin with a still screen.
 * They then start a routine on that Host, add a component or change something between frames, and
 * step again. Tests about a first frame, the play timer, the puzzle or the menu set up a runner,
 * table or menu of their own.
 */
using HexSlide.Content;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using HexSlide.Tests.Menus;
using HexSlide.Tests.Puzzle;

namespace HexSlide.Tests.Engine;

/// <summary>The engine's rule for a still screen: which frames may change the picture, stepped frame by frame.</summary>
public sealed class ActivityTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly Host _host;

    public ActivityTests()
    {
        // The callback fills a local because a readonly field cannot be assigned inside a lambda,
        // even in the constructor.
        Host host = null!;
        _runner.Build(_ => host = new SceneObject("host").AddComponent<Host>());
        _host = host;
        // The first frame runs the first-frame hooks; the second is the first still one.
        _runner.Step(2);
    }

    public void Dispose() => _runner.Dispose();

    private bool Active => _runner.Engine.WasActive;

    /// <summary>
    /// Has no per-frame hook, so it causes no activity itself and can own the routines whose effect
    /// is being measured.
    /// </summary>
    private sealed class Host : Component
    {
    }

    /// <summary>A per-frame component that animates: it keeps the default and needs every frame.</summary>
    private sealed class Spinner : Component
    {
        protected override void OnFrame() => Transform.LocalPosition += new Vec3(1f, 0f, 0f);
    }

    /// <summary>A per-frame component that only watches; it says when it has work pending.</summary>
    private sealed class Watcher : Component
    {
        public bool Pending { get; set; }

        public int Frames { get; private set; }

        protected internal override bool NeedsFrames => Pending;

        protected override void OnFrame()
        {
            // The hook runs whether or not NeedsFrames is true, so this counts all frames.
            // Clearing Pending afterwards means that setting it once makes just one frame count.
            Frames++;
            Pending = false;
        }
    }

    /// <summary>
    /// Each null waits for the next frame. The iterator ends on one move more than it yields: a
    /// count of 3 takes four moves, and a count of 0 ends on the first.
    /// </summary>
    private static IEnumerator<object?> Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return null;
        }
    }

    private static IEnumerator<object?> After(object wait)
    {
        yield return wait;
    }

    [Fact]
    public void A_scene_with_nothing_to_do_is_still_after_its_first_frame()
    {
        // The shared runner is already past its first frame, so this test needs a fresh one to see
        // that frame.
        var runner = new HeadlessRunner();
        runner.Build(_ => new SceneObject("lone").AddComponent<Host>());
        runner.Step();
        Assert.True(runner.Engine.WasActive);
        runner.Step();
        Assert.False(runner.Engine.WasActive);
        runner.Dispose();
    }

    public static TheoryData<string> InputKinds => ["press", "hover", "scroll", "key"];

    [Theory]
    [MemberData(nameof(InputKinds))]
    public void Input_makes_its_frame_active_and_the_screen_is_still_once_it_stops(string kind)
    {
        var engine = _runner.Engine;
        Assert.False(Active);
        switch (kind)
        {
            case "press": engine.Touches.Press(0, new Vec2(10f, 10f)); break;
            case "hover": engine.Touches.Hover(new Vec2(30f, 40f)); break;
            case "scroll": engine.Touches.Scroll(1f); break;
            case "key": engine.Keys.Press(Key.Escape); break;
        }

        _runner.Step();
        Assert.True(Active);
        // Both releases are sent for every kind of input, so neither the touch nor the key stays
        // held. The two steps that follow leave a frame for the releases to be taken in before
        // stillness is checked.
        engine.Touches.Release(0);
        engine.Keys.Release(Key.Escape);
        _runner.Step(2);
        Assert.False(Active);
    }

    /// <summary>
    /// The flag is the expected HasChangeDue while the routine waits. A wait for seconds announces
    /// a coming change unless it is marked Quiet; a wait on a condition never does, as here nothing
    /// tells when it will hold.
    /// </summary>
    public static TheoryData<string, bool> Waits => new()
    {
        { "seconds", true },
        { "unscaled seconds", true },
        { "quiet seconds", false }, // a sound's end, a pause of a decoration moving for ever
        { "condition", false },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_waiting_out_its_seconds_keeps_a_change_due_until_it_goes_on(string wait, bool due)
    {
        var open = false;
        object yielded = wait switch
        {
            "seconds" => new WaitSeconds(0.5f),
            "unscaled seconds" => new WaitSecondsUnscaled(0.5f),
            "quiet seconds" => new WaitSeconds(0.5f) { Quiet = true },
            _ => new WaitUntil(() => open),
        };
        var routine = _host.StartRoutine(After(yielded));
        // Runs 28 frames of 1/60 s, about 0.47 s, so the waits of 0.5 s are still unfinished at
        // each check.
        for (int frame = 1; frame < 29; frame++)
        {
            _runner.Step();
            Assert.Equal(due, _runner.Engine.HasChangeDue);
        }

        // Only the condition case reads this variable. The timed cases end by the clock, as three
        // more frames make 31, past the 30 that half a second takes.
        open = true;
        _runner.Step(3);
        Assert.False(routine.IsRunning);
        Assert.False(_runner.Engine.HasChangeDue);
    }

    [Fact]
    public void Routines_of_an_object_marked_ambient_make_their_frames_ambient_only_until_other_work_or_input_joins()
    {
        Component decoration = null!;
        _runner.Build(_ =>
        {
            var board = new SceneObject("decoration");
            // The marker sits on the same object as the Host below, so routines started through
            // that Host are ambient. Those of _host belong to another object and are not.
            board.AddComponent(new AmbientMotion());
            decoration = board.AddComponent<Host>();
        });
        _runner.Step(2);
        // Ten yields outlast the four frames stepped below, so the ambient routine is at work in
        // all of them.
        decoration.StartRoutine(Frames(10));
        var seen = new List<(bool Active, bool AmbientOnly)>();
        for (int frame = 1; frame <= 4; frame++)
        {
            if (frame == 2)
            {
                _host.StartRoutine(Frames(1));
            }

            if (frame == 3)
            {
                _runner.Engine.Touches.Hover(new Vec2(5f, 5f));
            }

            _runner.Step();
            // WasAmbientOnly is judged afresh for each frame: the pointer move clears it in frame
            // 3, and frame 4 is ambient again with only the decoration's routine left.
            seen.Add((Active, _runner.Engine.WasAmbientOnly));
        }

        // Frame 2: a plain routine starts (counted in the frame after); frame 3: it steps and the pointer moves.
        Assert.Equal([(true, true), (true, true), (true, false), (true, true)], seen);
    }

    [Fact]
    public void A_routine_waiting_frames_keeps_every_frame_active_until_it_ends()
    {
        _host.StartRoutine(Frames(3));
        var seen = new List<bool>();
        for (int i = 0; i < 5; i++)
        {
            _runner.Step();
            seen.Add(Active);
        }

        // Its last step (the one that ends it) runs in the third frame.
        Assert.Equal([true, true, true, false, false], seen);
    }

    [Fact]
    public void A_routine_waiting_seconds_is_still_while_it_waits_and_active_in_the_frame_it_wakes()
    {
        _host.StartRoutine(After(new WaitSeconds(0.5f)));
        var activeFrames = new List<int>();
        // Sixty frames go well past the wake at frame 30, so activity lingering after the
        // routine's end would show up in the list too.
        for (int frame = 1; frame <= 60; frame++)
        {
            _runner.Step();
            if (Active)
            {
                activeFrames.Add(frame);
            }
        }

        // The start counts for the first frame after it; the wake comes after 30 frames of 1/60 s.
        Assert.Equal([1, 30], activeFrames);
    }

    [Fact]
    public void A_routine_waiting_on_a_condition_is_still_until_the_condition_holds()
    {
        bool ready = false;
        _host.StartRoutine(After(new WaitUntil(() => ready)));
        // The start makes this one frame active, so it is stepped apart from the five frames of
        // plain waiting.
        _runner.Step();
        _runner.Step(5);
        Assert.False(Active);
        // The lambda reads the captured local, so the condition holds from here on without any
        // call to the engine. The next frame finds it true, resumes the routine and counts as
        // active.
        ready = true;
        _runner.Step();
        Assert.True(Active);
        _runner.Step();
        Assert.False(Active);
    }

    [Fact]
    public void A_component_that_animates_every_frame_keeps_the_screen_awake_while_it_is_enabled()
    {
        var spinner = _host.GameObject.AddComponent<Spinner>();
        _runner.Step(3);
        Assert.True(Active);
        // Disabling needs no settling frame: the very next one is already still.
        spinner.Enabled = false;
        _runner.Step();
        Assert.False(Active);
    }

    [Fact]
    public void A_watching_component_is_still_until_it_has_work_and_its_finishing_frame_counts()
    {
        var watcher = _host.GameObject.AddComponent<Watcher>();
        _runner.Step(3);
        Assert.False(Active);
        Assert.Equal(3, watcher.Frames);

        // Asked before the hook: the frame that finishes the work (and clears the flag) still counts.
        watcher.Pending = true;
        _runner.Step();
        Assert.True(Active);
        _runner.Step();
        Assert.False(Active);
    }

    /// <summary>
    /// Each of these happens outside a frame, with no input and no running routine, so the engine
    /// has to remember it until the next step.
    /// </summary>
    public static TheoryData<string> OtherChanges => ["request", "destroy", "screen size", "new object", "scene load"];

    [Theory]
    [MemberData(nameof(OtherChanges))]
    public void Changes_made_between_frames_make_the_next_frame_active(string change)
    {
        var engine = _runner.Engine;
        switch (change)
        {
            case "request": engine.RequestFrame(); break;
            case "destroy": _host.GameObject.Destroy(); break;
            case "screen size": engine.ScreenSize = new Vec2i(800, 600); break;
            case "new object": new SceneObject("late").AddComponent<Host>(); break;
            case "scene load":
                engine.Scenes.Register("other", _ => new SceneObject("other").AddComponent<Host>());
                engine.Scenes.LoadAsync("other");
                break;
        }

        _runner.Step();
        Assert.True(Active);
        // A scene load gets one settling frame more than the other changes, which leaves room for
        // the first frame of the loaded scene, itself an active one.
        _runner.Step(change == "scene load" ? 2 : 1);
        Assert.False(Active);
    }

    [Fact]
    public void A_still_puzzle_wakes_on_the_tap_stays_awake_through_the_glide_and_sleeps_after_it()
    {
        using var table = PuzzleTable.Game(5);
        table.Settle();
        Assert.False(table.Runner.Engine.WasActive);

        var awake = 0;
        // Attached after Settle, so the frames spent settling are not counted.
        table.AfterEachFrame = () => awake += table.Runner.Engine.WasActive ? 1 : 0;
        table.Tap(table.AroundHole[0]);
        // The tap steps the table itself; two of its frames are active before the glide is
        // followed below.
        Assert.Equal(2, awake);
        // With two active frames already counted, the bound of 62 requires at least 60 of these 62
        // to be active, which is the full glide.
        table.Step(62);
        // The glide lasts one second (60 frames) after the swap; every frame of it is drawn.
        Assert.True(awake >= 62, $"only {awake} frames were active");
        table.Step(10);
        Assert.False(table.Runner.Engine.WasActive);
    }

    [Fact]
    public void The_quit_notice_keeps_drawing_until_it_goes_and_the_screen_is_still_again()
    {
        using var menu = new MenuRun();
        var engine = menu.Runner.Engine;
        menu.PressEscape();
        var notice = engine.Objects.Find(EscapeToQuit.NoticeName)!;
        Assert.True(notice.ActiveSelf);

        bool wasActiveWhenHidden = false;
        // Goes on for a tenth of a second, six frames, beyond the confirm time, so the notice must
        // be gone when the loop ends.
        for (int frame = 0; frame < (int)((EscapeToQuit.ConfirmSeconds + 0.1f) * 60f); frame++)
        {
            // Read before and after the step to pick out the single frame in which the notice
            // disappears.
            bool shown = notice.ActiveSelf;
            menu.Runner.Step();
            // Whatever else moves on the menu, the frame that takes the notice away is drawn.
            wasActiveWhenHidden |= shown && !notice.ActiveSelf && engine.WasActive;
        }

        Assert.False(notice.ActiveSelf);
        Assert.True(wasActiveWhenHidden);
    }

    [Fact]
    public void The_menu_showcase_wakes_for_every_shuffle_move_and_sleeps_between_them()
    {
        using var table = PuzzleTable.ShowcaseBoard(5);
        var still = 0;
        var active = 0;
        table.AfterEachFrame = () =>
        {
            if (table.Runner.Engine.WasActive)
            {
                active++;
            }
            else
            {
                still++;
            }
        };
        // Ten seconds hold about five moves of 60 gliding frames each, so near 300 frames are
        // active. The ranges below allow 50 either way for where the moves fall.
        table.Step(600);

        // A move every two seconds with a glide of one: about half the frames move, the rest are still.
        Assert.InRange(active, 250, 350);
        Assert.InRange(still, 250, 350);
    }

    [Fact]
    public void The_play_timer_wakes_the_screen_once_a_second_to_show_the_new_second()
    {
        var runner = new HeadlessRunner();
        runner.Build(_ =>
        {
            var clock = UiRect.Create("clock");
            clock.AddComponent<Canvas>();
            var label = clock.AddComponent<Label>();
            clock.AddComponent<TimeUI>().text = label;
        });
        // Lets the frames that start the scene pass, as they would add to the count.
        runner.Step(5);
        var active = 0;
        // 180 frames are three seconds, so the shown second changes three times. A label rewritten
        // in each frame would make the count far higher.
        for (int frame = 0; frame < 180; frame++)
        {
            runner.Step();
            active += runner.Engine.WasActive ? 1 : 0;
        }

        Assert.Equal(3, active);
        runner.Dispose();
    }

    [Fact]
    public void The_main_menu_sleeps_between_the_showcase_moves_once_its_carousel_has_settled()
    {
        using var menu = new MenuRun();
        // The carousel's own motion would count as activity, so it gets three seconds to come to
        // rest first.
        menu.Runner.StepSeconds(3f);
        var active = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            menu.Runner.Step();
            active += menu.Runner.Engine.WasActive ? 1 : 0;
        }

        // The showcase slides a tile every two seconds and each glide lasts one: about half the frames.
        Assert.InRange(active, 250, 350);
    }
}
