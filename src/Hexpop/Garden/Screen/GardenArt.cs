/*
 * Supplies the garden screen's pictures as drawing code instead of image files. Pieces pairs each
 * sprite name with a function that paints it into a fresh ImageBuffer, and GardenMap later asks
 * the sprite registry for the grounds by the name that Ground builds. The four seasons share
 * DrawGround and differ only in colours and seed, while the toggle, wipe line and zoom-out button
 * have painters of their own. No state is kept between calls.
 */
using System.Numerics;
using Hexpop.Core.Icons;
using Hexpop.Engine;
using Hexpop.Garden.Seasons;
using Hexpop.Platform.Art;

namespace Hexpop.Garden.Screen;

/// <summary>The garden screen's own pictures: the ground of each season, the toggle's leaf and the wipe's line.</summary>
public static class GardenArt
{
    public const string Toggle = "garden_toggle";
    public const string WipeLine = "garden_wipe_line";
    public const string ZoomOut = "garden_zoom_out";
    /// <summary>
    /// At the 25 pixels per unit given in Pieces, 270 pixels make a ground 10.8 units wide and
    /// high.
    /// </summary>
    public const int GroundWidth = 270;
    public const int GroundHeight = 270;

    /// <summary>
    /// Registration and lookup both go through this method, so the names cannot drift apart;
    /// GardenMap leaves an image's sprite as it was when the name isn't registered.
    /// </summary>
    public static string Ground(GardenSeason season) => "garden_ground_" + SeasonUtils.GetBundleName(season);

    /// <summary>
    /// Enumerating only hands out names and lambdas; a picture is painted when its lambda is
    /// invoked.
    /// </summary>
    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece(Ground(GardenSeason.Winter), () => DrawGround(ArtKit.Hex("#E8F1F8"), ArtKit.Hex("#BCD3E6"), ArtKit.Hex("#FFFFFF"), 11), PixelsPerUnit: 25f);
        yield return new ArtPiece(Ground(GardenSeason.Spring), () => DrawGround(ArtKit.Hex("#A8E07A"), ArtKit.Hex("#7CC65A"), ArtKit.Hex("#FFC2DA"), 12), PixelsPerUnit: 25f);
        yield return new ArtPiece(Ground(GardenSeason.Summer), () => DrawGround(ArtKit.Hex("#6CC04A"), ArtKit.Hex("#4DA23A"), ArtKit.Hex("#FFE36B"), 13), PixelsPerUnit: 25f);
        yield return new ArtPiece(Ground(GardenSeason.Autumn), () => DrawGround(ArtKit.Hex("#D9A54A"), ArtKit.Hex("#B87A30"), ArtKit.Hex("#E0562A"), 14), PixelsPerUnit: 25f);
        yield return new ArtPiece(Toggle, DrawToggle);
        yield return new ArtPiece(WipeLine, DrawLine);
        yield return new ArtPiece(ZoomOut, DrawZoomOut);
    }

    /// <summary>A meadow: a soft gradient, paths of paler ground and scattered specks (snow, petals, leaves).</summary>
    public static ImageBuffer DrawGround(Color light, Color dark, Color speck, int seed)
    {
        var img = new ImageBuffer(GroundWidth, GroundHeight);
        var p = new Painter(img);
        p.FillRect(new RectF(0, 0, GroundWidth, GroundHeight), Paint.Linear(Vector2.Zero, new Vector2(0, GroundHeight), light, dark));
        // One generator feeds both loops in sequence, so adding, removing or reordering a draw in
        // the first also moves every speck in the second.
        var rng = new Rng(seed);
        for (var i = 0; i < 18; i++)
        {
            var c = new Vector2(rng.Next(0f, GroundWidth), rng.Next(0f, GroundHeight));
            p.FillEllipse(c, new Vector2(rng.Next(10f, 30f), rng.Next(5f, 14f)), ArtKit.Darken(dark, 0.08f).WithAlpha(0.35f), 3);
        }
        // Specks come after the patches so that they lie on top of them.
        for (var i = 0; i < 90; i++)
        {
            var c = new Vector2(rng.Next(0f, GroundWidth), rng.Next(0f, GroundHeight));
            p.FillCircle(c, rng.Next(0.8f, 2f), speck.WithAlpha(rng.Next(0.4f, 0.9f)));
        }
        return img;
    }

    private static ImageBuffer DrawToggle()
    {
        var img = new ImageBuffer(128, 128);
        var p = new Painter(img);
        p.FillCircle(new Vector2(64, 64), 60, ArtKit.Hex("#2E7D32"));
        // The smaller disc leaves a 6-pixel dark rim (60 - 54), and its gradient starts up and
        // left of the centre.
        p.FillCircle(new Vector2(64, 64), 54, Paint.Radial(new Vector2(50, 44), 80, ArtKit.Hex("#8BD66A"), ArtKit.Hex("#3E9E3A")));
        // A leaf pointing right, which the map mirrors while the garden is shown.
        Vector2[] leaf = [new(34, 70), new(64, 38), new(98, 56), new(66, 92)];
        p.FillPolygon(leaf, ArtKit.Hex("#F4FFE8"), 2);
        p.Line(new Vector2(38, 72), new Vector2(94, 58), 3, ArtKit.Hex("#3E9E3A"));
        return img;
    }

    private static ImageBuffer DrawZoomOut()
    {
        var img = new ImageBuffer(128, 128);
        var p = new Painter(img);
        p.FillCircle(new Vector2(64, 64), 60, ArtKit.Hex("#1E7A36"));
        p.FillCircle(new Vector2(64, 64), 54, ArtKit.Hex("#3CC25A"));
        // The bar spans 30 to 98 across and 56 to 72 down, which centres the minus sign on (64,
        // 64).
        p.FillRoundedRect(new RectF(30, 56, 68, 16), 6, Color.White);
        return img;
    }

    private static ImageBuffer DrawLine()
    {
        var img = new ImageBuffer(16, 256);
        var p = new Painter(img);
        p.FillRoundedRect(new RectF(4, 0, 8, 256), 4, Paint.Linear(Vector2.Zero, new Vector2(0, 256), Color.White.WithAlpha(0), Color.White));
        return img;
    }
}
