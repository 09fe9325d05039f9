using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content.Ui;

/// <summary>
/// The landscape rule of a screen with no layout of its own for the width: the elements directly under
/// its object shrink together, about the screen's middle, until the portrait screen's height fits the
/// landscape one's, so nothing leaves the screen and nothing lands on anything else. A child stretched
/// over the whole screen becomes a portrait screen's frame, shrunk the same way, so what it holds keeps
/// its portrait layout; the object itself, and its backdrop, keep covering the screen. The elements are
/// taken in the first frame, when the screen's builder has made them all.
/// </summary>
public sealed class PortraitColumn : Component
{
    /// <summary>The portrait screen's height brought to the landscape one's.</summary>
    public static readonly float Scale = ReferenceResolution.LandscapeSize.y / ReferenceResolution.Size.y;

    protected override void OnFirstFrame()
    {
        foreach (var child in Transform.Children)
        {
            if (child is not UiRect rect || child.Owner.GetComponent<OrientationLayout>() is not null)
            {
                continue;
            }

            if (rect.AnchorMin == rect.AnchorMax)
            {
                OrientationLayout.Attach(child.Owner, p => (p with { AnchoredPosition = p.AnchoredPosition * Scale }).Scaled(Scale));
            }
            else if (rect.AnchorMin == Vec2.Zero && rect.AnchorMax == Vec2.One)
            {
                OrientationLayout.Attach(child.Owner, p =>
                    (p.At(p.AnchoredPosition * Scale) with { SizeDelta = ReferenceResolution.Size + p.SizeDelta }).Scaled(Scale));
            }
        }
    }
}
