/*
 * Draws a grey checkerboard with a line at the left and top of each cell, then centres one image
 * per cell, left to right and top to bottom. Large images go through ImageOps.Resize first, and
 * ImageOps.DrawImage blends them so the board shows through clear pixels.
 */
namespace Hexpop.Engine;

/// <summary>Lays images out on a grid over a checkerboard, scaled to fit their cells, for looking at art.</summary>
public static class ContactSheet
{
    public static ImageBuffer Compose(IReadOnlyList<ImageBuffer> images, int cell = 112, int columns = 10)
    {
        // Rounds up, so 11 images in 10 columns take 2 rows; an empty list still gives one row.
        var rows = Math.Max(1, (images.Count + columns - 1) / columns);
        var sheet = new ImageBuffer(columns * cell, rows * cell);
        var px = sheet.Pixels;
        for (var y = 0; y < sheet.Height; y++)
        {
            for (var x = 0; x < sheet.Width; x++)
            {
                var i = (y * sheet.Width + x) * 4;
                var check = ((x / 8) + (y / 8)) % 2 == 0;
                var border = x % cell == 0 || y % cell == 0;
                byte v = border ? (byte)120 : check ? (byte)205 : (byte)180;
                px[i] = v;
                px[i + 1] = v;
                px[i + 2] = v;
                px[i + 3] = 255;
            }
        }
        for (var n = 0; n < images.Count; n++)
        {
            var img = images[n];
            var fit = cell - 8;
            // Capped at 1 so small images are not enlarged. With a cell of 112, a 208x52 image
            // scales by 0.5 to 104x26.
            var scale = MathF.Min(1f, MathF.Min(fit / (float)img.Width, fit / (float)img.Height));
            var w = Math.Max(1, (int)(img.Width * scale));
            var h = Math.Max(1, (int)(img.Height * scale));
            var thumb = scale < 1f ? ImageOps.Resize(img, w, h) : img;
            var cx = n % columns * cell + (cell - w) / 2;
            var cy = n / columns * cell + (cell - h) / 2;
            ImageOps.DrawImage(sheet, thumb, cx, cy);
        }
        return sheet;
    }
}
