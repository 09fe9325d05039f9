/*
 * Builds a new achievement table on each call to Create, where every Add call appends one entry to
 * the asset's list, so the order of the calls is the order of the entries.
 */
using HexSlide.Records;
using static HexSlide.Records.GameAchieveDataSO;

namespace HexSlide.Content;

/// <summary>The game's seven achievements, in the order the achievements page lists them; none obtained at start.</summary>
public static class AuthoredAchievements
{
    public static GameAchieveDataSO Create()
    {
        var asset = new GameAchieveDataSO();
        Add(asset, AchieveTypeName.新手入门, "新手入门", "第一次踏上六角拼图之旅");
        Add(asset, AchieveTypeName.简简单单, "简简单单", "完成一局 5×5 的六角拼图");
        Add(asset, AchieveTypeName.小菜一碟, "小菜一碟", "完成一局 7×7 的六角拼图");
        Add(asset, AchieveTypeName.白金实力, "白金实力", "完成一局 9×9 的六角拼图");
        Add(asset, AchieveTypeName.得心应手, "得心应手", "在 2048 模式中得到 2048 分");
        Add(asset, AchieveTypeName.合成大师, "合成大师", "在 2048 模式中得到 4096 分");
        Add(asset, AchieveTypeName.惟手熟尔, "惟手熟尔", "在 2048 模式中得到 8192 分");
        return asset;
    }

    /// <summary>
    /// The type and the shown name are separate arguments, so renaming an enum member leaves the
    /// text the player reads unchanged.
    /// </summary>
    private static void Add(GameAchieveDataSO asset, AchieveTypeName type, string name, string desc) =>
        asset.achieveDatas.Add(new AchieveData { AchieveTypeName = type, achieveName = name, achieveDesc = desc });
}
