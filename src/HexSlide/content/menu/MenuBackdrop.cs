using HexSlide.Platform.Objects;
using HexSlide.Platform.World;

namespace HexSlide.Content;

/// <summary>The camera of a screen without a board: it only paints the game's backdrop colour.</summary>
public static class MenuBackdrop
{
    public static SceneObject CreateCamera(float orthographicSize = 10f)
    {
        var camera = new SceneObject(PuzzleCamera.Name) { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = new(0f, 0f, PuzzleCamera.Depth);
        var view = camera.AddComponent<Camera>();
        view.OrthographicSize = orthographicSize;
        view.BackgroundColour = PuzzleCamera.Backdrop;
        return camera;
    }
}
