using HexSlide.Records;

namespace HexSlide.Profile;

/// <summary>
/// The achievements obtained, by their type names, written back whenever one is obtained. Names this
/// build does not know (a newer build's) stay in the profile.
/// </summary>
public sealed class AchievementsSync : IDisposable
{
    private readonly ProfileStore _store;
    private readonly GameAchieveDataSO _achievements;

    public AchievementsSync(ProfileStore store, GameAchieveDataSO achievements)
    {
        _store = store;
        _achievements = achievements;
    }

    /// <summary>Marks the profile's achievements obtained.</summary>
    public void Fill()
    {
        foreach (var name in _store.Document.achievements)
        {
            if (Enum.TryParse<GameAchieveDataSO.AchieveTypeName>(name, out var type) && Enum.IsDefined(type)
                && _achievements.GetAchieveData(type) is { } record)
            {
                record.hasGet = true;
            }
        }

        _achievements.onObtained.AddListener(Take);
    }

    /// <summary>Copies the obtained achievements into the profile and writes it.</summary>
    public void Take()
    {
        var names = _store.Document.achievements;
        var unknown = names.Where(n => !Enum.TryParse<GameAchieveDataSO.AchieveTypeName>(n, out var type) || !Enum.IsDefined(type));
        var obtained = _achievements.AchieveDatas.Where(a => a.hasGet).Select(a => a.AchieveTypeName.ToString());
        _store.Document.achievements = [.. obtained.Distinct().Concat(unknown).ToList()];
        _store.Save();
    }

    public void Dispose() => _achievements.onObtained.RemoveListener(Take);
}
