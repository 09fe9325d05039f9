using HexSlide.Platform.Maths;

using HexSlide.Platform.Objects;

namespace HexSlide.Platform.Ui;

/// <summary>
/// Something a canvas draws over its rectangle: an image or a text label. Its colour is the authored
/// one; a button's transition tint multiplies it without changing it, so fades of the colour and tints
/// of a button work side by side. A disabled graphic is not drawn and not hit.
/// </summary>
public abstract class Graphic : Component
{
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>False lets the pointer pass through this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The multiplier of the owning button's or toggle's transition; white when untouched.</summary>
    public Colour Tint { get; internal set; } = Colour.White;

    public UiRect Rect => Transform as UiRect
        ?? throw new InvalidOperationException($"The {GetType().Name} on '{Name}' needs a UI rectangle: make its object with UiRect.Create.");

    /// <summary>The colour to draw: colour times tint, its alpha times the canvas groups' alpha.</summary>
    public Colour DrawColour
    {
        get
        {
            var c = Colour * Tint;
            c.a *= CanvasGroup.AlphaOf(GameObject);
            return c;
        }
    }

    /// <summary>The root canvas this graphic draws on, or null when it stands on none.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.Owner.GetComponent<Canvas>() is { } canvas)
                {
                    found = canvas;
                }
            }

            return found;
        }
    }
}
