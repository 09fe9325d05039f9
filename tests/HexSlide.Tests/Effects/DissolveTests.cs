/*
 * Runs Dissovle_Dirction in a small scene and reads its progress back from the vectors it writes
 * to a material. Picture builds a scene around a mesh renderer and returns the run, the component
 * and its material; the image test builds its own scene. A sweep moves an offset between 80 and
 * -80, then clears dissovleEnabled and raises onEndDissovle, so the tests step the runner and
 * count events. Whoever calls Picture owns the run and has to dispose it.
 */
using HexSlide.Effects;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.World;
using HexSlide.Tests.Frame;

namespace HexSlide.Tests.Effects;

public sealed class DissolveTests
{
    private static (SceneRun Run, Dissovle_Dirction Sweep, Material Material) Picture(Dissovle_Dirction.Dir dir, float speedX, float speedY)
    {
        Dissovle_Dirction? sweep = null;
        var run = new SceneRun(_ =>
        {
            var picture = new SceneObject("Picture");
            var renderer = picture.AddComponent<MeshRenderer>();
            var material = new Material("DirectionalDissolve");
            // The 7 and 9 mark the two components a sweep must leave alone: the direction is
            // compared later with (faceX, faceY, 7, 9), so overwriting the whole vector would fail
            // the test.
            material.SetVector(Dissovle_Dirction.DirectionParameter, new Vec4(0f, 0f, 7f, 9f));
            renderer.SharedMaterials = [material];
            sweep = picture.AddComponent<Dissovle_Dirction>();
            sweep.useImage = false;
            sweep.dir = dir;
            sweep.speedX = speedX;
            sweep.speedY = speedY;
        });
        return (run, sweep!, sweep!.material!);
    }

    /// <summary>
    /// The offset has 160 units to cross at 40 a second, which takes 4 s. The first two rows differ
    /// only in the sign of speedY and expect the same sweep from 80 to -80, so there dir decides
    /// the way.
    /// </summary>
    [Theory]
    [InlineData(Dissovle_Dirction.Dir.TopToDown, 0f, 40f, 80f, 0f, 0.1f, -80f)]
    [InlineData(Dissovle_Dirction.Dir.TopToDown, 0f, -40f, 80f, 0f, 0.1f, -80f)]
    [InlineData(Dissovle_Dirction.Dir.DownToTop, 0f, 40f, -80f, 0f, -0.1f, 80f)]
    [InlineData(Dissovle_Dirction.Dir.LeftToRight, 40f, 0f, -80f, -0.1f, 0f, 80f)]
    [InlineData(Dissovle_Dirction.Dir.RightToLeft, -40f, 0f, 80f, 0.1f, 0f, -80f)]
    public void A_sweep_crosses_from_one_side_to_the_other_in_about_four_seconds_and_says_so(
        Dissovle_Dirction.Dir dir, float speedX, float speedY, float from, float faceX, float faceY, float to)
    {
        var (run, sweep, material) = Picture(dir, speedX, speedY);
        using var _ = run;
        int ended = 0;
        sweep.onEndDissovle.AddListener(() => ended++);
        bool horizontal = speedX != 0f;
        float Edge() => horizontal ? material.GetVector(Dissovle_Dirction.OffsetParameter).x : material.GetVector(Dissovle_Dirction.OffsetParameter).y;

        sweep.Dissovle();
        Assert.True(sweep.dissovleEnabled);
        run.Runner.Step();
        Assert.Equal(from, Edge());
        Assert.Equal(new Vec4(faceX, faceY, 7f, 9f), material.GetVector(Dissovle_Dirction.DirectionParameter));

        // With the single step above, 3.9 s is still short of 4 s; the next 0.2 s passes it.
        run.Runner.StepSeconds(3.9f);
        Assert.Equal(0, ended);
        run.Runner.StepSeconds(0.2f);
        Assert.Equal(1, ended);
        Assert.False(sweep.dissovleEnabled);
        // Both x and y hold the end value, although only one axis was given a speed.
        Assert.Equal(new Vec4(to, to, 0f, 0f), material.GetVector(Dissovle_Dirction.OffsetParameter));
    }

    [Fact]
    public void Without_speed_a_sweep_never_ends_and_a_new_one_cancels_it_silently()
    {
        var (run, sweep, material) = Picture(Dissovle_Dirction.Dir.LeftToRight, 0f, 0f);
        using var _ = run;
        int ended = 0;
        sweep.onEndDissovle.AddListener(() => ended++);
        sweep.Dissovle();
        run.Runner.StepSeconds(10f);
        Assert.True(sweep.dissovleEnabled);
        // At 1000 a second the 160 units take 0.16 s, so 1 s is ample. One event in total shows
        // that the replaced sweep raised none.
        sweep.speedX = 1000f;
        sweep.Dissovle();
        run.Runner.StepSeconds(1f);
        Assert.Equal(1, ended);
        Assert.Equal(80f, material.GetVector(Dissovle_Dirction.OffsetParameter).x);
    }

    [Fact]
    public void On_an_image_it_drives_the_image_material_and_without_one_says_so_once()
    {
        var material = new Material("DirectionalDissolve");
        Dissovle_Dirction? withMaterial = null;
        using var run = new SceneRun(_ =>
        {
            var picture = Platform.Ui.UiRect.Create("Finish").AddComponent<Platform.Ui.Image>();
            picture.Material = material;
            withMaterial = picture.GameObject.AddComponent<Dissovle_Dirction>();
            Platform.Ui.UiRect.Create("Bare").AddComponent<Platform.Ui.Image>().GameObject.AddComponent<Dissovle_Dirction>();
        });
        Assert.Same(material, withMaterial!.material);
        // The start offset is in the material as soon as the scene is built, before Dissovle is
        // called.
        Assert.Equal(new Vec4(80f, 80f, 0f, 0f), material.GetVector(Dissovle_Dirction.OffsetParameter));
        Assert.Single(run.Runner.Errors, e => e.Contains("'Bare'"));
    }

    [Fact]
    public void Each_enable_multiplies_the_positions_again()
    {
        var (run, sweep, _) = Picture(Dissovle_Dirction.Dir.TopToDown, 0f, 40f);
        using var __ = run;
        sweep.Enabled = false;
        sweep.Enabled = true;
        // One enable gives the 80 seen in the other tests; the second multiplies it by 100 to
        // 8000.
        Assert.Equal(new Vec4(8000f, 8000f, 0f, 0f), sweep.startDissovlePos);
        Assert.Equal(new Vec4(-8000f, -8000f, 0f, 0f), sweep.endDissovlePos);
    }
}
