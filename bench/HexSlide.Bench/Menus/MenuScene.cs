using HexSlide.Content;
using HexSlide.Content.Pictures;
using HexSlide.Platform.Loop;
using HexSlide.Puzzle;

namespace HexSlide.Bench.Menus;

/// <summary>The game's scenes registered as the desktop build does, with a painted picture, started in the main menu with its showcase board still.</summary>
internal static class MenuScene
{
    public const float FrameTime = 1f / 60f;

    public static Engine Start(out GameAssets assets, string scene = GameMainMenuScene.Name)
    {
        var engine = new Engine(1);
        assets = new GameAssets();
        GameScenes.Register(engine, assets, new PuzzleSceneSettings
        {
            ModeData = assets.ModeData,
            SaveData = assets.PuzzleSaves,
            Picture = BuiltInPictures.Paint(0, 256),
        });
        engine.Scenes.LoadNow(scene);
        if (engine.Objects.FindAny<RandomMovePuzzle>() is { } showcase)
        {
            showcase.Enabled = false;
        }

        for (int i = 0; i < 60; i++)
        {
            engine.Step(FrameTime);
        }

        return engine;
    }
}
