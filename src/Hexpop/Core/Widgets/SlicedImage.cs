using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Core.Widgets;

/// <summary>
/// A stretchable sprite drawn in nine pieces: the corners keep their size, the edges and the middle
/// stretch. The insets come from the sprite registry's nine-slice borders.
/// </summary>
public sealed class SlicedImage : Graphic
{
    private Sprite? sprite;
    private Sprite?[]? pieces;
    private SpriteBorder border;

    /// <summary>Sets the sprite and its registered borders (no borders: drawn as one stretched piece).</summary>
    public string SpriteName
    {
        set
        {
            Sprite = SpriteRegistry.Get(value);
            Border = SpriteRegistry.TryGetBorder(value, out var b) ? b : default;
        }
    }

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (!ReferenceEquals(sprite, value))
            {
                UiSystem.Repaint();
            }
            sprite = value;
            pieces = null;
        }
    }

    public SpriteBorder Border
    {
        get => border;
        set
        {
            if (border != value)
            {
                UiSystem.Repaint();
            }
            border = value;
            pieces = null;
        }
    }

    /// <summary>Size of the borders on screen relative to their pixel size.</summary>
    public float BorderScale
    {
        get;
        set
        {
            if (field != value)
            {
                UiSystem.Repaint();
            }
            field = value;
        }
    } = 1f;

    /// <summary>Paints from its sprite, borders, colour and rectangle alone.</summary>
    protected override bool PaintFollowsItsSettings => true;

    protected override void Paint(IUiPainter painter, float alpha)
    {
        var r = RectTransform.Rect;
        var color = DrawColor(alpha);
        Span<Vector2> c = stackalloc Vector2[4];
        if (sprite is null || border == default)
        {
            RectTransform.GetViewCorners(r, c);
            painter.DrawImage(sprite, c, color, ImageFillMethod.None, 1f);
            return;
        }
        pieces ??= Slice(sprite, border);
        var left = border.Left * BorderScale;
        var right = border.Right * BorderScale;
        var top = border.Top * BorderScale;
        var bottom = border.Bottom * BorderScale;
        // Borders larger than the rect shrink together.
        var fx = left + right > r.Width && left + right > 0 ? r.Width / (left + right) : 1f;
        var fy = top + bottom > r.Height && top + bottom > 0 ? r.Height / (top + bottom) : 1f;
        left *= fx;
        right *= fx;
        top *= fy;
        bottom *= fy;
        // Local space is y-up: x columns left to right, y rows top to bottom.
        float[] xs = { r.X, r.X + left, r.XMax - right, r.XMax };
        float[] ys = { r.YMax, r.YMax - top, r.Y + bottom, r.Y };
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var piece = pieces[row * 3 + col];
                var w = xs[col + 1] - xs[col];
                var h = ys[row] - ys[row + 1];
                if (piece is null || w <= 0.01f || h <= 0.01f)
                {
                    continue;
                }
                RectTransform.GetViewCorners(new RectF(xs[col], ys[row + 1], w, h), c);
                painter.DrawImage(piece, c, color, ImageFillMethod.None, 1f);
            }
        }
    }

    private static Sprite?[] Slice(Sprite s, SpriteBorder b)
    {
        var src = s.Source;
        float[] xs = { src.X, src.X + b.Left, src.XMax - b.Right, src.XMax };
        float[] ys = { src.Y, src.Y + b.Top, src.YMax - b.Bottom, src.YMax };
        var result = new Sprite?[9];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row + 1] - ys[row];
                if (w > 0 && h > 0)
                {
                    result[row * 3 + col] = new Sprite($"{s.Name}#{row * 3 + col}", s.TextureId, new RectF(xs[col], ys[row], w, h),
                        new Vector2(0.5f, 0.5f), s.PixelsPerUnit);
                }
            }
        }
        return result;
    }
}
