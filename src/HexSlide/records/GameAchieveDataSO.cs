using HexSlide.Platform.Events;

namespace HexSlide.Records;

/// <summary>The player's achievements: one record per achievement, obtained or not; the profile keeps the obtained ones.</summary>
public sealed class GameAchieveDataSO
{
    public enum AchieveTypeName
    {
        新手入门 = 0,
        得心应手 = 1,
        合成大师 = 2,
        惟手熟尔 = 3,
        简简单单 = 4,
        小菜一碟 = 5,
        白金实力 = 6,
    }

    /// <summary>One achievement; shared by reference between the asset and the rows that show it.</summary>
    public sealed class AchieveData
    {
        public string achieveName = "";
        public AchieveTypeName AchieveTypeName;
        public string achieveDesc = "";
        public bool hasGet;
    }

    public List<AchieveData> achieveDatas = [];

    /// <summary>The live list; readers must not change it.</summary>
    public List<AchieveData> AchieveDatas => achieveDatas;

    /// <summary>Raised after an achievement was obtained or its flag set.</summary>
    public BindableEvent onObtained { get; } = new();

    /// <summary>The first record of the type, or none.</summary>
    public AchieveData? GetAchieveData(AchieveTypeName achieveTypeName)
    {
        foreach (var record in achieveDatas)
        {
            if (record.AchieveTypeName == achieveTypeName)
            {
                return record;
            }
        }

        return null;
    }

    /// <summary>Sets the flag of every record of the record's type.</summary>
    public void SetAchieveData(AchieveData achieveData, bool isActive)
    {
        foreach (var record in achieveDatas)
        {
            if (record.AchieveTypeName == achieveData.AchieveTypeName)
            {
                record.hasGet = isActive;
            }
        }

        onObtained.Invoke();
    }
}
