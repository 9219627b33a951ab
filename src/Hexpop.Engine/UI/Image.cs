using System.Numerics;

namespace Hexpop.Engine;

public enum FillOrigin
{
    /// <summary>Left for horizontal fills, bottom for vertical, top for radial.</summary>
    Start,
    /// <summary>Right for horizontal fills, top for vertical (the image is mirrored to fill from there).</summary>
    End,
}

/// <summary>A sprite (or a plain colour when there is none) over the element's rectangle.</summary>
public sealed class Image : Graphic, IFillTarget
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set => field = UiSystem.Changed(this, field, value); }

    public ImageFillMethod FillMethod { get; set => field = UiSystem.Repainted(field, value); } = ImageFillMethod.None;

    public float FillAmount { get => fillAmount; set => fillAmount = UiSystem.Repainted(fillAmount, Math.Clamp(value, 0f, 1f)); }

    public FillOrigin FillOrigin { get; set => field = UiSystem.Repainted(field, value); } = FillOrigin.Start;

    /// <summary>Fit the sprite inside the rect keeping its aspect ratio (centred).</summary>
    public bool PreserveAspect { get; set => field = UiSystem.Repainted(field, value); }

    /// <summary>Paints from its sprite, fill, colour and rectangle alone.</summary>
    protected internal override bool PaintFollowsItsSettings => true;

    /// <summary>Presses on pixels with alpha below this pass through (0 = the whole rect is hit).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    public override Vector2 PreferredSize => Sprite is null ? Vector2.Zero : Sprite.Source.Size;

    /// <summary>Resize the element to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.SetSize(Sprite.Source.Size);
        }
    }

    /// <summary>The drawn rectangle in local space (the rect, or the aspect-fitted part of it).</summary>
    public RectF DrawnRect()
    {
        var r = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || Sprite.Source.Width <= 0 || Sprite.Source.Height <= 0 || r.Width <= 0 || r.Height <= 0)
        {
            return r;
        }
        var aspect = Sprite.Source.Width / Sprite.Source.Height;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
    }

    protected internal override void Paint(IUiPainter painter, float alpha)
    {
        if (FillMethod != ImageFillMethod.None && fillAmount <= 0)
        {
            return;
        }
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.GetViewCorners(DrawnRect(), c);
        if (FillOrigin == FillOrigin.End && FillMethod == ImageFillMethod.Horizontal)
        {
            (c[0], c[1]) = (c[1], c[0]);
            (c[2], c[3]) = (c[3], c[2]);
        }
        else if (FillOrigin == FillOrigin.End && FillMethod == ImageFillMethod.Vertical)
        {
            (c[0], c[3]) = (c[3], c[0]);
            (c[1], c[2]) = (c[2], c[1]);
        }
        var color = DrawColor(alpha);
        painter.DrawImage(Sprite, c, color, FillMethod, FillMethod == ImageFillMethod.None ? 1f : fillAmount);
    }

    public override bool HitTest(Vector2 viewPoint)
    {
        var local = RectTransform.ViewToLocal(viewPoint);
        var r = DrawnRect();
        if (!r.Contains(local))
        {
            return false;
        }
        if (AlphaHitTestMinimumThreshold <= 0 || Sprite is null)
        {
            return true;
        }
        var image = TextureStore.Get(Sprite.TextureId);
        if (image is null || r.Width <= 0 || r.Height <= 0)
        {
            return true;
        }
        // Local space is y-up; sprite source rows run downwards.
        var u = (local.X - r.X) / r.Width;
        var v = 1f - (local.Y - r.Y) / r.Height;
        // A margin left out of the texture is clear.
        var a = Sprite.TryTexel(u, v, out var px, out var py) ? image.AlphaAt(px, py) / 255f : 0f;
        return a >= AlphaHitTestMinimumThreshold;
    }
}
