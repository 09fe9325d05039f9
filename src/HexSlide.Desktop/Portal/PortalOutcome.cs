/*
 * Decides how PortalFileDialog ends a load request.
 */
namespace HexSlide.Desktop.Portal;

internal enum PortalOutcome
{
    Picked,
    Cancelled,
    /// <summary>
    /// Later dialogs then skip the portal too.
    /// </summary>
    NoPortal,
}
