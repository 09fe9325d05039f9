namespace HexSlide.Tests.Game2048;

/// <summary>Tiles of a line written left to right towards the moving edge, "." for an empty cell, padded with empties on the far side.</summary>
public static class BoardText
{
    public static int[] Parse(string text, int length)
    {
        var tiles = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => t == "." ? 0 : int.Parse(t)).ToArray();
        return [.. Enumerable.Repeat(0, length - tiles.Length), .. tiles];
    }

    public static string Write(IEnumerable<int> tiles) =>
        string.Join(" ", tiles.SkipWhile(t => t == 0).Select(t => t == 0 ? "." : t.ToString()));
}
