using HexSlide.Platform.Loop;
using UISystem;

namespace HexSlide.Content;

/// <summary>
/// Registers the game's scenes, each built with the app singletons and the app's one set of data
/// assets, so the size chosen in the menu is the size the game builds.
/// </summary>
public static class GameScenes
{
    public const string Game2048 = "Game2048";
    public const string GameSixGemLabyrinth = "GameSixGemLabyrinth";

    public static void Register(Engine engine, GameAssets assets, PuzzleSceneSettings puzzle, MenuPageContents? menuPages = null)
    {
        engine.Scenes.Register(GameMainMenuScene.Name, e => GameMainMenuScene.Build(e, assets, puzzle.Picture, menuPages));
        engine.Scenes.Register(GameSixPuzzleScene.Name, e => BuildPuzzle(e, assets, puzzle));
        engine.Scenes.Register(Game2048, e => Content.Game2048.Game2048Scene.Build(e, assets));
        engine.Scenes.Register(GameSixGemLabyrinth, e => ModeUnavailableScene.BuildGem(e, assets));
    }

    private static void BuildPuzzle(Engine engine, GameAssets assets, PuzzleSceneSettings puzzle)
    {
        AppFrame.Create(assets);
        GameSixPuzzleScene.Build(engine, puzzle);
        new Platform.Objects.SceneObject("Back").AddComponent<EscapeBack>();
    }
}
