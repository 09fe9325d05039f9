using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;

namespace HexSlide.Platform.World;

/// <summary>
/// An orthographic camera looking down the z axis. The engine's main camera (<see cref="Loop.Engine.MainCamera"/>)
/// is the first enabled camera tagged "MainCamera", else the first enabled camera. The screen is the engine's screen size in pixels, origin
/// at the bottom left.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Colour BackgroundColour { get; set; } = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>Where the camera's position appears, in fractions of the screen: the middle, unless a layout moves the view aside.</summary>
    public Vec2 ScreenCentre { get; set; } = new(0.5f, 0.5f);

    public float Aspect
    {
        get
        {
            var screen = Engine.ScreenSize;
            return screen.y <= 0 ? 1f : (float)screen.x / screen.y;
        }
    }

    /// <summary>The world rectangle the screen shows.</summary>
    public (float Left, float Right, float Bottom, float Top) View
    {
        get
        {
            var centre = Transform.Position;
            float height = 2f * OrthographicSize;
            float width = height * Aspect;
            float left = centre.x - ScreenCentre.x * width;
            float bottom = centre.y - ScreenCentre.y * height;
            return (left, left + width, bottom, bottom + height);
        }
    }

    /// <summary>The world point under a screen point (z of the result is 0).</summary>
    public Vec3 ScreenToWorld(Vec2 screen)
    {
        var size = Engine.ScreenSize;
        var (left, right, bottom, top) = View;
        float u = size.x <= 0 ? 0.5f : screen.x / size.x;
        float v = size.y <= 0 ? 0.5f : screen.y / size.y;
        return new Vec3(left + u * (right - left), bottom + v * (top - bottom), 0f);
    }

    public Vec2 WorldToScreen(Vec3 world)
    {
        var size = Engine.ScreenSize;
        var (left, right, bottom, top) = View;
        float u = (world.x - left) / (right - left);
        float v = (world.y - bottom) / (top - bottom);
        return new Vec2(u * size.x, v * size.y);
    }

    protected override void OnEnable() => Engine.Enabled.Add(this);

    protected override void OnDisable() => Engine.Enabled.Remove(this);
}
