namespace HexSlide.Desktop.Portal;

/// <summary>How a request to the desktop's file chooser ended: picked paths, cancelled by the player, or
/// no chooser answered (no session bus, no portal, an error or no answer in time).</summary>
internal sealed record PortalAnswer(PortalOutcome Outcome, IReadOnlyList<string> Paths, string Reason)
{
    public static PortalAnswer Picked(IReadOnlyList<string> paths) => new(PortalOutcome.Picked, paths, "");

    public static readonly PortalAnswer Cancelled = new(PortalOutcome.Cancelled, [], "");

    public static PortalAnswer Missing(string reason) => new(PortalOutcome.NoPortal, [], reason);
}
