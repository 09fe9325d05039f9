using HexSlide.Frame;
using HexSlide.Platform.Events;
using HexSlide.Platform.Objects;

namespace UISystem;

/// <summary>A mode item of the main menu's carousel: the mode it stands for.</summary>
public sealed class GameModelPrefab : Component
{
    public SceneName sceneName;

    /// <summary>Invoked every frame the item stands in the middle.</summary>
    public BindableEvent onChoseThis { get; } = new();

    public void OnChoseThis()
    {
        GameManager.SceneName = sceneName;
        onChoseThis.Invoke();
    }

    public void SetGameLevel() => GameManager.SceneName = sceneName;
}
