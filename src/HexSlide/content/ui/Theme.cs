using HexSlide.Platform.Maths;

namespace HexSlide.Content.Ui;

/// <summary>The game's colours and text sizes, so every screen looks like one game.</summary>
public static class Theme
{
    public static readonly Colour Backdrop = new(0.07f, 0.08f, 0.11f, 1f);
    public static readonly Colour Panel = new(0.13f, 0.15f, 0.2f, 0.96f);
    public static readonly Colour PanelEdge = new(0.3f, 0.34f, 0.44f, 1f);
    /// <summary>A panel or tab that stands for the current choice.</summary>
    public static readonly Colour Chosen = new(0.36f, 0.41f, 0.54f, 1f);
    public static readonly Colour Shade = new(0f, 0f, 0f, 0.6f);
    public static readonly Colour Accent = new(0.95f, 0.68f, 0.3f, 1f);
    public static readonly Colour AccentText = new(0.12f, 0.09f, 0.05f, 1f);
    public static readonly Colour ButtonFace = new(0.22f, 0.25f, 0.33f, 1f);
    public static readonly Colour Title = new(0.93f, 0.89f, 0.8f, 1f);
    public static readonly Colour Body = new(0.82f, 0.84f, 0.9f, 1f);
    public static readonly Colour Muted = new(0.62f, 0.66f, 0.75f, 1f);
    /// <summary>The ring round the control the keys chose: a cool colour no warm screen element shares.</summary>
    public static readonly Colour Focus = new(0.45f, 0.8f, 1f, 1f);

    public const int TitleSize = 84;
    public const int HeadingSize = 60;
    public const int BodySize = 44;
    public const int SmallSize = 34;
}
