/*
 * Steps the fade, twinkle and rotation components frame by frame and checks what they do to alpha,
 * visibility and position. Each test builds a scene in a SceneRun callback, keeps the component it
 * gets there, starts an effect by a direct call or an EventCenter broadcast, and lets the runner
 * advance time. Times are checked from both sides, a little before and a little after the expected
 * end, because a routine only moves on whole frames.
 */
using HexSlide.Effects;
using HexSlide.Frame;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Tests.Frame;

namespace HexSlide.Tests.Effects;

public sealed class FadeTests
{
    /// <summary>
    /// The component under test takes this alpha as the target of its fade-in, so it has to be set
    /// before that component is added.
    /// </summary>
    private static Image NewImage(string name, float alpha)
    {
        var image = UiRect.Create(name).AddComponent<Image>();
        image.Colour = new Colour(0.2f, 0.4f, 0.6f, alpha);
        return image;
    }

    /// <summary>
    /// The time is that of a full fade from 0 to 1, so a lower target is reached sooner: with a
    /// time of 2 s, alpha 0.5 is reached after 1 s. Negative times behave like 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1.0f)]
    [InlineData(0f, 1f, 1.0f)] // 0 fades over 1 s
    [InlineData(-3f, 1f, 1.0f)]
    public void An_image_fades_in_to_its_authored_alpha_in_unscaled_time_and_out_until_hidden(float time, float alpha, float seconds)
    {
        Transfrom_Image? fader = null;
        using var run = new SceneRun(_ => fader = NewImage("Picture", alpha).GameObject.AddComponent<Transfrom_Image>());
        var image = fader!.image!;
        Assert.False(image.Enabled);
        // Scaled time stands still from here on, so a fade that used it would never finish.
        run.Runner.Engine.Clock.TimeScale = 0f;

        fader.Set_Fade_IN(time);
        // The fade-in shows the image with some alpha within the call itself, before a frame is
        // stepped.
        Assert.True(image.Enabled && image.Colour.a > 0f);
        run.Runner.StepSeconds(seconds - 0.05f);
        Assert.True(image.Colour.a < alpha);
        run.Runner.StepSeconds(0.1f);
        Assert.Equal(alpha, image.Colour.a);
        Assert.Equal(0.6f, image.Colour.b);

        fader.Set_Fade_Out(time);
        run.Runner.StepSeconds(seconds + 0.05f);
        Assert.False(image.Enabled);
        fader.Set_Fade_IN(time);
        // A new fade-in starts again near zero, not from the alpha the image had before it was
        // hidden.
        Assert.True(image.Colour.a < 0.1f);
    }

    [Fact]
    public void Bus_codes_start_the_fades()
    {
        Transfrom_Image? fader = null;
        using var run = new SceneRun(_ => fader = NewImage("Picture", 1f).GameObject.AddComponent<Transfrom_Image>());
        EventCenter.Broadcast(EventType.image_transfrom_in, 0.5f);
        run.Runner.StepSeconds(0.6f);
        Assert.Equal(1f, fader!.image!.Colour.a);
        EventCenter.Broadcast(EventType.image_transfrom_out, 0.5f);
        run.Runner.StepSeconds(0.6f);
        Assert.False(fader.image.Enabled);
    }

    /// <summary>
    /// Fade-in and fade-out are held as separate routines: a new fade-in stops the running one, but
    /// a fade-out does not.
    /// </summary>
    [Fact]
    public void A_second_text_fade_in_replaces_the_first_and_a_fade_out_runs_beside_it()
    {
        Transfrom_Text? fader = null;
        using var run = new SceneRun(_ => fader = UiRect.Create("Caption").AddComponent<Label>().GameObject.AddComponent<Transfrom_Text>());
        fader!.Set_Fade_IN(1f);
        var first = fader.fade_in!;
        fader.Set_Fade_IN(1f);
        Assert.False(first.IsRunning);
        Assert.True(fader.fade_in!.IsRunning);
        fader.Set_Fade_Out(1f);
        Assert.True(fader.fade_in.IsRunning && fader.fade_out!.IsRunning);
    }

