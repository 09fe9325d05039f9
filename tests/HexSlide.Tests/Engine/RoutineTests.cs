/*
 * Pins down how routines start, wait, nest, stop and fail. The constructor builds one host
 * component and steps one frame, so that each test starts routines on a host that is already
 * running. Routines append to the host's Trace list, and tests compare it after a known number of
 * steps. StartRoutine itself runs a routine up to its first real wait, so entries can appear
 * before any step.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;

namespace HexSlide.Tests.Engine;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly Host _host;

    public RoutineTests()
    {
        // A local carries the component out of the build callback, because a readonly field cannot
        // be assigned inside a lambda.
        Host host = null!;
        _runner.Build(_ => host = new SceneObject("host").AddComponent<Host>());
        _host = host;
        _runner.Step();
    }

    public void Dispose() => _runner.Dispose();

    private sealed class Host : Component
    {
        public readonly List<string> Trace = [];
    }

    /// <summary>
    /// Writes one entry per step and the end entry on the resume after the last yield, so n steps
    /// take n frames after the start: Count("a", 2) writes a0 at once, a1 in the first frame and
    /// a-end in the second.
    /// </summary>
    private IEnumerator<object?> Count(string label, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            _host.Trace.Add($"{label}{i}");
            yield return null;
        }

        _host.Trace.Add($"{label}-end");
    }

    [Fact]
    public void The_first_step_runs_at_once_and_routines_resume_once_per_frame_in_start_order()
    {
        _host.StartRoutine(Count("a", 2));
        _host.StartRoutine(Count("b", 2));
        Assert.Equal(["a0", "b0"], _host.Trace);

        _runner.Step();
        Assert.Equal(["a0", "b0", "a1", "b1"], _host.Trace);
        _runner.Step();
        Assert.Equal(["a0", "b0", "a1", "b1", "a-end", "b-end"], _host.Trace);
    }

    private IEnumerator<object?> Glide(Vec3 to, int frames)
    {
        // Read when the first step runs, which is inside StartRoutine, so a later glide starts
        // from where the earlier ones have just moved the object.
        var from = _host.Transform.LocalPosition;
        for (int f = 1; f <= frames; f++)
        {
            // In the last round f equals frames, so the factor is exactly 1 and the glide ends on
            // its target.
            _host.Transform.LocalPosition = Vec3.Lerp(from, to, (float)f / frames);
            yield return null;
        }
    }

    [Fact]
    public void Several_glides_of_one_object_started_in_one_frame_end_where_the_last_one_puts_it()
    {
        _host.StartRoutine(Glide(new Vec3(5, 0, 0), 60));
        _host.StartRoutine(Glide(new Vec3(0, 7, 0), 60));
        // All three glides write the position in each frame, in start order, so the last one
        // started has the final word.
        _host.StartRoutine(Glide(new Vec3(-3, 2, 0), 60));

        _runner.Step(80);

        Assert.Equal(new Vec3(-3, 2, 0), _host.Transform.LocalPosition);
    }

    /// <summary>
    /// Takes any wait object, or even a routine handle, and marks the moment the wait is over.
    /// </summary>
    private IEnumerator<object?> WaitThenMark(object wait, string label)
    {
        yield return wait;
        _host.Trace.Add(label);
    }

    [Fact]
    public void Scaled_waits_stop_under_time_scale_zero_while_unscaled_waits_go_on()
    {
        var oneSecond = new WaitSeconds(1f);
        // Set before the routines start, so that no scaled time can pass for the first of them.
        _runner.Engine.Clock.TimeScale = 0f;
        _host.StartRoutine(WaitThenMark(oneSecond, "scaled"));
        _host.StartRoutine(WaitThenMark(new WaitSecondsUnscaled(1f), "unscaled"));

        _runner.Step(60, 1f / 60f);
        Assert.Equal(["unscaled"], _host.Trace);

        _runner.Engine.Clock.TimeScale = 1f;
        // Counts from the moment the scale returns: 59 frames of 1/60 second are not yet a second,
        // and the 60th completes it. The 60 frames under scale zero must not have counted.
        _runner.Step(59, 1f / 60f);
        Assert.Equal(["unscaled"], _host.Trace);
        _runner.Step(1, 1f / 60f);
        Assert.Equal(["unscaled", "scaled"], _host.Trace);

        // The same wait object serves a second routine with its own deadline.
        _host.StartRoutine(WaitThenMark(oneSecond, "again"));
        _runner.Step(50, 0.02f);
        Assert.Equal(["unscaled", "scaled", "again"], _host.Trace);
    }

    [Fact]
    public void A_condition_that_already_holds_does_not_cost_a_frame_and_nested_routines_run_inline()
    {
        IEnumerator<object?> Outer()
        {
            _host.Trace.Add("outer-start");
            yield return new WaitUntil(() => true);
            _host.Trace.Add("after-until");
            // The inner enumerator is yielded directly: its first step runs within the same call,
            // and when it ends the outer routine goes on in that same frame.
            yield return Count("n", 1);
            _host.Trace.Add("outer-end");
        }

        _host.StartRoutine(Outer());
        Assert.Equal(["outer-start", "after-until", "n0"], _host.Trace);
        _runner.Step();
        Assert.Equal(["outer-start", "after-until", "n0", "n-end", "outer-end"], _host.Trace);
    }

    [Fact]
    public void Waiting_on_a_routine_handle_resumes_after_it_ends()
    {
        var inner = _host.StartRoutine(Count("i", 3));
        _host.StartRoutine(WaitThenMark(inner, "waited"));
        // The inner routine writes i0 at the start, i1 and i2 in these two frames, and its end
        // entry only in the third, so the waiter must still be silent here.
        _runner.Step(2);
        Assert.DoesNotContain("waited", _host.Trace);
        _runner.Step(2);
        Assert.Contains("waited", _host.Trace);
        Assert.True(_host.Trace.IndexOf("i-end") < _host.Trace.IndexOf("waited"));
    }

    [Fact]
    public void Stopping_one_disabling_or_destroying_the_owner_ends_routines_where_they_stand()
    {
        var stopped = _host.StartRoutine(Count("s", 10));
        _host.StartRoutine(Count("k", 10));
        // Stopped after its first step, so s0 stays its only entry while the other routine goes
        // on.
        stopped.Stop();
        _runner.Step();
        Assert.Equal(["s0", "k0", "k1"], _host.Trace);

        _host.Enabled = false;
        _runner.Step(3);
        Assert.Equal(["s0", "k0", "k1"], _host.Trace);
        Assert.Equal(0, _runner.Engine.Routines.RunningCount);

        // Switching the host on again does not bring back the routine that disabling ended; only
        // the new one adds entries.
        _host.Enabled = true;
        _host.StartRoutine(Count("d", 10));
        _host.GameObject.Destroy();
        _runner.Step(3);
        // The entry d1 is expected because the object lives to the end of the frame in which its
        // destruction takes effect.
        Assert.Equal(["s0", "k0", "k1", "d0", "d1"], _host.Trace);
        Assert.Equal(0, _runner.Engine.Routines.RunningCount);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_with_its_stack_and_others_go_on()
    {
        IEnumerator<object?> Faulty()
        {
            // Puts the throw into a later frame, so that it leaves the routine while the runner is
            // stepping and not inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("broken step");
        }

        _host.StartRoutine(Faulty());
        _host.StartRoutine(Count("ok", 2));
        _runner.Step(3);

        var error = Assert.Single(_runner.Captured.Entries, e => e.Level == Platform.Diagnostics.LogLevel.Error);
        Assert.Contains("broken step", error.Message);
        Assert.Contains("Faulty", error.StackTrace);
        Assert.Contains("ok-end", _host.Trace);
    }

    [Fact]
    public void A_condition_that_throws_later_ends_its_routine_with_an_error_line_and_the_loop_goes_on()
    {
        int calls = 0;
        IEnumerator<object?> Waiting()
        {
            // False on the first check and throwing from the second on, so the routine is already
            // waiting when its condition fails.
            yield return new WaitUntil(() => ++calls > 1 ? throw new InvalidOperationException("condition broke") : false);
        }

        var routine = _host.StartRoutine(Waiting());
        _runner.Step(2);

        Assert.False(routine.IsRunning);
        Assert.Contains("condition broke", Assert.Single(_runner.Errors));
    }

    [Fact]
    public void A_routine_whose_first_step_switches_its_owner_off_ends_there()
    {
        int laterSteps = 0;
        IEnumerator<object?> SwitchesOff()
        {
            // Runs inside StartRoutine, before the call has returned its handle; the routine must
            // still count as ended and never be resumed.
            _host.GameObject.SetActive(false);
            yield return null;
            while (true)
            {
                laterSteps++;
                yield return null;
            }
        }

        var routine = _host.StartRoutine(SwitchesOff());
        _runner.Step(3);

        Assert.False(routine.IsRunning);
        Assert.Equal(0, laterSteps);
    }
}
