namespace HexSlide.Locale;

/// <summary>
/// Every text the player reads, by screen. Each has an entry in <see cref="ChineseTexts"/> and in
/// <see cref="EnglishTexts"/>; a text with {0}-style places is filled through <see cref="Texts.Format"/>.
/// </summary>
public enum TextKey
{
    // App frame
    LoadingProgress,
    EscapeToQuitPrompt,

    // Main menu and its pages
    MenuSubtitle,
    MenuStart,
    MenuSettings,
    MenuRecords,
    MenuPictures,
    MenuQuit,
    MenuHint,
    MenuClose,
    ModeBack,
    ModeTitle,
    ModeHint,
    ModeEnter,
    ResumeAvailable,
    ResumeNothingSaved,
    ModeSixPuzzleEmblem,
    Mode2048Emblem,
    ModeGemEmblem,
    ModeSixPuzzleName,
    ModeSixPuzzleDescription,
    Mode2048Name,
    Mode2048Description,
    ModeGemName,
    ModeGemDescription,
    ModeUnavailableNotice,
    ModeUnavailableDetail,
    ReturnToMainMenu,

    // Settings
    SettingsTitle,
    SettingsFrameRate,
    SettingsFrameFollowScreen,
    SettingsTouchDensity,
    SettingsVolume,
    SettingsBounds,
    SettingsLanguage,
    SettingsSave,
    LanguageChineseName,
    LanguageEnglishName,

    // Puzzle and finish screen
    PuzzleTitle,
    PuzzleHint,
    PuzzleSolved,
    FinishTimeCaption,
    FinishPlayAgain,

    // Records
    RankSubtitle,
    AchievementsTitle,
    AchievementUnlocked,
    AchievementFirstStepsName,
    AchievementFirstStepsDescription,
    AchievementEasyName,
    AchievementEasyDescription,
    AchievementPieceOfCakeName,
    AchievementPieceOfCakeDescription,
    AchievementPlatinumName,
    AchievementPlatinumDescription,
    AchievementInTheGrooveName,
    AchievementInTheGrooveDescription,
    AchievementMergeMasterName,
    AchievementMergeMasterDescription,
    AchievementPracticeName,
    AchievementPracticeDescription,

    // Notices
    NoticeTooFast,
    NoticeSampleSaved,
    NoticeSampleAchievement,
    NoticeSampleVolume,
    NoticeSampleWelcome,
    NoticePreviewCaption,

    // Touch test
    TouchTestHint,

    // Picture library and cutter
    PicturesPickerTab,
    PicturesCutterTab,
    PicturesPlay,
    PicturesAbout,
    PicturesOpenLibrary,
    PickerTitle,
    PickerPrevious,
    PickerNext,
    CutterTitle,
    CutterChooseFile,
    CutterBigger,
    CutterSmaller,
    CutterAdd,
    CutterReplace,
    CutterDelete,
    CutterListTitle,
    CutterRefresh,
    CutterHint,
    CustomPictureName,
    NoCustomPicture,
    NoticeNoPicture,
    NoticeNoSlot,
    NoticeCustomUnreadable,
    NoticeCannotSave,
    NoticeCannotCopy,
    PictureDamaged,
    PictureIsFolder,
    PictureNotFound,
    PictureFileTooLarge,
    PictureUnreadable,
    PictureEmpty,
    PictureNotAPicture,
    PictureTooManyPixels,

    // Built-in pictures
    PictureSunsetLake,
    PictureColourField,
    PictureNightHarbour,
    PictureBalloonMeadow,
}
