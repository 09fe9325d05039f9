using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>An image control: a sprite (or a plain colour when none) drawn over its rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture shown; null draws the rectangle in the plain colour.</summary>
    public ISpriteSource? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>An effect material (a dissolve) the image is drawn with; null draws it plain.</summary>
    public World.Material? Material { get; set; }

    /// <summary>With <see cref="ImageType.Filled"/>: the share shown, 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (letterboxed) instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixels, one canvas unit per pixel.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { } sprite)
        {
            Rect.Size = new Vec2(sprite.Width, sprite.Height);
        }
    }

    /// <summary>The part of the own rectangle the sprite covers, after aspect and fill.</summary>
    public Rect DrawnRect
    {
        get
        {
            var r = Rect.Rect;
            if (PreserveAspect && Sprite is { Width: > 0f, Height: > 0f } sprite)
            {
                float scale = MathF.Min(r.Width / sprite.Width, r.Height / sprite.Height);
                float w = sprite.Width * scale;
                float h = sprite.Height * scale;
                r = new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
            }

            if (Type != ImageType.Filled)
            {
                return r;
            }

            return FillOrigin switch
            {
                FillOrigin.Right => new Rect(r.XMax - r.Width * _fillAmount, r.Y, r.Width * _fillAmount, r.Height),
                FillOrigin.Bottom => new Rect(r.X, r.Y, r.Width, r.Height * _fillAmount),
                FillOrigin.Top => new Rect(r.X, r.YMax - r.Height * _fillAmount, r.Width, r.Height * _fillAmount),
                _ => new Rect(r.X, r.Y, r.Width * _fillAmount, r.Height),
            };
        }
    }
}
