using HexSlide.Content.Ui;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace HexSlide.Content;

/// <summary>The play clock of the puzzle screen: the time used so far, under the title.</summary>
public static class PlayClock
{
    public const string Name = "PlayClock";

    /// <summary>On a landscape screen: under the title in the right column, left of the move counter.</summary>
    public static readonly Vec2 LandscapePosition = new(WideLayout.RightColumn - 150f, 250f);

    /// <param name="session">The game whose time the clock counts.</param>
    public static TimeUI Create(Transform parent, PuzzleSession? session = null)
    {
        var label = UiKit.Text(parent, Name, "00:00:00", new Vec2(0f, 610f), new Vec2(600f, 90f), Theme.HeadingSize, Theme.Accent);
        // Narrowed to its text, so it leaves the move counter beside it its own room.
        OrientationLayout.Attach(label.GameObject, p => p.At(LandscapePosition) with { SizeDelta = new Vec2(400f, p.SizeDelta.y) });
        return label.GameObject.AddComponent(new TimeUI { text = label, session = session });
    }
}
