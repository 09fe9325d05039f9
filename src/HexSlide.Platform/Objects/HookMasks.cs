using System.Collections.Concurrent;
using System.Reflection;

namespace HexSlide.Platform.Objects;

/// <summary>
/// Finds once per component type which per-frame hooks it overrides, so the loop only calls
/// components that have something to do in a phase.
/// </summary>
internal static class HookMasks
{
    private static readonly ConcurrentDictionary<Type, HookMask> Cache = new();

    public static HookMask For(Type type) => Cache.GetOrAdd(type, Find);

    private static HookMask Find(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "OnFrame"))
        {
            mask |= HookMask.Frame;
        }

        if (Overrides(type, "OnLateFrame"))
        {
            mask |= HookMask.LateFrame;
        }

        if (Overrides(type, "OnFixedStep"))
        {
            mask |= HookMask.FixedStep;
        }

        return mask;
    }

    private static bool Overrides(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
