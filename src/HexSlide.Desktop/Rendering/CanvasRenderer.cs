using System.Numerics;
using System.Runtime.CompilerServices;
using HexSlide.Desktop.Text;
using HexSlide.Platform.Loop;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Objects;
using HexSlide.Platform.Pictures;
using HexSlide.Platform.Ui;
using Raylib_cs;
using Image = HexSlide.Platform.Ui.Image;

namespace HexSlide.Desktop.Rendering;

/// <summary>
/// Draws the root canvases in their order over the world: images (simple, sliced, filled) as textured
/// quads through their rectangles' corners, so rotation and scale show, and labels from their styled
/// runs. Rectangle masks clip their children with a scissor. An image with an effect material (a
/// dissolve) is drawn through that material's program. A hidden screen marked
/// <see cref="PreparedWhileHidden"/> is drawn once unseen ahead of its showing (its images as empty
/// quads, its labels fully transparent), so that showing it later costs no first-use work.
/// </summary>
internal sealed class CanvasRenderer
{
    private readonly TextureCache _textures;
    private readonly ShaderLibrary _shaders;
    private readonly TextDrawer _text;
    private readonly ConditionalWeakTable<Label, LabelLayout> _layouts = [];
    private readonly LabelLayout.TextMeasure _measure;
    private readonly Stack<(int X, int Y, int Width, int Height)> _scissors = new();
    // Frames each marked hidden screen has been passed over; it is drawn unseen once when the count is reached.
    private readonly ConditionalWeakTable<PreparedWhileHidden, StrongBox<int>> _passedOver = [];
    private bool _preparing;
    private Texture2D _white;
    private GameArea _area;

