using HexSlide.Platform.Ui;

namespace HexSlide.Platform.World;

/// <summary>
/// Frames the camera on its object as authored in portrait and as its landscape framing says when the
/// screen is wider than tall, so a board can stand to one side of a wide screen. Its position stays the
/// board's to set.
/// </summary>
public sealed class OrientationCamera : OrientationSwitch<CameraFraming>
{
    public CameraFraming Landscape { get; set; }

    private Camera View => GetComponent<Camera>()
        ?? throw new InvalidOperationException($"The orientation camera on '{Name}' needs a camera beside it.");

    protected override CameraFraming Read() => CameraFraming.Of(View);

    protected override void Write(CameraFraming state) => state.ApplyTo(View);

    protected override CameraFraming LandscapeOf(CameraFraming portrait) => Landscape;
}
