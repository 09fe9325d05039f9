using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>
/// Marks the object it stands on as something Esc closes before the screen goes back (<see cref="EscapeLayers"/>):
/// it counts as open while it is enabled, that is while its object is shown.
/// </summary>
public sealed class ClosableLayer : Component
{
    /// <summary>How the layer closes; none hides its object.</summary>
    public Action? close;

    /// <summary>Its place among the open layers: the order of the canvas it is drawn on.</summary>
    public int Order => GetComponentInParent<Canvas>()?.SortOrder ?? 0;

    public void Close()
    {
        if (close is not null)
        {
            close();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    protected internal override bool NeedsFrames => false;

    protected override void OnEnable() => EscapeLayers.For(Engine).Opened(this);

    protected override void OnDisable() => EscapeLayers.For(Engine).Closed(this);
}
