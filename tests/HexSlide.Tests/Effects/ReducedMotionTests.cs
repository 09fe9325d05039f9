/*
 * Checks that animations cut short or hold still when the engine's Motion.Reduced is on. Each test
 * builds its scene first, turns the switch on, and only then starts the animation, so the
 * component has to ask for the setting when it runs and not when it is created. The runner is
 * stepped by a few frames, far fewer than the normal animation needs, and the end state is
 * compared exactly. End callbacks and events are counted too, because other code waits for them
 * even when nothing is seen to move.
 */
using HexNew;
using HexSlide.Effects;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Presentation;
using HexSlide.Platform.Ui;
using HexSlide.Platform.World;
using HexSlide.Tests.Frame;
using HexSlide.Tests.Menus;
using HexSlide.Tests.Puzzle;
using UISystem;

namespace HexSlide.Tests.Effects;

/// <summary>Each animation's reduced form, frame by frame at 60 frames a second, with the one motion switch on.</summary>
public sealed class ReducedMotionTests
{
    /// <summary>
    /// Matches the runner's step of 1/60 s and serves as a margin where a time is not a whole
    /// number of frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_tile_jumps_to_its_new_cell_one_frame_after_the_slide_instead_of_gliding_for_a_second()
    {
        // Without a shuffle the layout is known: the tile on (1, 0) can move to the free cell (0,
        // 0).
        using var table = PuzzleTable.Game(5, shuffle: false);
        table.Runner.Engine.Motion.Reduced = true;
        var tile = table.PieceOn(new OffsetCoord(1, 0));

        table.Tap(tile);
        // Three frames are far below the 60 of a normal glide, so an exact match with the cell's
        // position means the tile jumped.
        table.Step(3);

        Assert.Equal(table.Grid.GetPositionForHexFromCoordinate(new OffsetCoord(0, 0), true), tile.Transform.Position);
        table.AssertWhole(settled: true);
    }

    [Theory]
    [InlineData(EntryMode.Slide)]
    [InlineData(EntryMode.Zoom)]
    public void Page_slides_and_zooms_cut_to_their_end_one_frame_after_they_start(EntryMode mode)
    {
        using var fixture = new MenuFixture();
        fixture.Runner.Engine.Motion.Reduced = true;
        // The start at (5, 5) tells the two modes apart: a slide must end at zero, while a zoom
        // must leave the position as it was and end at scale one.
        var rect = fixture.Element(position: new Vec2(5f, 5f));
        var (onEnd, ends) = MenuFixture.Counter();
        var steps = mode == EntryMode.Slide ? AnimationHelper.SlideIn(rect, DirectionType.Up, 0.5f, onEnd) : AnimationHelper.ZoomIn(rect, 0.5f, onEnd);

        var routine = fixture.Host.StartRoutine(steps);
        fixture.Runner.Step();

        Assert.False(routine.IsRunning);
        // The callback must run exactly once even though the animation was cut.
        Assert.Equal(1, ends());
        Assert.Equal(mode == EntryMode.Slide ? Vec2.Zero : new Vec2(5f, 5f), rect.AnchoredPosition);
        Assert.Equal(Vec3.One, rect.LocalScale);
    }

