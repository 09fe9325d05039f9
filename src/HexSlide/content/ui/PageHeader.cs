using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Content.Ui;

/// <summary>
/// The top of a full page: the back button at the top left, and where a title stands clear of it.
/// A short heading fits in the button's row; a big title goes in the row under it.
/// </summary>
public static class PageHeader
{
    public static readonly Vec2 BackPosition = new(-370f, 840f);
    public static readonly Vec2 BackSize = new(260f, 110f);

    /// <summary>A heading in the back button's row, as wide as the space the button leaves on either side.</summary>
    public static readonly Vec2 InlineTitlePosition = new(0f, 840f);
    public static readonly Vec2 InlineTitleSize = new(440f, 110f);

    /// <summary>A big title, under the back button's row.</summary>
    public static readonly Vec2 TitlePosition = new(0f, 700f);
    public static readonly Vec2 TitleSize = new(900f, 130f);

    /// <summary>The lowest point of the big title, where the page's own contents may begin.</summary>
    public static float TitleBottom => TitlePosition.y - TitleSize.y / 2f;

    /// <summary>
    /// Where a big title stands in landscape: in the back button's row, which keeps its distance from the
    /// top, since the width leaves room for the whole title beside the button.
    /// </summary>
    public static readonly Vec2 LandscapeTitlePosition = new(TitlePosition.x, WideLayout.FromTop(BackPosition.y));

    /// <summary>The lowest point of the big title in landscape, where the page's own contents may begin.</summary>
    public static float LandscapeTitleBottom => LandscapeTitlePosition.y - TitleSize.y / 2f;

    /// <summary>In landscape the big title moves up into the back button's row.</summary>
    public static void TitleBesideBack(SceneObject title) => WideLayout.At(title, LandscapeTitlePosition);
}
