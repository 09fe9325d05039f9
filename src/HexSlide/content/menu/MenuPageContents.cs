using HexSlide.Platform.Objects;

namespace HexSlide.Content;

/// <summary>What fills the main menu's dialog pages; each builder gets the page's empty body. None leaves a body empty.</summary>
public sealed class MenuPageContents
{
    public Action<Transform>? Settings { get; init; }

    public Action<Transform>? Records { get; init; }

    public Action<Transform>? Pictures { get; init; }

    /// <summary>The game's own pages on the app's data assets: the settings screen and the records; the pictures page is the caller's.</summary>
    public static MenuPageContents ForAssets(GameAssets assets, Action<Transform>? pictures = null) => new()
    {
        Settings = body => SettingsScreen.Create(body, assets.Settings, framed: false),
        Records = body => RecordsMenuPage.Create(body, assets.PuzzleRanks, assets.Achievements, assets.Ranks2048, assets.PuzzleStatistics),
        Pictures = pictures,
    };
}