    [Fact]
    public void A_slow_page_fade_becomes_a_short_one()
    {
        using var fixture = new MenuFixture();
        fixture.Runner.Engine.Motion.Reduced = true;
        var group = fixture.Element().Owner.AddComponent<CanvasGroup>();

        var routine = fixture.Host.StartRoutine(AnimationHelper.FadeIn(group, 0.25f, null));
        // The fade must still be under way after 4 frames (0.067 s) and over after 10 (0.167 s),
        // so it is shortened but not skipped.
        fixture.Runner.Step(4);
        Assert.True(routine.IsRunning);
        Assert.InRange(group.Alpha, 0.2f, 0.99f);
        fixture.Runner.Step(6);

        Assert.False(routine.IsRunning);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void A_three_second_image_fade_lasts_a_short_moment_and_a_text_fade_too()
    {
        Transfrom_Image? image = null;
        Transfrom_Text? text = null;
        using var run = new SceneRun(_ =>
        {
            var picture = UiRect.Create("Picture").AddComponent<Image>();
            // An alpha other than 1 shows that the short fade still ends at the image's own value,
            // 0.8, and not at full opacity.
            picture.Colour = new Colour(1f, 1f, 1f, 0.8f);
            image = picture.GameObject.AddComponent<Transfrom_Image>();
            text = UiRect.Create("Caption").AddComponent<Label>().GameObject.AddComponent<Transfrom_Text>();
        });
        run.Runner.Engine.Motion.Reduced = true;

        image!.Set_Fade_IN(3f);
        text!.Set_Fade_IN(3f);
        // Two frames of margin cover the frame in which the routine starts and the rounding of the
        // last one.
        run.Runner.StepSeconds(MotionPreference.ShortFadeSeconds + 2 * Frame);

        Assert.Equal(0.8f, image.image!.Colour.a);
        Assert.Equal(1f, text.GetComponent<Label>()!.Colour.a);
    }

    [Fact]
    public void A_twinkle_holds_its_image_steady_instead_of_flashing()
    {
        Twinkle_Image? twinkle = null;
        using var run = new SceneRun(_ => twinkle = UiRect.Create("Star").AddComponent<Image>().GameObject.AddComponent<Twinkle_Image>());
        run.Runner.Engine.Motion.Reduced = true;

        twinkle!.Set_Twinkle(0.2f);
        var seen = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            run.Runner.Step();
            seen.Add(twinkle.image!.Colour.a);
        }

        // The first frame is left out because the image may not have reached its steady alpha yet;
        // from then on each frame must show exactly 1.
        Assert.All(seen.Skip(1), a => Assert.Equal(1f, a));
        Assert.True(twinkle.image!.Enabled);

        // The twinkle is not started again, so its routine must have kept running and must read
        // the switch as it goes. After 0.25 s it is past the 0.2 s rise or fall and alpha has left
        // 1.
        run.Runner.Engine.Motion.Reduced = false;
        run.Runner.StepSeconds(0.25f);
        Assert.True(twinkle.image.Colour.a < 1f, "the pulse goes on once motion is allowed again");
    }

    [Fact]
    public void A_dissolve_cuts_to_its_end_and_says_so_within_three_frames()
    {
        Dissovle_Dirction? sweep = null;
        using var run = new SceneRun(_ =>
        {
            var picture = new SceneObject("Picture");
            picture.AddComponent<MeshRenderer>().SharedMaterials = [new Material("DirectionalDissolve")];
            sweep = picture.AddComponent<Dissovle_Dirction>();
            sweep.useImage = false;
            sweep.dir = Dissovle_Dirction.Dir.TopToDown;
            // At this speed the 160 units from 80 to -80 would normally take 4 s, or 240 frames.
            sweep.speedY = 40f;
        });
        run.Runner.Engine.Motion.Reduced = true;
        var ended = 0;
        sweep!.onEndDissovle.AddListener(() => ended++);

        sweep.Dissovle();
        run.Runner.Step(3);

        Assert.Equal(1, ended);
        Assert.False(sweep.dissovleEnabled);
        // The material must hold the final offset, so a cut sweep leaves the same picture as a
        // full one.
        Assert.Equal(-80f, sweep.material!.GetVector(Dissovle_Dirction.OffsetParameter).y);
    }

    [Fact]
    public void A_turning_decoration_holds_still()
    {
        RotetaScript? turner = null;
        using var run = new SceneRun(_ => turner = new SceneObject("Wheel").AddComponent<RotetaScript>());
        run.Runner.Engine.Motion.Reduced = true;
        var before = turner!.Transform.Rotation;

        // Even the routine that normally doubles the turning speed must not move the wheel in 30
        // frames.
        turner.StartRotate();
        run.Runner.Step(30);

        Assert.Equal(before, turner.Transform.Rotation);
    }
}
