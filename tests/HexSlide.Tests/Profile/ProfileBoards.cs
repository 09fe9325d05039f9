using HexSlide.Profile;

namespace HexSlide.Tests.Profile;

/// <summary>Saved boards for profile tests: the right number of cells for their size, one hole.</summary>
public static class ProfileBoards
{
    public static ProfileBoard Whole(int size, int picture = 0, float seconds = 0f, int? moves = null)
    {
        var count = ProfileCheck.CellsOf(size);
        return new ProfileBoard
        {
            cells = Enumerable.Range(0, count).Select(i => new[] { i % size, i / size }).ToList(),
            offsets = Enumerable.Range(0, count).Select(i => new[] { i * 0.01f, 1f - i * 0.01f }).ToList(),
            holes = Enumerable.Range(0, count).Select(i => i == count / 2).ToList(),
            picture = picture,
            seconds = seconds,
            movesSoFar = moves,
        };
    }
}
