/*
 * Supplies the texts that Texts.Catalogue selects for Language.English. The keys are shared with
 * the Chinese catalogue, so a label that holds a key changes language by looking it up again when
 * Texts.Changed fires. A key absent here raises no exception: Texts.In tries the Chinese catalogue
 * and then returns the key's name, so an omission is noticed on screen. Names that game data keeps
 * in Chinese arrive by way of Texts.Translate: 落日湖泊 is matched in the Chinese catalogue to
 * PictureSunsetLake, which is then read here as "Sunset Lake".
 */
namespace HexSlide.Locale;

/// <summary>The game's texts in English, kept short enough for the controls they stand in.</summary>
public static class EnglishTexts
{
    /// <summary>
    /// Place numbers must mean the same as in the Chinese entry, since one argument list serves
    /// both languages: SettingsBounds filled with 1, 10, 0, 8 reads "Touch density 1–10, volume
    /// 0–8". A place number beyond the arguments given makes string.Format throw; without arguments
    /// formatting is skipped, so braces would show as written. The two language names are identical
    /// in both catalogues, so a player can find 中文 or English whichever is current. MenuSubtitle
    /// and ModeSixPuzzleName must stay equal here, because their Chinese texts are equal and
    /// Texts.Translate resolves that text to one key.
    /// </summary>
    public static IReadOnlyDictionary<TextKey, string> Entries { get; } = new Dictionary<TextKey, string>
    {
        [TextKey.LoadingProgress] = "Loading: ",
        [TextKey.EscapeToQuitPrompt] = "Press Esc again to quit",

        [TextKey.MenuSubtitle] = "Hex Puzzle",
        [TextKey.MenuStart] = "Play",
        [TextKey.MenuSettings] = "Settings",
        [TextKey.MenuRecords] = "Records",
        [TextKey.MenuPictures] = "Pictures",
        [TextKey.MenuQuit] = "Quit",
        [TextKey.MenuHint] = "Tap a tile to slide it · Esc goes back",
        [TextKey.MenuClose] = "Close",
        [TextKey.ModeBack] = "‹ Back",
        [TextKey.ModeTitle] = "Choose a mode",
        [TextKey.ModeHint] = "Drag or tap a card to choose a mode",
        [TextKey.ModeEnter] = "New game",
        [TextKey.ResumeAvailable] = "Continue",
        [TextKey.ResumeNothingSaved] = "Continue (no save)",
        [TextKey.ModeSixPuzzleName] = "Hex Puzzle",
        [TextKey.ModeSixPuzzleDescription] = "Slide the tiles until the picture is whole again",
        [TextKey.Mode2048Description] = "Merge equal number tiles\n(not playable in this version)",
        [TextKey.ModeGemName] = "Gem Labyrinth",
        [TextKey.ModeGemDescription] = "Collect gems in a hex labyrinth\n(not playable in this version)",
        [TextKey.ModeUnavailableNotice] = "This mode is not playable in this version yet",
        [TextKey.ModeUnavailableDetail] = "Look out for a later version. Meanwhile, try the hex puzzle.",
        [TextKey.ReturnToMainMenu] = "Main menu",

        [TextKey.SettingsTitle] = "Settings",
        [TextKey.SettingsFrameRate] = "Frame rate (frames per second)",
        [TextKey.SettingsFrameFollowScreen] = "Display",
        [TextKey.SettingsTouchDensity] = "Touch density",
        [TextKey.SettingsVolume] = "Volume",
        [TextKey.SettingsBounds] = "Touch density {0}–{1}, volume {2}–{3}",
        [TextKey.SettingsLanguage] = "Language",
        [TextKey.SettingsSave] = "Save",
        [TextKey.LanguageChineseName] = "中文",
        [TextKey.LanguageEnglishName] = "English",

        [TextKey.PuzzleTitle] = "HexSlide",
        [TextKey.PuzzleHint] = "Tap a tile next to the gap to slide it in",
        [TextKey.PuzzleSolved] = "Puzzle solved!",
        [TextKey.FinishTimeCaption] = "Time",
        [TextKey.FinishPlayAgain] = "Play again",

        [TextKey.RankSubtitle] = "Best times",
        [TextKey.AchievementsTitle] = "Achievements",
        [TextKey.AchievementUnlocked] = "--- Achievement unlocked ---",
        [TextKey.AchievementFirstStepsName] = "First Steps",
        [TextKey.AchievementFirstStepsDescription] = "Set out on your first hex puzzle",
        [TextKey.AchievementEasyName] = "Easy Does It",
        [TextKey.AchievementEasyDescription] = "Solve a 5×5 hex puzzle",
        [TextKey.AchievementPieceOfCakeName] = "Piece of Cake",
        [TextKey.AchievementPieceOfCakeDescription] = "Solve a 7×7 hex puzzle",
        [TextKey.AchievementPlatinumName] = "Platinum Skill",
        [TextKey.AchievementPlatinumDescription] = "Solve a 9×9 hex puzzle",
        [TextKey.AchievementInTheGrooveName] = "In the Groove",
        [TextKey.AchievementInTheGrooveDescription] = "Score 2048 in the 2048 mode",
        [TextKey.AchievementMergeMasterName] = "Merge Master",
        [TextKey.AchievementMergeMasterDescription] = "Score 4096 in the 2048 mode",
        [TextKey.AchievementPracticeName] = "Practice Makes Perfect",
        [TextKey.AchievementPracticeDescription] = "Score 8192 in the 2048 mode",

        [TextKey.NoticeTooFast] = "Whoa, easy there, speedy!",
        [TextKey.NoticeSampleSaved] = "Game saved",
        [TextKey.NoticeSampleAchievement] = "Achievement: Fresh Start",
        [TextKey.NoticeSampleVolume] = "Volume set to 8",
        [TextKey.NoticeSampleWelcome] = "Welcome to HexSlide! Slide the tiles to rebuild the picture.",
        [TextKey.NoticePreviewCaption] = "Notice windows",

        [TextKey.TouchTestHint] = "Two fingers drag, zoom and turn the globe; hold the asteroid to drag it",

        [TextKey.PictureSunsetLake] = "Sunset Lake",
        [TextKey.PictureColourField] = "Colour Field",
        [TextKey.PictureNightHarbour] = "Night Harbour",
        [TextKey.PictureBalloonMeadow] = "Balloon Meadow",
    };
}
