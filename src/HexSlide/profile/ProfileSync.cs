using HexSlide.Content;
using HexSlide.Platform.Loop;

namespace HexSlide.Profile;

/// <summary>
/// Keeps the data assets and the profile in step: at start, after the assets have their authored
/// values, it fills them from the profile; after that each kind of data writes the profile back when
/// it changes (no frame-by-frame checks), and <see cref="Save"/> writes it once more at quit.
/// </summary>
public sealed class ProfileSync : IDisposable
{
    private readonly SettingsSync _settings;
    private readonly BoardsSync _boards;
    private readonly RanksSync _ranks;
    private readonly StatisticsSync _statistics;
    private readonly AchievementsSync _achievements;
    private readonly PicturesSync _pictures;
    private readonly Game2048Sync _game2048;

    /// <param name="customPictureFolder">Where the player's own pictures are kept as PNG files.</param>
    public ProfileSync(ProfileStore store, GameAssets assets, Engine engine, string customPictureFolder)
    {
        Store = store;
        _settings = new SettingsSync(store, assets.Settings, engine.Motion);
        _boards = new BoardsSync(store, assets.PuzzleSaves);
        _ranks = new RanksSync(store, assets.PuzzleRanks);
        _statistics = new StatisticsSync(store, assets.PuzzleStatistics);
        _achievements = new AchievementsSync(store, assets.Achievements);
        var sets = new Dictionary<int, Images.ImageDataSO> { [5] = assets.PuzzleImages5, [7] = assets.PuzzleImages7, [9] = assets.PuzzleImages9 };
        _pictures = new PicturesSync(store, sets, customPictureFolder);
        _game2048 = new Game2048Sync(store, assets.Saves2048, assets.Scores2048, assets.Ranks2048);
    }

    public ProfileStore Store { get; }

    public void Fill()
    {
        _settings.Fill();
        _boards.Fill();
        _ranks.Fill();
        _statistics.Fill();
        _achievements.Fill();
        _pictures.Fill();
        _game2048.Fill();
    }

    /// <summary>Writes the profile as it stands and waits until it is on disk (at quit).</summary>
    public void Save()
    {
        Store.Save();
        Store.Flush();
    }

    public void Dispose()
    {
        _settings.Dispose();
        _boards.Dispose();
        _ranks.Dispose();
        _statistics.Dispose();
        _achievements.Dispose();
        _pictures.Dispose();
        _game2048.Dispose();
        Store.Dispose();
    }
}
