using HexSlide.Platform.Loop;
using HexSlide.Settings;

namespace HexSlide.Frame;

/// <summary>
/// The app-wide game state that outlives scenes: the mode the player chose, whether a scene change is
/// under way, and the frame rate from the settings, applied from the start and whenever they are saved.
/// </summary>
public sealed class GameManager : PersistenSingleton<GameManager>
{
    /// <summary>The settings asset; the source of the frame rate.</summary>
    public GameSettingSO? GameSettingSO;

    // The game's, like everything the bus and the singletons hold: one per engine.
    private static readonly EngineLocal<SceneName> ChosenMode = new(() => SceneName.Game2048);
    private static readonly EngineLocal<bool> LoadingScene = new(() => false);

    /// <summary>The game mode the player chose last; the main menu resets it to none.</summary>
    public static SceneName SceneName
    {
        get => ChosenMode.Value;
        set => ChosenMode.Value = value;
    }

    /// <summary>True from the start of a scene change until its overlay has faded out.</summary>
    public static bool is_on_loading_scene
    {
        get => LoadingScene.Value;
        set => LoadingScene.Value = value;
    }

    /// <summary>Sets the engine's target frame rate to the saved setting.</summary>
    public void UpdateSetting()
    {
        if (GameSettingSO is not null)
        {
            Clock.TargetFrameRate = GameSettingSO.frame;
        }
    }

    /// <summary>Ends the app.</summary>
    public void GameQuit() => Engine.Quit();

    // The rate the profile holds is in effect from the first frame, not only after the next save.
    protected override void OnEnable()
    {
        UpdateSetting();
        EventCenter.AddListener(EventType.updateSetting, new CallBack(UpdateSetting));
    }

    protected override void OnDisable() => EventCenter.RemoveListener(EventType.updateSetting, new CallBack(UpdateSetting));
}
