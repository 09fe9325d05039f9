/*
 * Paints the whole picture afresh from the letterbox passed to each Draw and keeps no state
 * between frames, so a resized window needs no handling here.
 */
using System.Numerics;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Diagnostics;
using Raylib_cs;

namespace HexSlide.Desktop.Hosting;

/// <summary>The frame shown until the engine's world is drawn: a dark backdrop and the game's name.</summary>
public sealed class PlaceholderFrame(TextDrawer text) : IWindowContent
{
    public const string Caption = "HexSlide 六角拼图";

    private const float CaptionReferenceSize = 96f;

    private static readonly Color Bars = new(8, 9, 13, 255);
    private static readonly Color Top = new(30, 36, 52, 255);
    private static readonly Color Bottom = new(14, 16, 24, 255);
    private static readonly Color CaptionColour = new(236, 228, 210, 255);

    /// <summary>
    /// Not a rate to apply as it stands: WindowHost resolves it together with the monitor's refresh
    /// rate.
    /// </summary>
    public int TargetFrameRate => -1;

    public void Step(float frameSeconds, Letterbox letterbox)
    {
    }

    public void Draw(Letterbox letterbox)
    {
        // Clearing covers the whole window, so it must come before the gradient and caption.
        Raylib.ClearBackground(Bars);
        var (position, size) = letterbox.Viewport;
        // Sizes round up because a bare cast would cut 607.5 to 607 and drop the partly covered
        // pixel.
        Raylib.DrawRectangleGradientV((int)position.X, (int)position.Y, (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), Top, Bottom);
        var centre = letterbox.ToWindow(new Vector2(Letterbox.ReferenceWidth / 2f, Letterbox.ReferenceHeight / 2f));
        // At a scale of 0.5 the caption is drawn at size 48.
        text.DrawCentred(Caption, centre, CaptionReferenceSize * letterbox.Scale, CaptionColour);
    }

    public void Back() => Log.Info("Back");

    public void Quit()
    {
    }
}