    public CanvasRenderer(TextureCache textures, ShaderLibrary shaders, TextDrawer text)
    {
        _shaders = shaders;
        _textures = textures;
        _text = text;
        _measure = _text.Measure;
        var image = Raylib.GenImageColor(1, 1, Color.White);
        _white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public void Draw(Engine engine, GameArea area)
    {
        _area = area;
        var canvases = CanvasList.For(engine).InDrawOrder;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsRoot && canvas.GameObject.ActiveInHierarchy)
            {
                DrawTree(canvas.Transform);
            }
        }
    }

    public void Unload() => Raylib.UnloadTexture(_white);

    private void DrawTree(Platform.Objects.Transform node)
    {
        var owner = node.Owner;
        if (!owner.ActiveInHierarchy && !_preparing)
        {
            PrepareWhenDue(node);
            return;
        }

        if (owner.GetComponent<Graphic>() is { } graphic && Shows(graphic))
        {
            switch (graphic)
            {
                case Image image:
                    DrawImage(image);
                    break;
                case Label label:
                    DrawLabel(label);
                    break;
            }
        }

        bool masked = owner.GetComponent<RectMask>() is { } mask && Shows(mask) && PushMask(mask);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            DrawTree(children[i]);
        }

        if (masked)
        {
            PopMask();
        }
    }

    /// <summary>Whether a component of the tree being drawn takes part; while a hidden screen is prepared, every enabled one does.</summary>
    private bool Shows(Component component) => _preparing ? component.Enabled : component.IsActiveAndEnabled;

    /// <summary>Draws a marked hidden screen once, unseen, when it has been passed over for long enough.</summary>
    private void PrepareWhenDue(Platform.Objects.Transform node)
    {
        if (node.Owner.GetComponent<PreparedWhileHidden>() is not { } marker)
        {
            return;
        }

        var passed = _passedOver.GetValue(marker, _ => new StrongBox<int>());
        if (++passed.Value != PreparedWhileHidden.FramesBeforePreparing)
        {
            return;
        }

        _preparing = true;
        try
        {
            DrawTree(node);
            // The driver does its first-use work when the batch is drawn: here, not in the frame that shows the screen.
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            _preparing = false;
        }
    }

    private void DrawImage(Image image)
    {
        var colour = image.DrawColour;
        if (colour.a <= 0f && !_preparing)
        {
            return;
        }

        // Prepared unseen as a transparent quad of no area (sliced ones too: their borders shrink with it),
        // so no pixel changes whatever the image's program draws.
        var rect = _preparing ? image.DrawnRect with { Width = 0f, Height = 0f } : image.DrawnRect;
        var transform = image.Transform;
        var sprite = image.Sprite as Sprite;
        var tint = ToColor(colour);
        if (_preparing)
        {
            tint.A = 0;
        }

        if (sprite is null && image.Material is null)
        {
            // A plain coloured quad is drawn from the text's texture, so buttons and their labels share one draw.
            var (solid, uv) = _text.Solid();
            var at = new Vec2(uv.X, uv.Y);
            DrawQuad(transform, rect, at, at, solid, tint);
            return;
        }

        var texture = sprite is null ? _white : _textures.For(sprite.Texture);
        Vec2 uvMin = sprite?.UvMin ?? Vec2.Zero, uvMax = sprite?.UvMax ?? Vec2.One;

        if (image.Type == ImageType.Filled && sprite is not null)
        {
            // The filled part shows the matching part of the sprite, not a squeezed whole.
            var full = image.Rect.Rect;
            var from = new Vec2((rect.X - full.X) / full.Width, (rect.Y - full.Y) / full.Height);
            var to = new Vec2((rect.XMax - full.X) / full.Width, (rect.YMax - full.Y) / full.Height);
            var size = uvMax - uvMin;
            (uvMin, uvMax) = (uvMin + Vec2.Scale(from, size), uvMin + Vec2.Scale(to, size));
        }

        if (image.Type == ImageType.Sliced && sprite is not null && sprite.Border != default)
        {
            DrawSliced(transform, rect, sprite, texture, tint);
            return;
        }

        if (image.Material is { } material)
        {
            var program = _shaders.For(material.ShaderName);
            Raylib.BeginShaderMode(program.Shader);
            program.Apply(material);
            DrawQuad(transform, rect, uvMin, uvMax, texture, tint);
            Raylib.EndShaderMode();
            return;
        }

        DrawQuad(transform, rect, uvMin, uvMax, texture, tint);
    }

    private void DrawSliced(Platform.Objects.Transform transform, Rect rect, Sprite sprite, Texture2D texture, Color tint)
    {
        var border = sprite.Border;
        Span<float> xs = [rect.X, rect.X + MathF.Min(border.x, rect.Width / 2f), rect.XMax - MathF.Min(border.z, rect.Width / 2f), rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + MathF.Min(border.y, rect.Height / 2f), rect.YMax - MathF.Min(border.w, rect.Height / 2f), rect.YMax];
        var min = sprite.UvMin;
        var max = sprite.UvMax;
        Span<float> us = [min.x, min.x + border.x / sprite.Texture.Width, max.x - border.z / sprite.Texture.Width, max.x];
        Span<float> vs = [min.y, min.y + border.y / sprite.Texture.Height, max.y - border.w / sprite.Texture.Height, max.y];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                var part = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (part.Width > 0f && part.Height > 0f)
                {
                    DrawQuad(transform, part, new Vec2(us[column], vs[row]), new Vec2(us[column + 1], vs[row + 1]), texture, tint);
                }
            }
        }
    }

    private void DrawQuad(Platform.Objects.Transform transform, Rect local, Vec2 uvMin, Vec2 uvMax, Texture2D texture, Color tint)
    {
        var bottomLeft = ToWindow(transform.TransformPoint(new Vec3(local.X, local.Y, 0f)));
        var topLeft = ToWindow(transform.TransformPoint(new Vec3(local.X, local.YMax, 0f)));
        var topRight = ToWindow(transform.TransformPoint(new Vec3(local.XMax, local.YMax, 0f)));
        var bottomRight = ToWindow(transform.TransformPoint(new Vec3(local.XMax, local.Y, 0f)));

        // Texture rows count from the bottom, as texture coordinates do.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(uvMin.x, uvMax.y);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uvMin.x, uvMin.y);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uvMax.x, uvMin.y);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uvMax.x, uvMax.y);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLabel(Label label)
    {
        var colour = label.DrawColour;
        if ((colour.a <= 0f && !_preparing) || label.Characters.IsEmpty)
        {
            return;
        }

        var corners = label.Rect.WorldCorners;
        if (IsOffScreen(corners))
        {
            // A page waiting off the screen would still have its glyphs laid out and rasterised.
            return;
        }

        var topLeft = ToWindow(corners.TopLeft);
        var bottomRight = ToWindow(corners.BottomRight);
        var size = new Vector2(MathF.Abs(bottomRight.X - topLeft.X), MathF.Abs(bottomRight.Y - topLeft.Y));
        // The root canvas's own scale (screen pixels per canvas unit) is part of the label's lossy scale.
        float scale = MathF.Abs(label.Transform.LossyScale.y);
        var layout = _layouts.GetValue(label, _ => new LabelLayout());
        layout.Update(label, size, scale, _measure);

        var pieces = layout.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var tint = ToColor(label.RunColour(piece.Run, colour));
            if (_preparing)
            {
                // Prepared unseen: the glyphs go into the atlas and are drawn fully transparent.
                tint.A = 0;
            }

            var text = piece.Run.Text.Span.Slice(piece.Start, piece.Length);
            var at = topLeft + piece.Offset;
            _text.Draw(text, at, piece.PixelSize, tint);
            if (piece.Run.Bold)
            {
                // Bold is drawn as a second pass a fraction of the size to the right.
                _text.Draw(text, at + new Vector2(MathF.Max(1f, piece.PixelSize / 24f), 0f), piece.PixelSize, tint);
            }
        }
    }

    private bool PushMask(RectMask mask)
    {
        var corners = mask.Rect.WorldCorners;
        var a = ToWindow(corners.TopLeft);
        var b = ToWindow(corners.BottomRight);
        var area = ((int)MathF.Floor(MathF.Min(a.X, b.X)), (int)MathF.Floor(MathF.Min(a.Y, b.Y)),
            (int)MathF.Ceiling(MathF.Abs(b.X - a.X)), (int)MathF.Ceiling(MathF.Abs(b.Y - a.Y)));
        if (_scissors.TryPeek(out var outer))
        {
            area = Intersect(area, outer);
        }

        Rlgl.DrawRenderBatchActive();
        _scissors.Push(area);
        Raylib.BeginScissorMode(area.Item1, area.Item2, area.Item3, area.Item4);
        return true;
    }

    private void PopMask()
    {
        Rlgl.DrawRenderBatchActive();
        _scissors.Pop();
        if (_scissors.TryPeek(out var outer))
        {
            Raylib.BeginScissorMode(outer.X, outer.Y, outer.Width, outer.Height);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    private static (int X, int Y, int Width, int Height) Intersect((int X, int Y, int Width, int Height) a, (int X, int Y, int Width, int Height) b)
    {
        int x = Math.Max(a.X, b.X), y = Math.Max(a.Y, b.Y);
        int right = Math.Min(a.X + a.Width, b.X + b.Width), bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return (x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    /// <summary>Canvas world points are the game area's pixels, y up.</summary>
    /// <summary>True when the rectangle lies wholly outside the game area (corners in game-area pixels).</summary>
    private bool IsOffScreen(RectCorners c)
    {
        float minX = MathF.Min(MathF.Min(c.BottomLeft.x, c.TopLeft.x), MathF.Min(c.TopRight.x, c.BottomRight.x));
        float maxX = MathF.Max(MathF.Max(c.BottomLeft.x, c.TopLeft.x), MathF.Max(c.TopRight.x, c.BottomRight.x));
        float minY = MathF.Min(MathF.Min(c.BottomLeft.y, c.TopLeft.y), MathF.Min(c.TopRight.y, c.BottomRight.y));
        float maxY = MathF.Max(MathF.Max(c.BottomLeft.y, c.TopLeft.y), MathF.Max(c.TopRight.y, c.BottomRight.y));
        return maxX < 0f || maxY < 0f || minX > _area.Width || minY > _area.Height;
    }

    private Vector2 ToWindow(Vec3 point)
    {
        var (x, y) = _area.ToWindow(point.x, point.y);
        return new Vector2(x, y);
    }

    internal static Color ToColor(Colour c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));
}
