/*
 * Supplies the store's arrow picture as a named paint routine and fills icon images from the
 * sprite registry. Pieces pairs the name with DrawArrow, and RowSelectorBuilder looks the sprite
 * up by the same constant. ShowIcon serves the lock and price icons that StoreEntryBuilder makes.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Store;

/// <summary>Pictures of the clothing store.</summary>
public static class StoreArt
{
    /// <summary>A round button with a chevron pointing right; the left arrow is the same picture mirrored.</summary>
    public const string Arrow = "store_arrow";
    public const int ArrowSize = 128;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece(Arrow, DrawArrow);
    }

    /// <summary>Shows a wardrobe icon; a missing picture is logged and leaves a plain tile.</summary>
    public static void ShowIcon(Image image, string icon)
    {
        if (SpriteRegistry.TryGet(icon, out var sprite))
        {
            image.Sprite = sprite;
            // Clears the grey an earlier miss may have left on the same image, which would
            // otherwise tint the sprite.
            image.Color = Color.White;
            return;
        }
        Log.Warning($"ERROR!!! Sprite not found!!! {icon}");
        image.Sprite = null;
        image.Color = new Color(0.85f, 0.85f, 0.9f);
    }

    private static ImageBuffer DrawArrow()
    {
        var img = new ImageBuffer(ArrowSize, ArrowSize);
        var p = new Painter(img);
        // At size 128 the centre is (64, 62) and the radius 56.32, which leaves about 9.7 pixels
        // under the disc for the shadow.
        var c = new Vector2(ArrowSize / 2f, ArrowSize / 2f - 2);
        var r = ArrowSize * 0.44f;
        var color = ArtKit.Hex("#F29A2E");
        p.FillCircle(c, r, ArtKit.Darken(color, 0.35f));
        p.FillCircle(c - new Vector2(0, 2), r - 3, Paint.Linear(c - new Vector2(0, r), c + new Vector2(0, r), ArtKit.Lighten(color, 0.3f), color));
        p.SoftHighlight(c + new Vector2(0, -0.55f) * r, new Vector2(0.6f, 0.25f) * r, Color.White.WithAlpha(0.45f));
        // The points run along the outer edge through the tip, then back along the inner edge; in
        // another order the outline could cross itself.
        var chevron = new[]
        {
            c + new Vector2(-0.22f, -0.5f) * r, c + new Vector2(0.42f, 0) * r, c + new Vector2(-0.22f, 0.5f) * r,
            c + new Vector2(-0.42f, 0.32f) * r, c + new Vector2(0.02f, 0) * r, c + new Vector2(-0.42f, -0.32f) * r,
        };
        p.FillPolygon(chevron, Color.White, 0, 1.5f);
        return ImageOps.WithDropShadow(img, 0, 3, 3, Color.Black.WithAlpha(0.35f));
    }
}
