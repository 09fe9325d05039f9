using HexNew;
using HexSlide.Platform.Input;

namespace HexSlide.Puzzle;

/// <summary>
/// Keyboard play: six keys laid out like the hexagon's neighbours around S on the keyboard (W E above,
/// A D beside, Z X below). A key slides the tile lying that way from the hole into the hole.
/// </summary>
public static class KeyboardSlides
{
    /// <summary>The keys in hex direction order: east, north-east, north-west, west, south-west, south-east.</summary>
    public static readonly IReadOnlyList<Key> Keys = [Key.D, Key.E, Key.W, Key.A, Key.Z, Key.X];

    /// <summary>The hex direction of a key (index into <see cref="HexGridExtension.cube_dir_vectors"/>), or -1.</summary>
    public static int DirectionOf(Key key)
    {
        for (var i = 0; i < Keys.Count; i++)
        {
            if (Keys[i] == key)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The slide a key asks for: false for another key, a board without a hole, or no tile that way (the hole at the edge).</summary>
    public static bool TryGetMove(SlideBoard board, Key key, out SlideMove move)
    {
        move = default;
        var direction = DirectionOf(key);
        if (direction < 0 || !board.HasHole)
        {
            return false;
        }

        var hole = board.Hole;
        var cell = HexGridExtension.CubeToEven_R(
            HexGridExtension.Cube_Add(HexGridExtension.Even_RToCube(hole), HexGridExtension.cube_dir_vectors[direction]));
        return board.TryGetMove(cell, out move);
    }
}
