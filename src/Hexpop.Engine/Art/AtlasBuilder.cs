using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Packs named images into atlas pages (shelf packing, tallest first), copies each image into its slot with a
/// padding ring that repeats its edge pixels so filtering never samples a neighbour (also on a page that goes to the
/// GPU at half size, see <see cref="AtlasDetail"/>: four pixels a side keep two whole texels apart), adds the pages to
/// <see cref="TextureStore"/> and registers one <see cref="Sprite"/> per image in <see cref="SpriteRegistry"/>.
/// An image named N is replaced by OverrideFolder/N.png when that file exists and decodes.
/// <para>
/// An image is packed without its clear margins: only the box around its visible pixels, and a ring of one clear
/// pixel so that filtering at the box's edge fades out as it did over the whole image. Drawing then fills only that
/// box. The sprite keeps the whole image's size and pivot. An image with nine-slice borders is packed whole, since
/// its pieces are cut from the whole rectangle.
/// </para>
/// </summary>
public sealed class AtlasBuilder
{
    public const int Padding = 4;

    private readonly List<Entry> entries = new();
    private readonly Dictionary<string, int> indexByName = new(StringComparer.Ordinal);
    private readonly List<ImageBuffer> pages = new();

    public AtlasBuilder(int maxPageSize = 2048)
    {
        MaxPageSize = maxPageSize;
    }

    public int MaxPageSize { get; }

    /// <summary>Folder searched for &lt;name&gt;.png replacements; null for none.</summary>
    public string? OverrideFolder { get; set; }

    public IReadOnlyList<ImageBuffer> Pages => pages;

    public int Count => entries.Count;

    /// <summary>Queues an image; a second image with the same name replaces the first.</summary>
    public void Add(string name, ImageBuffer image, Vector2? pivot = null, float pixelsPerUnit = 100f, SpriteBorder? border = null)
    {
        var e = new Entry(name, image, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border);
        if (indexByName.TryGetValue(name, out var i))
        {
            entries[i] = e;
        }
        else
        {
            indexByName[name] = entries.Count;
            entries.Add(e);
        }
    }

    /// <summary>Packs everything queued, registers the sprites and returns them in the order they were added.</summary>
    public IReadOnlyList<Sprite> Build() => Pack().Register();

    /// <summary>
    /// Packs everything queued into page images without touching the texture store or the sprite registry, so it
    /// can run on a worker thread; <see cref="PackedAtlas.Register"/> then publishes the result.
    /// </summary>
    public PackedAtlas Pack()
    {
        ApplyOverrides();
        var limit = MaxPageSize - 2 * Padding;
        var placed = new List<PackedAtlas.Slot>();
        var order = new List<Entry>();
        foreach (var e in entries)
        {
            if (e.Image.Width > limit || e.Image.Height > limit)
            {
                Log.Error($"Image {e.Name} ({e.Image.Width}x{e.Image.Height}) is larger than an atlas page; skipped");
                continue;
            }
            order.Add(e with { Kept = e.Border is null ? VisibleBox(e.Image) : new Box(0, 0, e.Image.Width, e.Image.Height) });
        }
        order.Sort((a, b) => b.Kept.H != a.Kept.H ? b.Kept.H.CompareTo(a.Kept.H) : b.Kept.W.CompareTo(a.Kept.W));

        // Shelves: fill a row left to right; a new row starts below the tallest item of the row.
        var pageSizes = new List<(int w, int h)>();
        int page = -1, cx = 0, cy = 0, shelfH = 0;
        foreach (var e in order)
        {
            var w = e.Kept.W + 2 * Padding;
            var h = e.Kept.H + 2 * Padding;
            if (page < 0)
            {
                page = 0;
                pageSizes.Add((0, 0));
            }
            if (cx + w > MaxPageSize)
            {
                cx = 0;
                cy += shelfH;
                shelfH = 0;
            }
            if (cy + h > MaxPageSize)
            {
                page++;
                pageSizes.Add((0, 0));
                cx = 0;
                cy = 0;
                shelfH = 0;
            }
            var stored = new RectF(cx + Padding, cy + Padding, e.Kept.W, e.Kept.H);
            var whole = new RectF(stored.X - e.Kept.X, stored.Y - e.Kept.Y, e.Image.Width, e.Image.Height);
            placed.Add(new PackedAtlas.Slot(e.Name, page, whole, stored, e.Pivot, e.PixelsPerUnit, e.Border));
            var (pw, ph) = pageSizes[page];
            pageSizes[page] = (Math.Max(pw, cx + w), Math.Max(ph, cy + h));
            cx += w;
            shelfH = Math.Max(shelfH, h);
        }

        pages.Clear();
        foreach (var (pw, ph) in pageSizes)
        {
            pages.Add(new ImageBuffer(RoundUp4(pw), RoundUp4(ph)) { MayUploadAtHalfSize = true });
        }
        for (var i = 0; i < placed.Count; i++)
        {
            var slot = placed[i];
            Blit(pages[slot.Page], order[i].Image, order[i].Kept, (int)slot.Stored.X, (int)slot.Stored.Y);
        }
        var names = new List<string>(entries.Count);
        foreach (var e in entries)
        {
            names.Add(e.Name);
        }
        return new PackedAtlas(pages.ToArray(), placed, names);
    }

