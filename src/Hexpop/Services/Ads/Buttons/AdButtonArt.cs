/*
 * Draws two square button icons and offers them as named pieces, each paired with the method that
 * paints it. Both painters start from the same shaded disc and lay their shapes over it, later
 * ones covering earlier ones. Positions are fractions of the icon size.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Services.Ads.Buttons;

/// <summary>The map's round buttons for a rewarded ad (a play sign on a screen) and for the day-reward calendar (a page with a ring binding).</summary>
public static class AdButtonArt
{
    public const string VideoIcon = "icon_ad_video";
    public const string CalendarIcon = "icon_calendar";
    public const int Size = 128;

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece(VideoIcon, DrawVideo);
        yield return new ArtPiece(CalendarIcon, DrawCalendar);
    }

    private static (ImageBuffer, Painter) Round(Color fill)
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        var c = new Vector2(Size / 2f, Size / 2f);
        // This circle reaches 61.4 of the 64 pixels to the edge and the next one 55, which leaves
        // a dark rim about 6 pixels wide.
        p.FillCircle(c, Size * 0.48f, ArtKit.Darken(fill, 0.3f), 1.5f);
        p.FillCircle(c, Size * 0.43f, Paint.Linear(new Vector2(0, 0), new Vector2(0, Size), ArtKit.Lighten(fill, 0.2f), fill), 1.5f);
        return (img, p);
    }

    public static ImageBuffer DrawVideo()
    {
        var (img, p) = Round(ArtKit.Hex("#8A4FE0"));
        var s = (float)Size;
        var screen = new RectF(s * 0.22f, s * 0.3f, s * 0.56f, s * 0.4f);
        p.FillRoundedRect(screen, s * 0.06f, Color.White);
        // Takes the disc's own base colour, so the sign looks cut out of the white screen.
        p.FillRegularPolygon(new Vector2(s * 0.52f, s * 0.5f), 3, s * 0.13f, 0, ArtKit.Hex("#8A4FE0"), s * 0.02f);
        return img;
    }

    public static ImageBuffer DrawCalendar()
    {
        var (img, p) = Round(ArtKit.Hex("#E5483F"));
        var s = (float)Size;
        var page = new RectF(s * 0.24f, s * 0.28f, s * 0.52f, s * 0.46f);
        p.FillRoundedRect(page, s * 0.05f, Color.White);
        p.FillRoundedRect(new RectF(page.X, page.Y, page.Width, s * 0.12f), s * 0.05f, ArtKit.Hex("#FFC83A"));
        for (var row = 0; row < 2; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // The last column ends at 0.36 + 0.09 = 0.45 of the page's 0.52 width and the last
                // row at 0.30 + 0.08 = 0.38 of its 0.46 height, so the cells stay on the page.
                p.FillRect(new RectF(page.X + s * (0.06f + column * 0.15f), page.Y + s * (0.18f + row * 0.12f), s * 0.09f, s * 0.08f),
                    ArtKit.Hex("#3E8CE6"));
            }
        }
        p.FillCircle(new Vector2(s * 0.36f, page.Y), s * 0.035f, ArtKit.Hex("#555555"));
        p.FillCircle(new Vector2(s * 0.64f, page.Y), s * 0.035f, ArtKit.Hex("#555555"));
        return img;
    }
}
