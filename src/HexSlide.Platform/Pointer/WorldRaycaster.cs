using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.World;

namespace HexSlide.Platform.Pointer;

/// <summary>
/// Finds the topmost world collider under a screen point, seen through the main camera: the nearest to
/// the camera (smallest z), and among equals the one enabled last, as it is drawn last. Allocates nothing.
/// </summary>
internal static class WorldRaycaster
{
    public static SceneObject? Hit(Engine engine, Vec2 screen, out Vec2 world)
    {
        world = default;
        var camera = engine.MainCamera;
        if (camera is null)
        {
            return null;
        }

        world = (Vec2)camera.ScreenToWorld(screen);
        var colliders = engine.Enabled.Of<Collider>();
        Collider? best = null;
        float bestZ = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!collider.ContainsPoint(world))
            {
                continue;
            }

            float z = collider.Transform.Position.z;
            if (z <= bestZ)
            {
                best = collider;
                bestZ = z;
            }
        }

        return best?.GameObject;
    }
}
