using HexSlide.Platform.Maths;

namespace HexSlide.Platform.World;

/// <summary>How a camera frames the world: how much it shows, and where on the screen its position appears.</summary>
public readonly record struct CameraFraming(float OrthographicSize, Vec2 ScreenCentre)
{
    public static CameraFraming Of(Camera camera) => new(camera.OrthographicSize, camera.ScreenCentre);

    public void ApplyTo(Camera camera)
    {
        camera.OrthographicSize = OrthographicSize;
        camera.ScreenCentre = ScreenCentre;
    }
}
