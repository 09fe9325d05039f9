using AutoCenter;
using HexSlide.Platform.Objects;

namespace UISystem;

/// <summary>Makes the carousel's middle item the chosen mode, every frame while active.</summary>
public sealed class GameModelChoseUI : Component
{
    public AutoCenterView? autoCenterView;

    /// <summary>Choosing changes a name, not the picture: the carousel's own movement is what is drawn.</summary>
    protected override bool NeedsFrames => false;

    protected override void OnFrame()
    {
        if (autoCenterView?.GetCenterObject()?.GetComponent<GameModelPrefab>() is { } item)
        {
            item.OnChoseThis();
        }
    }
}
