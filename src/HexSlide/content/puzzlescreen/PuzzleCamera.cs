using HexSlide.Content.Ui;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Platform.World;

namespace HexSlide.Content;

/// <summary>
/// The main camera of a puzzle board: orthographic, sized so that a hexagon board of the given width
/// (radius-1 pointy-topped tiles) fits the portrait reference (<see cref="ReferenceResolution"/>) with a margin on each side;
/// on a landscape screen the board fills the left column instead. The board centres it on its middle
/// cell when it is built.
/// </summary>
public static class PuzzleCamera
{
    public const string Name = "Main Camera";
    public const float ReferenceAspect = ReferenceResolution.Aspect;

    /// <summary>Width over height of the landscape screen's left column, where the board stands.</summary>
    public const float LandscapeColumnAspect = WideLayout.ColumnWidth / ReferenceResolution.Width;

    /// <summary>Where the board's middle appears on a landscape screen: the middle of the left column.</summary>
    public static readonly Vec2 LandscapeScreenCentre = new(0.25f, 0.5f);

    /// <summary>The board takes this share of the narrower side of the screen.</summary>
    public const float Fill = 0.9f;

    public const float Depth = -10f;

    /// <summary>The colour behind the board: a deep blue-grey that lets every picture stand out.</summary>
    public static readonly Colour Backdrop = new(0.105f, 0.11f, 0.135f, 1f);

    public static SceneObject Create(int boardWidth)
    {
        var camera = new SceneObject(Name) { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new(0f, 0f, Depth);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = OrthographicSizeFor(boardWidth);
        view.BackgroundColour = Backdrop;
        camera.AddComponent<OrientationCamera>().Landscape =
            new CameraFraming(OrthographicSizeFor(boardWidth, LandscapeColumnAspect), LandscapeScreenCentre);
        return camera;
    }

    /// <summary>Half the view height that shows a board <paramref name="boardWidth"/> tiles across on the portrait screen.</summary>
    public static float OrthographicSizeFor(int boardWidth) => OrthographicSizeFor(boardWidth, ReferenceAspect);

    /// <summary>Half the view height that shows the board in a space of the given width over the screen's height.</summary>
    public static float OrthographicSizeFor(int boardWidth, float spaceAspect)
    {
        var width = Math.Max(boardWidth, 1);
        var halfBoardWidth = width * MathF.Sqrt(3f) / 2f;
        var halfBoardHeight = ((width - 1) * 1.5f + 2f) / 2f;
        return MathF.Max(halfBoardWidth / spaceAspect, halfBoardHeight) / Fill;
    }
}
