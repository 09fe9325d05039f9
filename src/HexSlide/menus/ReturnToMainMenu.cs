using HexSlide.Frame;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace UISystem;

/// <summary>The in-game menu of a mode scene: its confirm button goes back to the main menu; cancel does nothing.</summary>
public abstract class ReturnToMainMenu : Component
{
    public Button? buttonSureMainMenu;
    public Button? buttonCancleMainMenu;

    public void OnSureMainMenuButtonClick() => SceneLoadManager.Instance?.Load_Main_Menu();

    public void OnCancleMainMenuButtonClick()
    {
    }

    protected override void OnEnable() => buttonSureMainMenu?.OnClick.AddListener(OnSureMainMenuButtonClick);

    protected override void OnDisable() => buttonSureMainMenu?.OnClick.RemoveListener(OnSureMainMenuButtonClick);
}
