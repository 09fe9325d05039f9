using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>
/// Fades and gates a whole UI subtree: the alphas of nested groups multiply, and a subtree takes pointer
/// input only while every group above it blocks rays, and reacts only while every one is interactable.
/// A group that ignores parent groups starts the chain afresh.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through the subtree to whatever lies below it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups on the object and above it.</summary>
    public static float AlphaOf(SceneObject target)
    {
        float alpha = 1f;
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                alpha *= group._alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    /// <summary>True unless an enabled group on the object or above it is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject target) => Every(target, g => g.Interactable);

    /// <summary>True unless an enabled group on the object or above it lets rays through.</summary>
    public static bool AllowsRaycasts(SceneObject target) => Every(target, g => g.BlocksRaycasts);

    private static bool Every(SceneObject target, Func<CanvasGroup, bool> test)
    {
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!test(group))
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }
}
