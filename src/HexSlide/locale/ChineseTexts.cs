/*
 * Holds the Chinese catalogue, which Texts reads while Chinese is current and falls back on when
 * the English catalogue lacks a key; a key absent here too shows as its own enum name. Texts also
 * turns this table round, from text to key, so that Texts.Translate can recognise a Chinese name
 * kept in game data. Rewording an entry therefore changes what Translate recognises: a name in the
 * data must equal the entry character for character, or it comes back untranslated.
 */
namespace HexSlide.Locale;

/// <summary>The game's own texts, in Chinese.</summary>
public static class ChineseTexts
{
    /// <summary>
    /// Built once, when the class is initialised, and shared by its readers. With this index syntax
    /// a key listed twice silently keeps the later text, where Add would throw. Two keys may share
    /// a text: 设置 stands under both MenuSettings and SettingsTitle, and the reverse lookup in Texts
    /// keeps just the first it meets, so the English texts of such a pair must agree as well.
    /// SettingsBounds takes four values, sensitivity limits before volume limits: 1, 10, 0, 8 give
    /// "灵敏度 1–10，音量 0–8".
    /// </summary>
    public static IReadOnlyDictionary<TextKey, string> Entries { get; } = new Dictionary<TextKey, string>
    {
        [TextKey.LoadingProgress] = "加载中：",
        [TextKey.EscapeToQuitPrompt] = "再按一次 Esc 退出",

        [TextKey.MenuSubtitle] = "六角拼图",
        [TextKey.MenuStart] = "开始游戏",
        [TextKey.MenuSettings] = "设置",
        [TextKey.MenuRecords] = "记录",
        [TextKey.MenuPictures] = "图片",
        [TextKey.MenuQuit] = "退出",
        [TextKey.MenuHint] = "点击方块也能滑动它 · Esc 返回",
        [TextKey.MenuClose] = "关闭",
        [TextKey.ModeBack] = "‹ 返回",
        [TextKey.ModeTitle] = "选择模式",
        [TextKey.ModeHint] = "左右拖动或点击卡片选择模式",
        [TextKey.ModeEnter] = "开始新游戏",
        [TextKey.ResumeAvailable] = "继续",
        [TextKey.ResumeNothingSaved] = "继续（无存档）",
        [TextKey.ModeSixPuzzleName] = "六角拼图",
        [TextKey.ModeSixPuzzleDescription] = "滑动方块，把打乱的图片拼回原样",
        [TextKey.Mode2048Description] = "合并相同的数字方块\n（本版本暂不可玩）",
        [TextKey.ModeGemName] = "宝石迷宫",
        [TextKey.ModeGemDescription] = "在六角迷宫中收集宝石\n（本版本暂不可玩）",
        [TextKey.ModeUnavailableNotice] = "该模式在此版本中尚不可玩",
        [TextKey.ModeUnavailableDetail] = "敬请期待后续版本。现在可以先玩六角拼图。",
        [TextKey.ReturnToMainMenu] = "返回主菜单",

        [TextKey.SettingsTitle] = "设置",
        [TextKey.SettingsFrameRate] = "帧率（每秒帧数）",
        [TextKey.SettingsFrameFollowScreen] = "跟随屏幕",
        [TextKey.SettingsTouchDensity] = "触控灵敏度",
        [TextKey.SettingsVolume] = "音量",
        [TextKey.SettingsBounds] = "灵敏度 {0}–{1}，音量 {2}–{3}",
        [TextKey.SettingsLanguage] = "语言",
        [TextKey.SettingsSave] = "保存",
        [TextKey.LanguageChineseName] = "中文",
        [TextKey.LanguageEnglishName] = "English",

        [TextKey.PuzzleTitle] = "HexSlide 六角拼图",
        [TextKey.PuzzleHint] = "点击空格旁边的方块，把它滑进空格",
        [TextKey.PuzzleSolved] = "拼图完成！",
        [TextKey.FinishTimeCaption] = "用时",
        [TextKey.FinishPlayAgain] = "再玩一次",

        [TextKey.RankSubtitle] = "最佳用时",
        [TextKey.AchievementsTitle] = "成就",
        [TextKey.AchievementUnlocked] = "---解锁成就---",
        [TextKey.AchievementFirstStepsName] = "新手入门",
        [TextKey.AchievementFirstStepsDescription] = "第一次踏上六角拼图之旅",
        [TextKey.AchievementEasyName] = "简简单单",
        [TextKey.AchievementEasyDescription] = "完成一局 5×5 的六角拼图",
        [TextKey.AchievementPieceOfCakeName] = "小菜一碟",
        [TextKey.AchievementPieceOfCakeDescription] = "完成一局 7×7 的六角拼图",
        [TextKey.AchievementPlatinumName] = "白金实力",
        [TextKey.AchievementPlatinumDescription] = "完成一局 9×9 的六角拼图",
        [TextKey.AchievementInTheGrooveName] = "得心应手",
        [TextKey.AchievementInTheGrooveDescription] = "在 2048 模式中得到 2048 分",
        [TextKey.AchievementMergeMasterName] = "合成大师",
        [TextKey.AchievementMergeMasterDescription] = "在 2048 模式中得到 4096 分",
        [TextKey.AchievementPracticeName] = "惟手熟尔",
        [TextKey.AchievementPracticeDescription] = "在 2048 模式中得到 8192 分",

        [TextKey.NoticeTooFast] = "骚年，你是麒麟臂吗？",
        [TextKey.NoticeSampleSaved] = "存档已保存",
        [TextKey.NoticeSampleAchievement] = "获得成就：初出茅庐",
        [TextKey.NoticeSampleVolume] = "音量已设为 8",
        [TextKey.NoticeSampleWelcome] = "欢迎来到六角拼图！滑动方块，拼回完整的图画。",
        [TextKey.NoticePreviewCaption] = "通知窗口",

        [TextKey.TouchTestHint] = "双指拖动、缩放、旋转地球；长按小行星拖动它",

        [TextKey.PictureSunsetLake] = "落日湖泊",
        [TextKey.PictureColourField] = "彩虹色域",
        [TextKey.PictureNightHarbour] = "夜港灯火",
        [TextKey.PictureBalloonMeadow] = "热气球草原",
    };
}
