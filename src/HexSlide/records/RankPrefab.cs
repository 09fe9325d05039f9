using System.Globalization;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Ui;
using UISystem;

namespace HexSlide.Records;

/// <summary>
/// One row of a rank page: a rank number, a value and a line of details (the hints and the day of the result). It waits off the screen (or invisible, or at
/// scale 0) until it enters with its own slide, zoom or fade, and leaves the same way (<see cref="TransitionPanel"/>).
/// </summary>
public sealed class RankPrefab : TransitionPanel
{
    public Label? textRank;
    public Label? textScore;

    /// <summary>The details of the result, as the hints it took and its day; empty where none are known.</summary>
    public Label? textDetail;

    /// <summary>Authored for the row's look in the editor; the row itself does not read it.</summary>
    public bool ExitOnNewPagePush;

    public void OnUpdateUI(int rank, int score) => OnUpdateUI(rank, score.ToString(CultureInfo.InvariantCulture));

    public void OnUpdateUI(int rank, string str) => OnUpdateUI(rank, str, string.Empty);

    /// <summary>The rank, the value and the line of details under it (empty: none shown).</summary>
    public void OnUpdateUI(int rank, string str, string detail)
    {
        SetText(textRank, rank.ToString(CultureInfo.InvariantCulture));
        SetText(textScore, str);
        SetText(textDetail, detail);
    }

    protected override void OnCreate()
    {
        SetText(textRank, "");
        SetText(textScore, "");
        SetText(textDetail, "");
        base.OnCreate();
    }

    // A row comes back whole whichever way it left: a fade out leaves it transparent and a zoom out at
    // scale 0, and a slide in alone would carry it onto the screen unseen.
    protected override void ReadyToEnter()
    {
        if (entryMode == EntryMode.DoNothing)
        {
            return;
        }

        if (entryMode != EntryMode.Fade && canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
            canvasGroup.BlocksRaycasts = true;
            canvasGroup.Interactable = true;
        }

        if (entryMode != EntryMode.Zoom)
        {
            PanelRect.LocalScale = Vec3.One;
        }
    }

    // A row about to slide in waits one screen away on the side it comes from.
    protected override void PlaceForSlideIn() => PanelRect.AnchoredPosition += AwayFromScreen(entryDirectionType, Engine.ScreenSize);

    // A row slides along one axis and keeps its place on the other.
    protected override IEnumerator<object?> SlidingIn() =>
        AnimationHelper.SlideInNotPage(PanelRect, entryDirectionType, animationSpeed, PostPushAction);

    protected override IEnumerator<object?> SlidingOut() =>
        AnimationHelper.SlideOutNotPage(PanelRect, exitDirectionType, animationSpeed, PostPopAction);

    private static Vec2 AwayFromScreen(DirectionType direction, Vec2i screen) => direction switch
    {
        DirectionType.Up => new Vec2(0f, -screen.y),
        DirectionType.Right => new Vec2(-screen.x, 0f),
        DirectionType.Down => new Vec2(0f, screen.y),
        DirectionType.Left => new Vec2(screen.x, 0f),
        _ => Vec2.Zero,
    };

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
