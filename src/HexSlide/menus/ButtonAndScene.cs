using HexSlide.Frame;
using HexSlide.Platform.Ui;

namespace UISystem;

/// <summary>A button that chooses a game mode when clicked.</summary>
public sealed class ButtonAndScene
{
    public Button? button;
    public SceneName sceneName;

    public void AddListener() => button?.OnClick.AddListener(Choose);

    public void RemoveListener() => button?.OnClick.RemoveListener(Choose);

    private void Choose() => GameManager.SceneName = sceneName;
}
