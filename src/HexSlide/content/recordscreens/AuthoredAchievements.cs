using HexSlide.Records;
using static HexSlide.Records.GameAchieveDataSO;
using HexSlide.Locale;

namespace HexSlide.Content;

/// <summary>The game's seven achievements, in the order the achievements page lists them; none obtained at start.</summary>
public static class AuthoredAchievements
{
    public static GameAchieveDataSO Create()
    {
        var asset = new GameAchieveDataSO();
        AchieveTypeName[] order =
        [
            AchieveTypeName.新手入门, AchieveTypeName.简简单单, AchieveTypeName.小菜一碟, AchieveTypeName.白金实力,
            AchieveTypeName.得心应手, AchieveTypeName.合成大师, AchieveTypeName.惟手熟尔,
        ];
        foreach (var type in order)
        {
            Add(asset, type);
        }

        return asset;
    }

    // The records keep the game's own Chinese texts; the page shows them in the current language.
    private static void Add(GameAchieveDataSO asset, AchieveTypeName type) => asset.achieveDatas.Add(new AchieveData
    {
        AchieveTypeName = type,
        achieveName = Texts.In(Language.Chinese, AchievementTexts.NameOf(type)),
        achieveDesc = Texts.In(Language.Chinese, AchievementTexts.DescriptionOf(type)),
    });
}