    private void ApplyOverrides()
    {
        if (string.IsNullOrEmpty(OverrideFolder) || !Directory.Exists(OverrideFolder))
        {
            return;
        }
        for (var i = 0; i < entries.Count; i++)
        {
            var path = Path.Combine(OverrideFolder, entries[i].Name + ".png");
            if (!File.Exists(path))
            {
                continue;
            }
            var image = PngReader.Load(path);
            if (image is null)
            {
                Log.Error($"Keeping the generated sprite {entries[i].Name}: {path} could not be used");
                continue;
            }
            entries[i] = entries[i] with { Image = image };
            Log.Info($"Sprite {entries[i].Name} loaded from {path}");
        }
    }

    private static int RoundUp4(int v) => Math.Max(4, (v + 3) & ~3);

    /// <summary>
    /// The box of pixels with any opacity, grown by one clear pixel on each side where the image has one; a wholly
    /// clear image keeps its top-left pixel.
    /// </summary>
    internal static Box VisibleBox(ImageBuffer image)
    {
        var px = image.Pixels;
        int w = image.Width, h = image.Height;
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (var y = 0; y < h; y++)
        {
            var row = y * w * 4 + 3;
            var first = -1;
            for (var x = 0; x < w; x++)
            {
                if (px[row + x * 4] != 0)
                {
                    first = x;
                    break;
                }
            }
            if (first < 0)
            {
                continue;
            }
            var last = first;
            for (var x = w - 1; x > first; x--)
            {
                if (px[row + x * 4] != 0)
                {
                    last = x;
                    break;
                }
            }
            x0 = Math.Min(x0, first);
            x1 = Math.Max(x1, last);
            y0 = Math.Min(y0, y);
            y1 = y;
        }
        if (x1 < 0)
        {
            return new Box(0, 0, 1, 1);
        }
        x0 = Math.Max(0, x0 - 1);
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(w - 1, x1 + 1);
        y1 = Math.Min(h - 1, y1 + 1);
        return new Box(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    /// <summary>Copies the <paramref name="kept"/> part of <paramref name="src"/> to (dx, dy) and extrudes its edges into the padding ring.</summary>
    private static void Blit(ImageBuffer page, ImageBuffer src, Box kept, int dx, int dy)
    {
        var s = src.Pixels;
        var d = page.Pixels;
        var rowBytes = kept.W * 4;
        for (var y = -Padding; y < kept.H + Padding; y++)
        {
            var from = ((kept.Y + Math.Clamp(y, 0, kept.H - 1)) * src.Width + kept.X) * 4;
            var rowStart = ((dy + y) * page.Width + dx) * 4;
            Buffer.BlockCopy(s, from, d, rowStart, rowBytes);
            for (var k = 1; k <= Padding; k++)
            {
                Buffer.BlockCopy(s, from, d, rowStart - k * 4, 4);
                Buffer.BlockCopy(s, from + rowBytes - 4, d, rowStart + rowBytes + (k - 1) * 4, 4);
            }
        }
    }

    /// <summary>A rectangle of whole pixels of an image.</summary>
    internal readonly record struct Box(int X, int Y, int W, int H);

    private sealed record Entry(string Name, ImageBuffer Image, Vector2 Pivot, float PixelsPerUnit, SpriteBorder? Border)
    {
        /// <summary>The part of <see cref="Image"/> that is packed.</summary>
        public Box Kept { get; init; }
    }
}
