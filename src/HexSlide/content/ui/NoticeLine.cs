using HexSlide.Images;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Ui;

namespace HexSlide.Content.Ui;

/// <summary>Shows the image screens' latest notice in a label while the screen is open.</summary>
public sealed class NoticeLine : Component
{
    public Label label = null!;

    protected override void OnEnable() => ImageNotice.Shown.AddListener(Show);

    protected override void OnDisable() => ImageNotice.Shown.RemoveListener(Show);

    private void Show(string text) => label.Text = text;
}
