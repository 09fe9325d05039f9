namespace HexSlide.Desktop.Tests.Journeys;

/// <summary>Where the journeys press, in the default 540 x 960 window (half the 1080 x 1920 reference).</summary>
internal static class WindowPoints
{
    // The main menu and its mode page.
    public static readonly (int X, int Y) StartButton = (270, 630);
    public static readonly (int X, int Y) SettingsButton = (147, 720);
    public static readonly (int X, int Y) RecordsButton = (270, 720);
    public static readonly (int X, int Y) PicturesButton = (392, 720);
    public static readonly (int X, int Y) SizeRight = (367, 527);
    public static readonly (int X, int Y) EnterGame = (270, 710);
    public static readonly (int X, int Y) Continue = (270, 800);
    public static readonly (int X, int Y) PageBack = (85, 60);

    // The records dialog, the best times and the finish screen.
    public static readonly (int X, int Y) BestTimes = (270, 325);
    public static readonly (int X, int Y) AchievementsButton = (270, 530);
    public static readonly (int X, int Y) NextRanks = (470, 910);
    public static readonly (int X, int Y) PreviousRanks = (70, 910);
    public static readonly (int X, int Y) FinishToMainMenu = (372, 785);

    // The settings dialog.
    public static readonly (int X, int Y) TenFrames = (112, 335);
    public static readonly (int X, int Y) VolumeDown = (284, 467);
    public static readonly (int X, int Y) English = (419, 533);
    public static readonly (int X, int Y) ReducedMotion = (427, 595);
    public static readonly (int X, int Y) SaveSettings = (270, 695);

    // The picture library.
    public static readonly (int X, int Y) OpenLibrary = (270, 550);
    public static readonly (int X, int Y) PickerTab = (190, 40);
    public static readonly (int X, int Y) SevenTab = (270, 164);
    public static readonly (int X, int Y) SevenRight = (429, 597);
    public static readonly (int X, int Y) PlayPicture = (470, 40);
}
