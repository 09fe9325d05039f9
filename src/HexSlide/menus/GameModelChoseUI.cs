using AutoCenter;
using HexSlide.Platform.Objects;

namespace UISystem;

/// <summary>Makes the carousel's middle item the chosen mode, every frame while active.</summary>
public sealed class GameModelChoseUI : Component
{
    public AutoCenterView? autoCenterView;

    protected override void OnFrame()
    {
        if (autoCenterView?.GetCenterObject()?.GetComponent<GameModelPrefab>() is { } item)
        {
            item.OnChoseThis();
        }
    }
}
