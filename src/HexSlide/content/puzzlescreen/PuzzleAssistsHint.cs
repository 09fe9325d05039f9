using HexNew;
using HexSlide.Content.Ui;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Routines;
using HexSlide.Platform.World;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>
/// Shows a hint on the board: the tile to slide glows (its rim and a soft fill in the accent colour,
/// breathing) and the hole pulses (a light hexagon with an accent rim that swells from its middle and fades). The marks ride on the two
/// tiles, so they follow them; a routine animates them while they show, which keeps the window drawing.
/// </summary>
public sealed class PuzzleAssistsHint : Component
{
    public const string GlowName = "HintGlow";
    public const string PulseName = "HintPulse";

    /// <summary>Plain colour (the window draws it textured with white).</summary>
    public const string FillShader = "Unlit";

    // In front of the tiles (the renderer draws larger z first), and after them.
    private const float MarkDepth = -0.05f;
    private const int MarkOrder = 1;
    private const float GlowPeriod = 1.2f;
    private const float PulsePeriod = 0.9f;

    private static readonly Colour PulseColour = new(1f, 0.96f, 0.85f, 1f);

    public HexGrid? hexGrid;

    private SceneObject _glow = null!;
    private SceneObject _pulse = null!;
    private Material _glowFill = null!;
    private Material _glowRim = null!;
    private Material _pulseFill = null!;
    private Material _pulseRim = null!;
    private Routine? _animation;

    /// <summary>The tile that glows now, or null.</summary>
    public Hex? GlowingTile { get; private set; }

    /// <summary>The hole tile that pulses now, or null.</summary>
    public Hex? PulsingHole { get; private set; }

    public static PuzzleAssistsHint Create(HexGrid grid)
    {
        var marks = new SceneObject("HintMarks");
        var hint = marks.AddComponent<PuzzleAssistsHint>();
        hint.hexGrid = grid;
        return hint;
    }

    /// <summary>Marks the slide's tile and the hole it goes into; the marks of an earlier hint move over.</summary>
    public void Show(SlideMove move)
    {
        GlowingTile = hexGrid?.GetHexRendererFromCoordinate(move.From);
        PulsingHole = hexGrid?.GetHexRendererFromCoordinate(move.To);
        Ride(_glow, GlowingTile);
        Ride(_pulse, PulsingHole);
        StopRoutine(_animation);
        _animation = StartRoutine(Animate());
    }

    public void Clear()
    {
        StopRoutine(_animation);
        _animation = null;
        GlowingTile = null;
        PulsingHole = null;
        Ride(_glow, null);
        Ride(_pulse, null);
    }

    protected override void OnCreate()
    {
        _glowFill = new Material(FillShader) { Colour = Theme.Accent };
        _glowRim = new Material(PuzzleTileTemplate.BaseShader) { Colour = Theme.Accent };
        _glow = Mark(GlowName, PuzzleTileTemplate.Radius, _glowFill, _glowRim);
        _pulseFill = new Material(FillShader) { Colour = PulseColour };
        _pulseRim = new Material(PuzzleTileTemplate.BaseShader) { Colour = Theme.Accent };
        _pulse = Mark(PulseName, PuzzleTileTemplate.Radius * 0.9f, _pulseFill, _pulseRim);
    }

    private SceneObject Mark(string name, float radius, params Material[] materials)
    {
        var mark = new SceneObject(name, Transform);
        var renderer = mark.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Hexagon(radius);
        renderer.SortingOrder = MarkOrder;
        renderer.SharedMaterials = materials;
        mark.SetActive(false);
        return mark;
    }

    private void Ride(SceneObject mark, Hex? tile)
    {
        mark.Transform.SetParent(tile?.Transform ?? Transform, keepWorldPosition: false);
        mark.Transform.LocalPosition = new Vec3(0f, 0f, MarkDepth);
        mark.SetActive(tile is not null);
    }

    private IEnumerator<object?> Animate()
    {
        var time = 0f;
        while (true)
        {
            var glow = Wave(time, GlowPeriod);
            _glowFill.Colour = Theme.Accent with { a = 0.22f + 0.28f * glow };
            _glowRim.Colour = Theme.Accent with { a = 0.75f + 0.25f * glow };

            // The pulse swells from the hole's middle and fades as it grows, again and again.
            var phase = time / PulsePeriod % 1f;
            _pulse.Transform.LocalScale = Vec3.One * (0.3f + 0.7f * phase);
            _pulseFill.Colour = PulseColour with { a = 0.45f * (1f - phase) };
            _pulseRim.Colour = Theme.Accent with { a = 1f - phase };

            time += Clock.UnscaledDeltaTime;
            yield return null;
        }
    }

    private static float Wave(float time, float period) => 0.5f + 0.5f * MathF.Sin(time * 2f * MathF.PI / period);
}
