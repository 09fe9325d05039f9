using HexSlide.Platform.Collections;
using HexSlide.Platform.Diagnostics;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.World;

namespace HexNew;

/// <summary>
/// A hex board: turns a size and shape into tiles cloned from <see cref="hexPrefab"/>, each placed on
/// its cell's centre under the board's object, and moves tiles between cells (swaps and ring rotations,
/// gliding over one second or jumping). The owner sets <see cref="gridSize"/> and <see cref="gridType"/>
/// and calls <see cref="CreatMap"/> once; after that every cell holds exactly one tile, and a tile's
/// <see cref="Hex.OffsetCoord"/> is the cell it stands on.
/// </summary>
public sealed class HexGrid : Component
{
    private const string NotOnBoardText = "错误，有数据不存在网格";

    /// <summary>How long an animated move glides a tile to its new cell, in seconds of scaled time.</summary>
    public const float GlideSeconds = 1f;

    // The glide ends when its time has passed; float sums of frame times fall a hair short of it.
    private const float GlideTolerance = 1e-5f;

    /// <summary>How many times faster than <see cref="GlideSeconds"/> the glides run (the auto-solve's speed); 1 unless set.</summary>
    public float glideSpeed = 1f;

    /// <summary>The tile template; every clone must carry a <see cref="Hex"/>.</summary>
    public ObjectTemplate? hexPrefab;

    /// <summary>Board width (x) and height (y) in tiles.</summary>
    public Vec2i gridSize;

    /// <summary>Tile radius, centre to corner, in world units.</summary>
    public float radius = 1f;

    public bool isFlatTopped;

    /// <summary>Kept for the scene's look; the board does not read it.</summary>
    public Material? material;

    /// <summary>True: the board lies in the XY plane with rows growing downward; else in the XZ plane.</summary>
    public bool isXYPlane;

    public bool IsCounterclockwise;

    /// <summary>Centre the main camera on the board after building.</summary>
    public bool IsFitCamera = true;

    /// <summary>Subtracted from the camera position when centring.</summary>
    public Vec3 offsetForCamera;

    /// <summary>Tiles glide to their new cells; else they jump.</summary>
    public bool IsUseRotetaAnimation = true;

    /// <summary>The tiles in layout order.</summary>
    public List<Hex> hexRenderers = [];

    public GridType gridType;

    // Nothing is ever removed from these sets and maps; they enumerate in insertion order.
    public OrderedSet<OffsetCoord> hexGridHashSet = [];

    public OrderedSet<Cube> hexGridHashSetCube = [];

    public OrderedDictionary<Cube, Vec3> cubeAndPos_Dic = [];

    // Scratch space of the moves, reused so that a slide allocates nothing but its glide routines.
    private readonly OffsetCoord[] _swapPair = new OffsetCoord[2];
    private OffsetCoord[] _targets = new OffsetCoord[6];
    private Hex?[] _moving = new Hex?[6];

    /// <summary>The <see cref="HexGridExtension.CircleMap"/> radius of a hexagon board.</summary>
    public int CircleMapRadius { get; set; }

    /// <summary>Builds the cells of <see cref="gridType"/>, lays out the tiles and centres the camera when asked.</summary>
    /// <exception cref="ArgumentException">The board was built before: a cell already has a tile.</exception>
    public void CreatMap()
    {
        if (gridType == GridType.六边形)
        {
            CiccleMap();
        }
        else
        {
            RectangleMap();
        }

        LayoutGridWithPrefab(hexGridHashSet);
        if (IsFitCamera && Engine.MainCamera is { } camera)
        {
            var z0 = camera.Transform.Position.z;
            var p = GetPositionForHexFromCoordinate(CenterCoordinate(), isXYPlane);
            var o = offsetForCamera;
            camera.Transform.Position = new Vec3(p.x - o.x, p.y - o.y, z0 + p.z - o.z);
        }
    }

    /// <summary>Replaces the cell sets by a rectangle filled row by row.</summary>
    public void RectangleMap()
    {
        hexGridHashSet = [];
        hexGridHashSetCube = [];
        for (var row = 0; row < gridSize.y; row++)
        {
            for (var col = 0; col < gridSize.x; col++)
            {
                var cell = new OffsetCoord(col, row);
                hexGridHashSet.Add(cell);
                hexGridHashSetCube.Add(HexGridExtension.Even_RToCube(cell));
            }
        }
    }

