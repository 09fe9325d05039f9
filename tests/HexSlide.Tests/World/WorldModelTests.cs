/*
 * Checks cameras, hexagon colliders, materials and meshes against a headless engine, with no
 * window needed. xUnit builds a new instance of the class for each test case, so the runner field
 * gives each case a fresh engine before its body runs, and Dispose ends it afterwards. Scene
 * objects are never handed an engine; they join the one made most recently, so a runner must exist
 * before the first object is created.
 */
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.World;

namespace HexSlide.Tests.World;

public sealed class WorldModelTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void The_main_camera_maps_screen_pixels_to_world_points_and_back()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // An untagged second camera shows that the tag, not creation order, picks the main one.
        new SceneObject("other").AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.Transform.LocalPosition = new Vec3(2f, -1f, -10f);
        _runner.Engine.ScreenSize = new Vec2i(1080, 1920);

        Assert.Same(camera, _runner.Engine.MainCamera);
        Assert.Equal(new Vec2(2f, -1f), (Vec2)camera.ScreenToWorld(new Vec2(540f, 960f)));
        // The size is half the view height: 8 up and down over 1920 pixels, so 8 * 1080 / 1920 =
        // 4.5 to each side. Pixel zero is the bottom left corner, giving y = -1 - 8 = -9.
        Assert.Equal(new Vec2(2f - 4.5f, -9f), (Vec2)camera.ScreenToWorld(Vec2.Zero));
        var world = new Vec3(3.25f, 4.5f, 0f);
        Assert.Equal((Vec2)world, (Vec2)camera.ScreenToWorld(camera.WorldToScreen(world)));
    }

    [Fact]
    public void Each_engine_has_its_own_main_camera_whichever_engine_was_made_last()
    {
        var first = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        using var other = new HeadlessRunner();
        Assert.Null(other.Engine.MainCamera);
        // Created after the second runner, so this camera belongs to that engine and must leave
        // the first engine's camera unchanged.
        var second = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

        Assert.Same(first, _runner.Engine.MainCamera);
        Assert.Same(second, other.Engine.MainCamera);
    }

    /// <summary>
    /// Corners lie 1 from the centre and the upright sides at √3/2, about 0.866. For the slanted
    /// sides, 0.5x + 0.866y must stay within 0.866: (0.8, 0.6) gives 0.92, (0.6, 0.6) gives 0.82.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 0.99f, true)]
    [InlineData(0f, 1.01f, false)]
    [InlineData(0.86f, 0f, true)]
    [InlineData(0.87f, 0f, false)]
    [InlineData(0.8f, 0.6f, false)]
    [InlineData(0.6f, 0.6f, true)]
    public void A_pointy_hexagon_collider_holds_points_up_to_its_sides_and_corners(float x, float y, bool inside)
    {
        var tile = new SceneObject("tile");
        tile.Transform.LocalPosition = new Vec3(10f, 10f, 0f);
        var collider = tile.AddComponent<HexagonCollider>();

        Assert.Equal(inside, collider.ContainsPoint(new Vec2(10f + x, 10f + y)));
        // The hexagon is symmetric about its centre, so the mirrored point must give the same
        // answer.
        Assert.Equal(inside, collider.ContainsPoint(new Vec2(10f - x, 10f - y)));
    }

    [Fact]
    public void Material_copies_are_per_renderer_and_the_hexagon_mesh_uvs_span_its_box()
    {
        var shared = new Material("PicturePiece");
        shared.SetFloat("_Scale", 0.2f);
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterials = [shared];
        b.SharedMaterials = [shared];

        // Reading Materials gives this renderer its own copy, so the write reaches neither b nor
        // the shared material.
        a.Materials[0].SetFloat("_Scale", 0.5f);

        Assert.Equal(0.5f, a.Material!.GetFloat("_Scale"));
        Assert.Equal(0.2f, b.Material!.GetFloat("_Scale"));
        Assert.Equal(0.2f, shared.GetFloat("_Scale"));
        // Later reads must return the same copy, or earlier writes would be lost.
        Assert.Same(a.Materials[0], a.Material);

        var hexagon = Mesh.Hexagon();
        Assert.Equal(0f, hexagon.Uvs.Min(uv => uv.x));
        Assert.Equal(1f, hexagon.Uvs.Max(uv => uv.y));
        Assert.Equal(new Vec2(0.5f, 0.5f), hexagon.Uvs[0]);
    }
}
