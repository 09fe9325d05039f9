/*
 * Checks a single puzzle tile apart from any board: its template, its materials, the hole state,
 * restoring, the two dissolve animations and the errors for badly built templates. The constructor
 * clones two tiles from one template; most tests drive the first, and the second shows that
 * material writes do not leak between tiles. Picture settings are read back from the tile's
 * material right after the call, while dissolves are sampled once per stepped frame. The template
 * error tests build a scene of their own and read the runner's error list.
 */
using HexNew;
using HexSlide.Content;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.World;
using HexSlide.Puzzle;

namespace HexSlide.Tests.Puzzle;

public sealed class PuzzleTileTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();
    private readonly HexPrefabForPuzzle _a;
    private readonly HexPrefabForPuzzle _b;

    /// <summary>
    /// The clones must be made inside Build, while a scene is being built. They pass through locals
    /// because a lambda may not assign readonly fields, even within a constructor.
    /// </summary>
    public PuzzleTileTests()
    {
        HexPrefabForPuzzle a = null!, b = null!;
        _runner.Build(_ =>
        {
            var template = PuzzleTileTemplate.Create();
            a = template.Clone().GetComponent<HexPrefabForPuzzle>()!;
            b = template.Clone().GetComponent<HexPrefabForPuzzle>()!;
        });
        _a = a;
        _b = b;
    }

    public void Dispose()
    {
        // Building an empty scene unloads the tiles first, so their components are disabled before
        // the runner goes.
        _runner.Build(_ => { });
        _runner.Dispose();
    }

    [Fact]
    public void The_template_makes_a_tappable_tile_whose_picture_piece_fills_it_under_its_rim_and_dissolve_layer()
    {
        var tile = _a.GameObject;
        var body = tile.GetComponent<MeshRenderer>()!;
        // The order matters: the base comes first and the dissolve layer second. A dissolve value
        // of 1 is the resting state, in which the tile is whole.
        Assert.Equal([PuzzleTileTemplate.BaseShader, PuzzleTileTemplate.DissolveShader], body.SharedMaterials.Select(m => m.ShaderName));
        Assert.Equal(1f, _a.dissolve!.GetFloat(HexPrefabForPuzzle.DissolvePercentParameter));
        Assert.NotNull(tile.GetComponent<HexagonCollider>());
        Assert.Same(tile.GetComponent<Hex>(), _a.hex);

        var picture = _a.childMeshRenderer!;
        Assert.Same(tile.Transform, picture.Transform.Parent);
        // Larger z is drawn first: the picture lies under the rim, and covers the whole tile so a solved board has no seams.
        Assert.True(picture.Transform.Position.z > tile.Transform.Position.z);
        Assert.Equal(PuzzleTileTemplate.PictureShader, _a.puzzleShaderMaterial!.ShaderName);
        Assert.Equal(body.Mesh!.Vertices.Max(v => v.x), picture.Mesh!.Vertices.Max(v => v.x));
    }

    [Fact]
    public void Each_tile_writes_its_own_material_copies()
    {
        _a.SetInitializeStartPos(new Vec2(0.4f, 0.4f), 5);
        _a.SetInitializeSprite(new Texture(8, 8));
        _a.dissolve!.SetFloat(HexPrefabForPuzzle.DissolvePercentParameter, 0.3f);

        // The scale is one over the board width, 1 / 5 = 0.2, and the offset fills the first two
        // parts of the vector. The second tile must still read its untouched values; a shared
        // material would show the first tile's 0.2 and 0.3 there.
        Assert.Equal(0.2f, _a.puzzleShaderMaterial!.GetFloat(HexPrefabForPuzzle.ScaleParameter));
        Assert.Equal(new Vec4(0.4f, 0.4f, 0f, 0f), _a.puzzleShaderMaterial.GetVector(HexPrefabForPuzzle.InitializePosPercentParameter));
        Assert.Equal(1f, _b.puzzleShaderMaterial!.GetFloat(HexPrefabForPuzzle.ScaleParameter));
        Assert.Null(_b.puzzleShaderMaterial.GetTexture(HexPrefabForPuzzle.MainTexParameter));
        Assert.Equal(1f, _b.dissolve!.GetFloat(HexPrefabForPuzzle.DissolvePercentParameter));
        Assert.NotSame(_a.dissolve, _b.dissolve);
    }

    [Theory]
    [InlineData(7, 0.142857f)]
    [InlineData(9, 0.111111f)]
    public void The_window_is_one_board_width_of_the_picture(int width, float scale)
    {
        // Widths 7 and 9 give 1 / 7 = 0.142857 and 1 / 9 = 0.111111, which have no exact float,
        // hence the comparison to five decimals.
        _a.SetInitializeStartPos(new Vec2(0.1f, 0.2f), width);

        Assert.Equal(scale, _a.puzzleShaderMaterial!.GetFloat(HexPrefabForPuzzle.ScaleParameter), 5);
        Assert.Equal(new Vec2(0.1f, 0.2f), _a.InitializeStartPos);
    }

    [Fact]
    public void The_hole_hides_its_picture_piece_but_keeps_its_base_and_collider()
    {
        _a.SetNull();

        Assert.True(_a.IsSetNULL);
        Assert.False(_a.childMeshRenderer!.Enabled);
        // Just the child renderer is switched off. The tile's own renderer and collider stay on,
        // so the hole still has a visible base and a shape to hit.
        Assert.True(_a.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(_a.GetComponent<HexagonCollider>()!.Enabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restored_tile_takes_its_offset_hole_flag_and_picture(bool isHole)
    {
        var picture = new Texture(16, 16);

        // One call must restore all of the tile's state: offset, hole flag, picture and scale. The
        // picture is set on the hole too, although its renderer is off.
        _a.Load(new Vec2(0.6f, 0.25f), isHole, picture, 5);

        Assert.Equal(new Vec2(0.6f, 0.25f), _a.InitializeStartPos);
        Assert.Equal(isHole, _a.IsSetNULL);
        Assert.Equal(!isHole, _a.childMeshRenderer!.Enabled);
        Assert.Same(picture, _a.puzzleShaderMaterial!.GetTexture(HexPrefabForPuzzle.MainTexParameter));
        Assert.Equal(new Vec4(0.6f, 0.25f, 0f, 0f), _a.puzzleShaderMaterial.GetVector(HexPrefabForPuzzle.InitializePosPercentParameter));
        Assert.Equal(0.2f, _a.puzzleShaderMaterial.GetFloat(HexPrefabForPuzzle.ScaleParameter));
    }

    [Fact]
    public void A_dissolve_of_half_a_second_at_sixty_frames_falls_to_zero_in_thirty_frames_and_then_returns_to_rest()
    {
        // Stops scaled time, so the dissolve can advance only if it runs on unscaled frame time.
        _runner.Engine.Clock.TimeScale = 0f;
        var values = new List<float>();

        _a.Dissolve(0.5f);
        for (var i = 0; i < 34; i++)
        {
            _runner.Step(1, 1f / 60f);
            values.Add(_a.dissolve!.GetFloat(HexPrefabForPuzzle.DissolvePercentParameter));
        }

        // Started between frames, its waiting frame is the first one stepped.
        Assert.Equal(1f - 1f / 30f, values[0], 5);
        // Each frame takes off (1/60) / 0.5 = 1/30, so the first two samples are 29/30 and 28/30.
        Assert.Equal(1f - 2f / 30f, values[1], 5);
        var gone = values.FindIndex(v => v <= 0f);
        // Thirty steps of 1/30 reach zero at index 29; float rounding may move that by one frame
        // either way. Zero is then held for one more frame before the value jumps back to 1, so
        // the last index read is at most 32 of the 34 samples.
        Assert.InRange(gone, 28, 30);
        Assert.Equal(values[gone], values[gone + 1]);
        Assert.Equal(1f, values[gone + 2]);
    }

    [Fact]
    public void A_dissolve_in_rises_to_rest_and_restarting_stops_the_running_dissolve()
    {
        _a.Dissolve(1f);
        _runner.Step(20);
        // Twenty frames into the one-second dissolve the value is still near 2/3, so a first
        // sample below 0.1 proves that the new animation starts from the bottom.
        _a.ReCreatMateial(0.25f);
        var values = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            _runner.Step();
            values.Add(_a.dissolve!.GetFloat(HexPrefabForPuzzle.DissolvePercentParameter));
        }

        Assert.True(values[0] < 0.1f);
        // Pairs each sample with the next. A first dissolve left running would pull the value down
        // again and break the rise. A quarter of a second is about 15 frames, so 20 samples are
        // enough to reach 1.
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First));
        Assert.True(values[^1] >= 1f);
    }

    [Fact]
    public void A_tile_template_whose_base_has_one_material_is_refused_with_a_clear_error()
    {
        _runner.Build(_ =>
        {
            var broken = new Platform.Objects.ObjectTemplate("Broken", o =>
            {
                // The tile needs a base and a dissolve material; with one, the fault must reach
                // the runner's error list and not escape from Build.
                o.AddComponent<MeshRenderer>().SharedMaterials = [new Material("TileBase")];
                o.AddComponent<Hex>();
                o.AddComponent<HexPrefabForPuzzle>();
            });
            broken.Clone();
        });

        Assert.Contains(_runner.Errors, e => e.Contains("needs a mesh renderer with two materials", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, true, "needs a Hex component")]
    [InlineData(true, false, "needs its child renderer")]
    public void A_tile_template_without_its_hex_or_its_picture_renderer_is_refused_with_a_clear_error(bool withHex, bool withChild, string error)
    {
        _runner.Build(_ =>
        {
            var broken = new Platform.Objects.ObjectTemplate("Broken", o =>
            {
                // Both materials are present here, so the material check passes and the missing
                // part named by the row is what gets reported.
                o.AddComponent<MeshRenderer>().SharedMaterials = [new Material("TileBase"), new Material("TileDissolve")];
                if (withHex)
                {
                    o.AddComponent<Hex>();
                }

                var child = new Platform.Objects.SceneObject("Picture", o.Transform).AddComponent<MeshRenderer>();
                child.SharedMaterials = [new Material("PicturePiece")];
                // The child object exists in both rows; only the reference to it is left null, and
                // the tile does not look the child up by itself.
                o.AddComponent<HexPrefabForPuzzle>().childMeshRenderer = withChild ? child : null;
            });
            broken.Clone();
        });

        Assert.Contains(_runner.Errors, e => e.Contains(error, StringComparison.Ordinal));
    }
}