    /// <summary>Adds the cells of a hexagon whose width is gridSize.x; a width that is even or differs from the height is warned about and built anyway.</summary>
    public void CiccleMap()
    {
        if (gridSize.x % 2 == 0 || gridSize.x != gridSize.y || gridSize.y % 2 == 0)
        {
            Log.Warning("错误，GridSize应该为奇数,并且x=y");
        }

        CircleMapRadius = (gridSize.x - 1) / 2 + 1;
        foreach (var cube in HexGridExtension.CircleMap(CircleMapRadius))
        {
            hexGridHashSetCube.Add(cube);
        }

        foreach (var cell in HexGridExtension.CubeToEven_R(hexGridHashSetCube))
        {
            hexGridHashSet.Add(cell);
        }

        Log.Info(hexGridHashSet.Count.ToString());
    }

    /// <summary>Clones one tile per cell, in the set's order, and places it on the cell's centre.</summary>
    /// <exception cref="InvalidOperationException">There is no tile template, or it makes no <see cref="Hex"/>.</exception>
    /// <exception cref="ArgumentException">A cell already has a tile; the layout stops there.</exception>
    public void LayoutGridWithPrefab(IEnumerable<OffsetCoord> hashSets)
    {
        var template = hexPrefab ?? throw new InvalidOperationException($"The board '{Name}' has no tile template (hexPrefab).");
        foreach (var cell in hashSets)
        {
            var cube = HexGridExtension.Even_RToCube(cell);
            if (cubeAndPos_Dic.ContainsKey(cube))
            {
                // Refused before cloning, so a second build leaves no stray tile behind.
                throw new ArgumentException($"The board '{Name}' already has a tile on cell {cell.ToVector2Int()}; a board is built once.");
            }

            var clone = template.Clone();
            clone.Name = $"Hex{cell.col},{cell.row}";
            var p = GetPositionForHexFromCoordinate(cell, isXYPlane);
            clone.Transform.Position = p;
            cubeAndPos_Dic.Add(cube, p);
            var hex = clone.GetComponent<Hex>();
            if (hex is null)
            {
                clone.Destroy();
                throw new InvalidOperationException($"The tile template '{template.Name}' of the board '{Name}' makes no Hex component.");
            }

            hex.isFlatTopped = isFlatTopped;
            hex.isXYPlane = isXYPlane;
            hex.OffsetCoord = cell;
            hex.outSize = radius;
            hex.SetParent(Transform, true);
            hexRenderers.Add(hex);
        }
    }

    /// <summary>The world position of a cell's centre with this board's radius and tile shape.</summary>
    public Vec3 GetPositionForHexFromCoordinate(OffsetCoord coordinate, bool isXYplane) =>
        HexGridExtension.GetPositionForHexFromCoordinate(coordinate, radius, isXYplane, isFlatTopped);

    /// <summary>The laid-out cell nearest to a point, or (-10000, 10000, 0) when no centre lies within the radius.</summary>
    public Cube GetNearstCubeForHexFromPosition(Vec3 coordinate) =>
        HexGridExtension.GetCubeForHexFromPosition(cubeAndPos_Dic, coordinate, radius, isXYPlane, isFlatTopped);

    /// <summary>(0, 0) on a hexagon board; the middle cell (rounded down) on a rectangle.</summary>
    public OffsetCoord CenterCoordinate() =>
        gridType == GridType.方形 ? new OffsetCoord((gridSize.x - 1) / 2, (gridSize.y - 1) / 2) : new OffsetCoord(0, 0);

    public bool IsContainGridArray(OffsetCoord offsetCoord) => hexGridHashSet.Contains(offsetCoord);

    /// <summary>The tile standing on a cell, or null (with a log line) when there is none.</summary>
    public Hex? GetHexRendererFromCoordinate(OffsetCoord coordinate)
    {
        foreach (var hex in hexRenderers)
        {
            if (hex.OffsetCoord == coordinate)
            {
                return hex;
            }
        }

        Log.Info($"错误，没有找到序列{coordinate.ToVector2Int()}对应的Hex,");
        return null;
    }

    /// <summary>The board cells next to a cell, in direction order east, north-east, north-west, west, south-west, south-east.</summary>
    public OffsetCoord[] FindAroundPoints(OffsetCoord centerCoordinate)
    {
        Span<OffsetCoord> around = stackalloc OffsetCoord[6];
        return around[..FindAroundPoints(centerCoordinate, around)].ToArray();
    }