    [Fact]
    public void A_button_takes_clicks_only_after_its_fade_in_has_ended()
    {
        Transform_Button? fader = null;
        using var run = new SceneRun(_ =>
        {
            var face = NewImage("Go", 1f);
            // The button, its image and the child label must exist before Transform_Button is
            // added, since the test expects it to have found and disabled all three once the scene
            // is built.
            face.GameObject.AddComponent<Button>().TargetGraphic = face;
            UiRect.Create("Text", face.Transform).AddComponent<Label>();
            fader = face.GameObject.AddComponent<Transform_Button>();
        });
        Assert.False(fader!.button!.Enabled || fader.text!.Enabled || fader.image!.Enabled);

        fader.Set_Fade_IN(1f);
        run.Runner.StepSeconds(0.95f);
        Assert.False(fader.button.Enabled);
        run.Runner.StepSeconds(0.1f);
        Assert.Equal(1f, fader.text!.Colour.a);
        // The full alpha is checked first; the button is only expected to be enabled after one
        // more frame.
        run.Runner.Step();
        Assert.True(fader.button.Enabled);

        fader.Set_Fade_Out(1f);
        // Clicks are cut off at once, while the text and image stay until the fade is over.
        Assert.False(fader.button.Enabled);
        run.Runner.StepSeconds(1.05f);
        Assert.False(fader.text.Enabled || fader.image!.Enabled);
    }

    [Fact]
    public void A_twinkle_pulses_once_per_two_fade_times_until_stopped()
    {
        Twinkle_Image? twinkle = null;
        using var run = new SceneRun(_ => twinkle = NewImage("Star", 1f).GameObject.AddComponent<Twinkle_Image>());
        twinkle!.Set_Twinkle(0.5f);
        run.Runner.Step();
        var alphas = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            run.Runner.Step();
            alphas.Add(twinkle.image!.Colour.a);
        }

        // A pulse is 0.5 s up and 0.5 s down, or 60 frames, so 120 frames hold two peaks.
        // Comparing with exactly 1 works only if alpha reaches 1 for a single frame in each pulse.
        var peaks = Enumerable.Range(0, alphas.Count).Where(i => alphas[i] == 1f).ToList();
        Assert.Equal(2, peaks.Count);
        Assert.Equal(60, peaks[1] - peaks[0]); // one pulse a second
        Assert.Contains(0f, alphas);

        // With true the image stays visible at the alpha it had; with false it is hidden.
        twinkle.Stop_Twinkle(true);
        float last = twinkle.image!.Colour.a;
        run.Runner.Step(10);
        Assert.Equal(last, twinkle.image.Colour.a);
        Assert.True(twinkle.image.Enabled);
        twinkle.Stop_Twinkle(false);
        Assert.False(twinkle.image.Enabled);
    }

    [Fact]
    public void A_rotation_turns_at_its_speed_and_twice_that_while_its_routine_runs()
    {
        RotetaScript? rotor = null;
        using var run = new SceneRun(_ =>
        {
            var pivot = new SceneObject("Pivot");
            var arm = new SceneObject("Arm");
            arm.Transform.Position = new Vec3(1f, 0f, 0f);
            rotor = arm.AddComponent<RotetaScript>();
            rotor.rotateAroundTranform = pivot.Transform;
        });
        // At 0.02 s a frame, 25 frames are 0.5 s, so 30 degrees mean 60 a second and 60 degrees
        // mean 120.
        run.Runner.FrameTime = 0.02f;
        // Atan2 jumps at 180 degrees. The whole test turns the arm by about 122, so the
        // differences need no unwrapping; longer runs would.
        float Angle() => MathF.Atan2(rotor!.Transform.Position.y, rotor.Transform.Position.x) * 180f / MathF.PI;

        float before = Angle();
        run.Runner.Step(25);
        Assert.Equal(30f, Angle() - before, 2);
        rotor!.StartRotate();
        run.Runner.Step(); // the routine waits a frame first
        before = Angle();
        run.Runner.Step(25);
        Assert.Equal(60f, Angle() - before, 2);
        rotor.StopRotate();
        before = Angle();
        run.Runner.Step(25);
        Assert.Equal(30f, Angle() - before, 2);
        // The arm started 1 unit from the pivot, and turning must not let that distance drift.
        Assert.Equal(1f, new Vec2(rotor.Transform.Position.x, rotor.Transform.Position.y).Magnitude, 4);
    }
}
