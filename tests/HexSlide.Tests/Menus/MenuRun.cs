using HexSlide.Content;
using HexSlide.Content.Ui;
using HexSlide.Frame;
using HexSlide.Platform.Files;
using HexSlide.Platform.Headless;
using HexSlide.Platform.Input;
using HexSlide.Platform.Objects;
using HexSlide.Profile;
using HexSlide.Puzzle;
using HexSlide.Tests.Puzzle;
using UISystem;

namespace HexSlide.Tests.Menus;

/// <summary>The game's scenes registered as the desktop build does, started in the main menu, played headless.</summary>
internal sealed class MenuRun : IDisposable
{
    public const string ModeCards = "MainMenu/ModePage/ModeCarousel/Modes/";

    /// <summary>
    /// Null when no profile folder is given; Dispose then skips saving.
    /// </summary>
    private readonly ProfileSync? _profile;

    /// <param name="profileFolder">A data folder whose profile fills the assets at start, as the desktop build does, and is written back; none keeps no profile.</param>
    public MenuRun(int? puzzleSize = null, bool withPictures = true, string? profileFolder = null)
    {
        if (profileFolder is not null)
        {
            GameFiles.Store = new FileStore(profileFolder, Path.Combine(AppContext.BaseDirectory, "content"));
            var store = ProfileStore.Open(profileFolder, () => new DateTime(2026, 12, 23, 21, 0, 0), ownsFolder: true);
            _profile = new ProfileSync(store, Assets, Runner.Engine, Path.Combine(profileFolder, "Images", "PuzzleImages"));
            _profile.Fill();
        }

        if (puzzleSize is { } size)
        {
            Assets.ModeData.SetGridSize(GameModel.GameSixPuzzle, new(size, size));
        }

        if (withPictures)
        {
            PicturesScene.Register(Runner.Engine, Assets);
        }

        var puzzle = new PuzzleSceneSettings
        {
            ModeData = Assets.ModeData,
            SaveData = Assets.PuzzleSaves,
            Ranks = Assets.PuzzleRanks,
            Statistics = Assets.PuzzleStatistics,
            Achievements = Assets.Achievements,
            Images = Assets,
            Settings = Assets.Settings,
            Solver = SharedSolver.Instance,
        };
        GameScenes.Register(Runner.Engine, Assets, puzzle, MenuPageContents.ForAssets(Assets, PicturesMenuPage.Create));
        _ = Runner.Ui;
        Runner.LoadScene(GameMainMenuScene.Name);
        Runner.StepSeconds(0.5f);
    }

    /// <summary>
    /// Runner and Assets are set by initializers, which run before the constructor body that uses
    /// them.
    /// </summary>
    public HeadlessRunner Runner { get; } = new();

    public GameAssets Assets { get; } = new();

    public MenuController Menu => Runner.Engine.Objects.FindAny<MenuController>()!;

    public string Scene => Runner.Engine.Scenes.ActiveSceneName;

    public Page Page(string name) => Runner.Engine.Objects.Find(name)!.GetComponent<Page>()!;

    public void Click(string nameOrPath)
    {
        Runner.Ui.Click(nameOrPath);
    }

    /// <summary>Clicks, then lets the page animations and any scene change run out.</summary>
    public void ClickAndSettle(string nameOrPath)
    {
        Click(nameOrPath);
        Settle();
    }

    /// <summary>
    /// A fixed wait in simulated time. If page animations or scene fades become longer than this,
    /// tests will look too early.
    /// </summary>
    public void Settle() => Runner.StepSeconds(1.2f);

    /// <summary>New game, agreeing to replace the saved board of that size when the menu asks, and the scene change run out.</summary>
    public void EnterNewGameReplacingSave()
    {
        Click(GameMainMenuScene.EnterButtonName);
        if (Runner.Engine.Objects.Find(GameMainMenuScene.ReplaceDialogName) is not null)
        {
            Click(ReplaceConfirmButton);
        }

        Settle();
    }

    /// <summary>The replace question's confirm button.</summary>
    public const string ReplaceConfirmButton = GameMainMenuScene.ReplaceDialogName + "/Edge/Panel/" + ConfirmDialog.ConfirmButtonName;

    public void PressEscape()
    {
        // Press and release fall before the same step, so one call is a complete tap in one frame
        // and two calls are taps on successive frames.
        Runner.Engine.Keys.Press(Key.Escape);
        Runner.Engine.Keys.Release(Key.Escape);
        Runner.Step();
    }

    /// <summary>Opens the mode page and centres the card of a mode by clicking it.</summary>
    public void ChooseMode(string card)
    {
        // With the mode page already open, the start button is not clicked again and just the card
        // is chosen.
        if (!Menu.IsPageInStack(Page(GameMainMenuScene.ModePageName)))
        {
            ClickAndSettle(GameMainMenuScene.StartButtonName);
        }

        ClickAndSettle(ModeCards + card);
    }

    public int LiveObjects()
    {
        var count = 0;
        foreach (var root in Runner.Engine.Objects.Roots)
        {
            count += Count(root);
        }

        return count;
    }

    private static int Count(SceneObject target)
    {
        // A destroyed object counts as zero together with its children, since the walk stops here.
        if (target.IsDestroyed)
        {
            return 0;
        }

        var count = 1;
        foreach (var child in target.Transform.Children)
        {
            count += Count(child.Owner);
        }

        return count;
    }

    public void Dispose()
    {
        // The engine is shut down first, then the profile is saved, and the runner goes last.
        Runner.Engine.Shutdown();
        _profile?.Save();
        _profile?.Dispose();
        Runner.Dispose();
        // These statics outlive the run; without the reset the next test would begin with a mode
        // already chosen.
        GameManager.SceneName = SceneName.none;
        GameManager.is_on_loading_scene = false;
    }
}