    /// <summary>Writes the board cells next to a cell into <paramref name="around"/> (six places) and returns their number.</summary>
    public int FindAroundPoints(OffsetCoord centerCoordinate, Span<OffsetCoord> around)
    {
        var centre = HexGridExtension.Even_RToCube(centerCoordinate);
        var count = 0;
        for (var i = 0; i < 6; i++)
        {
            var cell = HexGridExtension.CubeToEven_R(HexGridExtension.Cube_Add(centre, HexGridExtension.cube_dir_vectors[i]));
            if (IsContainGridArray(cell))
            {
                around[count++] = cell;
            }
        }

        return count;
    }

    /// <summary>Moves the tiles around a cell one place along the ring.</summary>
    public void Rotate(OffsetCoord centerCoordinate)
    {
        var around = FindAroundPoints(centerCoordinate);
        Log.Info($"旋转中:{centerCoordinate.ToVector2Int()}邻近点数量：{around.Length}");
        RotateClock(around);
    }

    /// <summary>
    /// Moves the tile on every listed cell to the next cell of the list (<see cref="IsCounterclockwise"/>)
    /// or to the previous one; all tiles are looked up before any coordinate changes.
    /// </summary>
    public void RotateClock(OffsetCoord[] oldCoordinates)
    {
        var n = oldCoordinates.Length;
        if (_targets.Length < n)
        {
            _targets = new OffsetCoord[n];
            _moving = new Hex?[n];
        }

        for (var i = 0; i < n; i++)
        {
            _targets[i] = IsCounterclockwise ? oldCoordinates[(i + 1) % n] : oldCoordinates[(i - 1 + n) % n];
        }

        for (var i = 0; i < n; i++)
        {
            _moving[i] = RotateClockHasR(oldCoordinates[i], _targets[i]);
        }

        for (var i = 0; i < n; i++)
        {
            if (_moving[i] is { } hex)
            {
                hex.OffsetCoord = _targets[i];
            }

            _moving[i] = null;
        }
    }

    /// <summary>Sends the tile on <paramref name="coordinate"/> to the centre of <paramref name="newCoordinate"/>, without changing its cell.</summary>
    public Hex? RotateClockHasR(OffsetCoord coordinate, OffsetCoord newCoordinate)
    {
        var hex = GetHexRendererFromCoordinate(coordinate);
        if (hex is null)
        {
            return null;
        }

        var target = GetPositionForHexFromCoordinate(newCoordinate, isXYPlane);
        if (IsUseRotetaAnimation)
        {
            StartRoutine(MoveAndRotateCoroutine(hex, target));
        }
        else
        {
            hex.Transform.Position = target;
        }

        return hex;
    }

    /// <summary>Swaps the tiles on two cells; a cell off the board is warned about and nothing moves.</summary>
    public void TransFormPos(OffsetCoord offsetCoord1, OffsetCoord offsetCoord2)
    {
        if (!IsContainGridArray(offsetCoord1) || !IsContainGridArray(offsetCoord2))
        {
            Log.Warning(NotOnBoardText);
            return;
        }

        _swapPair[0] = offsetCoord1;
        _swapPair[1] = offsetCoord2;
        RotateClock(_swapPair);
    }

    /// <summary>Glides a tile in a straight line to <paramref name="newPos"/> over one second of scaled time (divided by <see cref="glideSpeed"/>), ending exactly there; with reduced motion it jumps.</summary>
    public IEnumerator<object?> MoveAndRotateCoroutine(Hex hex, Vec3 newPos)
    {
        Log.Info("旋转动画协程");
        yield return null;
        if (Engine.Motion.Reduced)
        {
            hex.Transform.Position = newPos;
            yield break;
        }

        var start = hex.Transform.Position;
        var t = 0f;
        while (t < 1f)
        {
            t += Clock.DeltaTime * glideSpeed / GlideSeconds;
            if (t + GlideTolerance >= 1f)
            {
                t = 1f;
                hex.Transform.Position = newPos;
            }
            else
            {
                hex.Transform.Position = start + (newPos - start) * t;
            }

            yield return null;
        }
    }

    /// <summary>A start and an end cell, as integer pairs.</summary>
    public struct StartAndEndPoint
    {
        public Vec2i start;
        public Vec2i end;

        public StartAndEndPoint(Vec2i start, Vec2i end)
        {
            this.start = start;
            this.end = end;
        }
    }
}
