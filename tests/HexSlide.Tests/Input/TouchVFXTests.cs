/*
 * Checks when the click and swipe effects of the touch feedback appear and hide, by pressing and
 * moving fingers in a gesture rig and stepping its frames. A resting finger starts a click check
 * that shows the click effect after about 0.1 s and hides it about 0.5 s later; a swipe cancels a
 * running check and shows its own effect instead. Each test makes and disposes its own rig, and
 * the frame counts matter because the assertions fall just before and just after those times.
 */
using HexSlide.Content.Touch;
using HexSlide.Input;
using HexSlide.Platform.Maths;
using HexSlide.Platform.World;

namespace HexSlide.Tests.Input;

public sealed class TouchVFXTests
{
    private static TouchVFX FeedbackOf(GestureRig rig) =>
        rig.Runner.Engine.Objects.Roots.First(r => r.Name == TouchFeedback.FeedbackName).GetComponent<TouchVFX>()!;

    [Fact]
    public void A_resting_finger_shows_the_click_effect_under_it_after_the_threshold_and_it_hides_after_the_delay()
    {
        using var rig = new GestureRig();
        var vfx = FeedbackOf(rig);
        Assert.False(vfx.clickVFX!.ActiveSelf);
        Assert.False(vfx.swipeVFX!.ActiveSelf);

        rig.Runner.Engine.Touches.Press(0, new Vec2(540, 960));
        rig.Runner.Step(6); // one frame to start watching, then 0.083 s: not yet
        Assert.True(vfx.isTempClickInput);
        Assert.False(vfx.clickVFX.ActiveSelf);
        // Eight frames now, seven of them watched: 7/60 s is about 0.117 s, past the threshold of
        // 0.1 s.
        rig.Runner.Step(2);
        Assert.True(vfx.clickVFX.ActiveSelf);
        Assert.Equal(Vec3.Zero, vfx.clickVFX.Transform.LocalPosition); // the screen's centre is the world's origin here

        rig.Runner.Engine.Touches.Release(0);
        // A little more than the 0.5 s the effect stays. The finger is up, so no new check starts
        // after it hides.
        rig.Runner.StepSeconds(0.55f);
        Assert.False(vfx.clickVFX.ActiveSelf);
        Assert.False(vfx.isTempClickInput);
    }

    [Fact]
    public void Two_fingers_show_no_effect_and_start_no_click_check()
    {
        using var rig = new GestureRig();
        var vfx = FeedbackOf(rig);
        // Both fingers land and lift in the same frames, so there is never a frame with one finger
        // alone that could start a click check.
        rig.Play("0 down 300 300 | 0 down:1 700 900 | 0.5 up | 0.5 up:1");
        Assert.False(vfx.isTempClickInput);
        Assert.DoesNotContain(rig.Runner.LogLines, l => l.Contains("调用滑动", StringComparison.Ordinal));
        Assert.False(vfx.clickVFX!.ActiveSelf);
    }

    [Fact]
    public void A_swipe_shows_the_swipe_effect_at_its_end_and_cancels_the_click_check_still_running()
    {
        using var rig = new GestureRig();
        var vfx = FeedbackOf(rig);
        var touches = rig.Runner.Engine.Touches;
        touches.Press(0, new Vec2(200, 900));
        rig.Runner.Step(2);
        Assert.True(vfx.isTempClickInput); // watching for a click
        // A jump of 300 pixels in one frame, released on the next, is quick and long enough to
        // count as a swipe.
        touches.Move(0, new Vec2(500, 900));
        rig.Runner.Step();
        touches.Release(0);
        rig.Runner.Step();
        Assert.True(vfx.swipeVFX!.ActiveSelf);
        Assert.False(vfx.isSwipeInput);
        Assert.False(vfx.isTempClickInput);

        rig.Runner.StepSeconds(0.2f);
        float progress = vfx.swipeVFX.GetComponent<MeshRenderer>()!.Material!.GetFloat(EffectPulse.ProgressParameter);
        Assert.InRange(progress, 0.4f, 0.6f); // the sparks are half way out
        // About 0.3 s after the swipe, well past the click threshold: a check that had survived
        // would have shown the click effect by now.
        rig.Runner.StepSeconds(0.1f);
        Assert.False(vfx.clickVFX!.ActiveSelf); // the click never came
        Assert.True(vfx.swipeVFX.ActiveSelf);
        rig.Runner.StepSeconds(0.3f);
        Assert.False(vfx.swipeVFX.ActiveSelf);
        // The whole list is compared, so a second down or up line, or a changed order, fails too.
        Assert.Equal(["调用滑动Down", "调用滑动Up"], rig.Runner.LogLines.Where(l => l.StartsWith("调用滑动", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_finger_held_still_shows_the_click_again_each_time_the_last_one_has_hidden()
    {
        using var rig = new GestureRig();
        var vfx = FeedbackOf(rig);
        rig.Runner.Engine.Touches.Press(0, new Vec2(540, 960));
        var shownAt = new List<double>();
        bool was = false;
        for (int frame = 0; frame < 180; frame++)
        {
            rig.Runner.Step();
            // Counts only the change from hidden to shown, not each frame the effect is visible.
            if (vfx.clickVFX!.ActiveSelf && !was)
            {
                shownAt.Add(rig.Runner.Engine.Clock.UnscaledTime);
            }

            was = vfx.clickVFX.ActiveSelf;
        }

        // Every frame + 0.1 s + 0.5 s.
        Assert.Equal(5, shownAt.Count); // within three seconds
        // Pairs each showing with the next. A round takes about 0.62 s, so showings near 0.12,
        // 0.74, 1.36, 1.98 and 2.6 s give the five within 180 frames.
        Assert.All(shownAt.Zip(shownAt.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.6, 0.7));
    }
}
