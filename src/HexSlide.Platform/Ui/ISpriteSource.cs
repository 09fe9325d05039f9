using HexSlide.Platform.Maths;

namespace HexSlide.Platform.Ui;

/// <summary>What an image shows: a rectangle of a picture, with its size in pixels and its pivot.</summary>
public interface ISpriteSource
{
    /// <summary>Width of the shown rectangle in pixels.</summary>
    float Width { get; }

    /// <summary>Height of the shown rectangle in pixels.</summary>
    float Height { get; }

    /// <summary>The pivot in fractions of the rectangle, (0.5, 0.5) at the centre.</summary>
    Vec2 Pivot { get; }

    /// <summary>Border widths in pixels (left, bottom, right, top) that a sliced image keeps unstretched.</summary>
    Vec4 Border { get; }
}
