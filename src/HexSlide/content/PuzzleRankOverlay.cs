using HexSlide.Content.Ui;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Records;

namespace HexSlide.Content;

/// <summary>
/// The best times over the finish screen: the rank screen, opened on the page of the solved board's
/// width, with a button back to the finish screen. Hidden until asked for.
/// </summary>
public static class PuzzleRankOverlay
{
    public const string BackName = "BackToFinish";
    public const string BackCaption = "‹ 返回";

    /// <returns>What shows the overlay on the page of a board width (5, 7 or 9).</returns>
    public static Action<int> Create(Transform parent, GamePuzzleRankDataSO ranks)
    {
        var screen = RankScreen.Create(parent, ranks);
        var root = screen.GameObject;
        UiKit.TextButton(root.Transform, BackName, BackCaption, new Vec2(-370f, 840f), new Vec2(260f, 110f)).OnClick.AddListener(() =>
        {
            screen.SetUIAcitve(false);
            screen.OnExit();
            root.SetActive(false);
        });
        root.SetActive(false);
        return width =>
        {
            root.SetActive(true);
            screen.SetUIAcitve(true);
            screen.EnterAt(PageOf(width));
        };
    }

    /// <summary>The rank page of a board width: 5, 7 and 9 across are pages 0, 1 and 2.</summary>
    public static int PageOf(int width) => (width - 5) / 2;
}
