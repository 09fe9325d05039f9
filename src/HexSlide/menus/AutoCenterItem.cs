using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace AutoCenter;

/// <summary>One item of a snap carousel; <see cref="index"/> is its authored place among the items.</summary>
public sealed class AutoCenterItem : Component
{
    public Image? image;
    public Button? button;
    public int index;

    protected override void OnCreate()
    {
        image = GetComponent<Image>();
        button = GetComponent<Button>();
    }
}
