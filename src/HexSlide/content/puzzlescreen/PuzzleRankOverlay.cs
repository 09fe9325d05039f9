using HexSlide.Content.Ui;
using HexSlide.Locale;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Records;

namespace HexSlide.Content;

/// <summary>
/// The best times over the finish screen: the rank screen, opened on the page of the solved board's
/// width, with a button back to the finish screen, where Esc goes too. Hidden until asked for.
/// </summary>
public static class PuzzleRankOverlay
{
    public const string BackName = "BackToFinish";

    /// <returns>What shows the overlay, on the page of the board width <paramref name="width"/> (5, 7 or 9).</returns>
    public static Action Create(Transform parent, GamePuzzleRankDataSO ranks, int width)
    {
        var screen = RankScreen.Create(parent, ranks);
        var root = screen.GameObject;
        root.AddComponent<ClosableLayer>();
        var back = UiKit.TextButton(root.Transform, BackName, TextKey.Back, PageHeader.BackPosition, PageHeader.BackSize);
        back.OnClick.AddListener(() => root.SetActive(false));
        WideLayout.KeepDistanceFrom(back.GameObject, WideLayout.TopLeft);
        // The pages open once every component of the switched-on screen has started.
        var opener = root.AddComponent<OpenWhenShown>();
        opener.opened = () =>
        {
            screen.SetUIAcitve(true);
            screen.EnterAt(PageOf(width));
        };
        opener.closed = () =>
        {
            screen.SetUIAcitve(false);
            screen.OnExit();
        };
        root.SetActive(false);
        return () => root.SetActive(true);
    }

    /// <summary>The rank page of a board width: 5, 7 and 9 across are pages 0, 1 and 2.</summary>
    public static int PageOf(int width) => (width - 5) / 2;
}
