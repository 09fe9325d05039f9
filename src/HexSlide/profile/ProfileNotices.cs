using HexSlide.Locale;

namespace HexSlide.Profile;

/// <summary>What the player is told about the profile, in one place and in the current language; each fits the middle notice panel in two lines.</summary>
public static class ProfileNotices
{
    public static string Unreadable => Texts.Get(TextKey.ProfileUnreadable);

    public static string DamagedNotSaving => Texts.Get(TextKey.ProfileDamagedNotSaving);

    public static string DamagedKeptAside => Texts.Get(TextKey.ProfileDamagedKeptAside);

    public static string FolderInUse => Texts.Get(TextKey.ProfileFolderInUse);

    public static string FolderNotWritable => Texts.Get(TextKey.ProfileFolderNotWritable);

    /// <summary>The second game's notice, naming the first one's process when it is known.</summary>
    public static string FolderInUseBy(int? process) => process is { } pid ? Texts.Format(TextKey.ProfileFolderInUseBy, pid) : FolderInUse;
}
