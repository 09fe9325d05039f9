using System.Globalization;

namespace HexSlide.Profile;

/// <summary>What the player is told about the profile, in one place; each fits the middle notice panel in two lines.</summary>
public static class ProfileNotices
{
    public const string Unreadable = "存档无法读取，本次游戏不会保存。";
    public const string DamagedNotSaving = "存档已损坏，本次游戏不会保存。";
    public const string DamagedKeptAside = "存档已损坏，已另存一份并使用默认设置。";
    public const string FolderInUse = "另一个游戏正在使用存档，本次不会保存";

    /// <summary>The second game's notice, naming the first one's process when it is known.</summary>
    public static string FolderInUseBy(int? process) => process is { } pid
        ? string.Create(CultureInfo.InvariantCulture, $"另一个游戏（进程 {pid}）正在使用存档，本次不会保存")
        : FolderInUse;
}
