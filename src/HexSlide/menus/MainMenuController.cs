using HexSlide.Frame;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;

namespace UISystem;

/// <summary>
/// The main menu's buttons: start clears the chosen mode (the mode choice sets it again), enter starts a
/// new game of the chosen mode, load resumes its saved board, quit ends the app. Enter and load mark
/// the save asset of the chosen mode, so the game scene knows whether to restore its board.
/// </summary>
public sealed class MainMenuController : Component
{
    public Button? buttonStartGame;
    public Button? buttonEnterGame;
    public Button? buttonLoadGame;
    public Button? buttonQuitGame;
    public Game2048SaveDataSO? Game2048SaveDataSO;

    /// <summary>The puzzle's saved boards, told whether the puzzle resumes.</summary>
    public GameSixPuzzleSaveDataSO? GameSixPuzzleSaveDataSO;

    /// <summary>The gem labyrinth's saved boards, told whether it resumes.</summary>
    public GameSixGemSaveDataSO? GameSixGemSaveDataSO;

    /// <summary>Says whether the chosen mode has a saved board of its chosen size, which a new game would replace.</summary>
    public ResumeAvailability? savedBoards;

    /// <summary>Asks the player before a new game replaces a saved one, running the given start on yes; none starts at once.</summary>
    public Action<Action>? askBeforeReplacing;

    /// <summary>A new game of the chosen mode; a new puzzle over a saved puzzle board of the chosen size only once the player agrees.</summary>
    public void OnEnterGameButtonClick()
    {
        if (askBeforeReplacing is not null && GameManager.SceneName == SceneName.GameSixPuzzle && savedBoards?.HasSavedBoard() == true)
        {
            askBeforeReplacing(StartNewGame);
        }
        else
        {
            StartNewGame();
        }
    }

    public void OnLoadGameButtonClick() => StartChosenMode(startByLoad: true);

    public void OnQuitGameButtonClick() => GameManager.Instance?.GameQuit();

    protected override void OnEnable()
    {
        buttonStartGame?.OnClick.AddListener(OnStartGameButtonClick);
        buttonEnterGame?.OnClick.AddListener(OnEnterGameButtonClick);
        buttonLoadGame?.OnClick.AddListener(OnLoadGameButtonClick);
        buttonQuitGame?.OnClick.AddListener(OnQuitGameButtonClick);
    }

    protected override void OnDisable()
    {
        buttonStartGame?.OnClick.RemoveListener(OnStartGameButtonClick);
        buttonEnterGame?.OnClick.RemoveListener(OnEnterGameButtonClick);
        buttonLoadGame?.OnClick.RemoveListener(OnLoadGameButtonClick);
        buttonQuitGame?.OnClick.RemoveListener(OnQuitGameButtonClick);
    }

    protected override void OnFirstFrame() => GameManager.SceneName = SceneName.none;

    private void OnStartGameButtonClick() => GameManager.SceneName = SceneName.none;

    private void StartNewGame() => StartChosenMode(startByLoad: false);

    private void StartChosenMode(bool startByLoad)
    {
        var mode = GameManager.SceneName;
        if (mode == SceneName.none)
        {
            return;
        }

        if (Game2048SaveDataSO is not null)
        {
            Game2048SaveDataSO.IsStartByLoad = startByLoad;
        }

        // Every mode's own asset too, not only the 2048 one: otherwise "continue" on the puzzle would start a new game.
        if (mode == SceneName.GameSixPuzzle && GameSixPuzzleSaveDataSO is not null)
        {
            GameSixPuzzleSaveDataSO.IsStartByLoad = startByLoad;
        }
        else if (mode == SceneName.GameSixGem && GameSixGemSaveDataSO is not null)
        {
            GameSixGemSaveDataSO.IsStartByLoad = startByLoad;
        }

        SceneLoadManager.Instance?.LoadGameScene();
    }
}
