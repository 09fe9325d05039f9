using HexNew;
using HexSlide.Frame;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Pointer;
using HexSlide.Platform.Routines;
using HexSlide.Platform.World;

namespace HexSlide.Puzzle;

/// <summary>
/// A tile of a puzzle board: shows its window of the picture through its own copy of the picture
/// material, remembers which window that is (its identity in the solved test) and whether it is the
/// hole, and turns a tap into the bus event <see cref="EventType.TransFormPos"/> with the cell it stands on.
/// </summary>
public sealed class HexPrefabForPuzzle : Component, IPointerClickHandler
{
    public const string MainTexParameter = "_MainTex";
    public const string ScaleParameter = "_Scale";
    public const string InitializePosPercentParameter = "_InitializePosPercent";
    public const string DissolvePercentParameter = "_DissolvePercent";

    public Hex? hex;

    public MeshRenderer? meshRenderer;

    /// <summary>This tile's copy of the second material of <see cref="meshRenderer"/>.</summary>
    public Material? dissolve;

    /// <summary>Authored: the child's renderer that shows the picture piece.</summary>
    public MeshRenderer? childMeshRenderer;

    /// <summary>This tile's copy of the material of <see cref="childMeshRenderer"/>.</summary>
    public Material? puzzleShaderMaterial;

    private Routine? _dissolveRoutine;

    /// <summary>Lower-left corner of the tile's picture window, as fractions of the picture.</summary>
    public Vec2 initializeStartPos;

    public bool isSetNULL;

    // The tap's log line for each cell the tile has stood on, kept while its name stays the same,
    // so a tap writes its line without allocating.
    private readonly Dictionary<OffsetCoord, string> _tapTexts = [];
    private string? _tapTextName;

    public Vec2 InitializeStartPos
    {
        get => initializeStartPos;
        set => initializeStartPos = value;
    }

    public bool IsSetNULL
    {
        get => isSetNULL;
        set => isSetNULL = value;
    }

    /// <exception cref="InvalidOperationException">The tile lacks its <see cref="Hex"/>, its picture renderer
    /// (<see cref="childMeshRenderer"/>) or a base renderer with two materials.</exception>
    protected override void OnCreate()
    {
        hex = GetComponent<Hex>()
            ?? throw new InvalidOperationException($"The tile '{Name}' needs a Hex component to know the cell it stands on.");
        meshRenderer = GetComponent<MeshRenderer>();
        var materials = meshRenderer?.Materials ?? [];
        if (materials.Length < 2)
        {
            throw new InvalidOperationException(
                $"The tile '{Name}' needs a mesh renderer with two materials (base colour, then dissolve); it has {materials.Length}.");
        }

        if (childMeshRenderer is null)
        {
            throw new InvalidOperationException($"The tile '{Name}' needs its child renderer (childMeshRenderer) to show its piece of the picture.");
        }

        dissolve = materials[1];
        puzzleShaderMaterial = childMeshRenderer.Material;
    }

    /// <summary>A tap on the tile: logged, and passed on while <see cref="GameRulerSixPuzzle.CanGetInput"/> is on.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        Log.Info(TapText());
        if (GameRulerSixPuzzle.CanGetInput)
        {
            TransFormPos();
        }
    }

    /// <summary>Broadcasts the tap with the cell the tile stands on now and whether it is the hole.</summary>
    public void TransFormPos() => EventCenter.Broadcast(EventType.TransFormPos, CurrentCell, isSetNULL);

    /// <summary>Sets up a tile of a restored board.</summary>
    public void Load(Vec2 initializeStartPos, bool isSetNULL, Texture? sprite, int gridSize)
    {
        this.initializeStartPos = initializeStartPos;
        this.isSetNULL = isSetNULL;
        SetInitializeSprite(sprite);
        SetWindow(gridSize);
        // A tile that was the hole of the board before shows its piece again.
        if (childMeshRenderer is not null)
        {
            childMeshRenderer.Enabled = !isSetNULL;
        }
    }

    /// <summary>Sets the picture offset and the window of a board <paramref name="gridSize"/> tiles across.</summary>
    public void SetInitializeStartPos(Vec2 initializeStartPos, int gridSize)
    {
        this.initializeStartPos = initializeStartPos;
        SetWindow(gridSize);
    }

    public void SetInitializeSprite(Texture? sprite) => puzzleShaderMaterial?.SetTexture(MainTexParameter, sprite);

    /// <summary>Makes the tile the hole: its picture piece disappears, the tile stays and still takes taps.</summary>
    public void SetNull()
    {
        isSetNULL = true;
        HidePicture();
    }

    /// <summary>Dissolves the base material away over <paramref name="time"/> unscaled seconds (a short moment with reduced motion), then restores it.</summary>
    public void Dissolve(float time) => RestartDissolve(DissolveCoroutine(time));

    /// <summary>Brings the base material back over <paramref name="time"/> unscaled seconds.</summary>
    public void ReCreatMateial(float time) => RestartDissolve(ReCreatMateialCoroutine(time));

    public IEnumerator<object?> DissolveCoroutine(float time)
    {
        yield return null;
        var t = 1f;
        do
        {
            t -= Clock.UnscaledDeltaTime / Engine.Motion.FadeSeconds(time);
            dissolve?.SetFloat(DissolvePercentParameter, t);
            yield return null;
        }
        while (t > 0f);

        yield return null;
        dissolve?.SetFloat(DissolvePercentParameter, 1f);
    }

    public IEnumerator<object?> ReCreatMateialCoroutine(float time)
    {
        yield return null;
        var t = 0f;
        do
        {
            t += Clock.UnscaledDeltaTime / Engine.Motion.FadeSeconds(time);
            dissolve?.SetFloat(DissolvePercentParameter, t);
            yield return null;
        }
        while (t < 1f);
    }

    private OffsetCoord CurrentCell => hex!.OffsetCoord;

    private void SetWindow(int gridSize)
    {
        puzzleShaderMaterial?.SetFloat(ScaleParameter, 1f / gridSize);
        puzzleShaderMaterial?.SetVector(InitializePosPercentParameter, new Vec4(initializeStartPos.x, initializeStartPos.y, 0f, 0f));
    }

    private void HidePicture()
    {
        if (childMeshRenderer is not null)
        {
            childMeshRenderer.Enabled = false;
        }
    }

    private void RestartDissolve(IEnumerator<object?> steps)
    {
        StopRoutine(_dissolveRoutine);
        _dissolveRoutine = StartRoutine(steps);
    }

    private string TapText()
    {
        var cell = CurrentCell;
        if (!ReferenceEquals(Name, _tapTextName))
        {
            _tapTexts.Clear();
            _tapTextName = Name;
        }

        if (!_tapTexts.TryGetValue(cell, out var text))
        {
            text = "物体：" + Name.To_Markup(Colour.Green) + "OFFSET:" + cell.ToVector2Int();
            _tapTexts[cell] = text;
        }

        return text;
    }
}
