/*
 * Turns an achievement's type into catalogue keys and, through Texts, into the title and
 * description in the current language. The two key lookups are pure switches; the two string
 * methods feed their result to Texts.Get. The achievement's stored data supplies just its type, so
 * wording is changed in the catalogues.
 */
using static HexSlide.Records.GameAchieveDataSO;

namespace HexSlide.Locale;

/// <summary>The catalogue texts of each achievement's title and description.</summary>
public static class AchievementTexts
{
    /// <summary>
    /// The discard arm hides a forgotten type from the compiler, so a new one throws here at run
    /// time until it has an arm in both switches.
    /// </summary>
    public static TextKey NameOf(AchieveTypeName type) => type switch
    {
        AchieveTypeName.新手入门 => TextKey.AchievementFirstStepsName,
        AchieveTypeName.简简单单 => TextKey.AchievementEasyName,
        AchieveTypeName.小菜一碟 => TextKey.AchievementPieceOfCakeName,
        AchieveTypeName.白金实力 => TextKey.AchievementPlatinumName,
        AchieveTypeName.得心应手 => TextKey.AchievementInTheGrooveName,
        AchieveTypeName.合成大师 => TextKey.AchievementMergeMasterName,
        AchieveTypeName.惟手熟尔 => TextKey.AchievementPracticeName,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "an achievement the game does not have"),
    };

    /// <summary>
    /// Must cover the same types as NameOf; 小菜一碟, for example, leads to "Solve a 7×7 hex puzzle" in
    /// English.
    /// </summary>
    public static TextKey DescriptionOf(AchieveTypeName type) => type switch
    {
        AchieveTypeName.新手入门 => TextKey.AchievementFirstStepsDescription,
        AchieveTypeName.简简单单 => TextKey.AchievementEasyDescription,
        AchieveTypeName.小菜一碟 => TextKey.AchievementPieceOfCakeDescription,
        AchieveTypeName.白金实力 => TextKey.AchievementPlatinumDescription,
        AchieveTypeName.得心应手 => TextKey.AchievementInTheGrooveDescription,
        AchieveTypeName.合成大师 => TextKey.AchievementMergeMasterDescription,
        AchieveTypeName.惟手熟尔 => TextKey.AchievementPracticeDescription,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "an achievement the game does not have"),
    };

    /// <summary>The achievement's title as the player reads it now.</summary>
    public static string Name(AchieveData achievement) => Texts.Get(NameOf(achievement.AchieveTypeName));

    /// <summary>
    /// Resolved at the moment of the call: the returned string does not follow a later language
    /// switch, whereas a TextLabel given the key from DescriptionOf does.
    /// </summary>
    public static string Description(AchieveData achievement) => Texts.Get(DescriptionOf(achievement.AchieveTypeName));
}
