using HexSlide.Frame;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;
using HexSlide.Puzzle;
using HexSlide.Locale;

namespace UISystem;

/// <summary>
/// Keeps the resume button honest: it takes clicks only while the chosen mode has a saved board of the
/// chosen size, and its caption says so when there is none.
/// </summary>
public sealed class ResumeAvailability : Component
{
    public Button? button;
    public Label? caption;
    public GameModelDataSO? GameModelDataSO;
    public GameSixPuzzleSaveDataSO? GameSixPuzzleSaveDataSO;
    public Game2048SaveDataSO? Game2048SaveDataSO;
    public GameSixGemSaveDataSO? GameSixGemSaveDataSO;

    private bool? _shownAvailable;

    /// <summary>True when the chosen mode has a saved board of its chosen size.</summary>
    public bool HasSavedBoard()
    {
        if (GameModelDataSO is null)
        {
            return false;
        }

        return GameManager.SceneName switch
        {
            SceneName.GameSixPuzzle => GameSixPuzzleSaveDataSO is { } puzzle && CellsOf(puzzle, GameModelDataSO.GridSizeForSixPuzzle) > 0,
            SceneName.Game2048 => Game2048SaveDataSO is { } board2048 && CellsOf(board2048, GameModelDataSO.GridSizeFor2048) > 0,
            SceneName.GameSixGem => GameSixGemSaveDataSO is { } gems && CellsOf(gems, GameModelDataSO.GridSizeForSixGem) > 0,
            _ => false,
        };
    }

    /// <summary>Only a changed answer changes the button, and that frame is asked for below.</summary>
    protected override bool NeedsFrames => false;

    protected override void OnLateFrame()
    {
        bool available = HasSavedBoard();
        if (available != _shownAvailable)
        {
            _shownAvailable = available;
            Engine.RequestFrame();
        }

        if (button is not null)
        {
            button.Interactable = available;
        }

        if (caption is not null)
        {
            caption.Text = Texts.Get(available ? TextKey.ResumeAvailable : TextKey.ResumeNothingSaved);
        }
    }

    private static int CellsOf(GameSixPuzzleSaveDataSO saves, Vec2i size) => size.x switch
    {
        5 => saves.offsetCoords5x5.Count,
        7 => saves.offsetCoords7x7.Count,
        9 => saves.offsetCoords9x9.Count,
        _ => 0,
    };

    private static int CellsOf(IntBoardSaveDataSO saves, Vec2i size) => size.x switch
    {
        5 => saves.offsetCoords5x5.Count,
        7 => saves.offsetCoords7x7.Count,
        9 => saves.offsetCoords9x9.Count,
        _ => 0,
    };
}
