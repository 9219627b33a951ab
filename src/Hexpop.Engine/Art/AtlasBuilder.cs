using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Packs named images into atlas pages (shelf packing, tallest first), copies each image into its slot with a
/// padding ring that repeats its edge pixels so filtering never samples a neighbour, adds the pages to
/// <see cref="TextureStore"/> and registers one <see cref="Sprite"/> per image in <see cref="SpriteRegistry"/>.
/// An image named N is replaced by OverrideFolder/N.png when that file exists and decodes.
/// </summary>
public sealed class AtlasBuilder
{
    public const int Padding = 2;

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
            order.Add(e);
        }
        order.Sort((a, b) => b.Image.Height != a.Image.Height ? b.Image.Height.CompareTo(a.Image.Height) : b.Image.Width.CompareTo(a.Image.Width));

        // Shelves: fill a row left to right; a new row starts below the tallest item of the row.
        var pageSizes = new List<(int w, int h)>();
        int page = -1, cx = 0, cy = 0, shelfH = 0;
        foreach (var e in order)
        {
            var w = e.Image.Width + 2 * Padding;
            var h = e.Image.Height + 2 * Padding;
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
            placed.Add(new PackedAtlas.Slot(e.Name, page, new RectF(cx + Padding, cy + Padding, e.Image.Width, e.Image.Height), e.Pivot, e.PixelsPerUnit, e.Border));
            var (pw, ph) = pageSizes[page];
            pageSizes[page] = (Math.Max(pw, cx + w), Math.Max(ph, cy + h));
            cx += w;
            shelfH = Math.Max(shelfH, h);
        }

        pages.Clear();
        foreach (var (pw, ph) in pageSizes)
        {
            pages.Add(new ImageBuffer(RoundUp4(pw), RoundUp4(ph)));
        }
        for (var i = 0; i < placed.Count; i++)
        {
            var slot = placed[i];
            Blit(pages[slot.Page], order[i].Image, (int)slot.Rect.X, (int)slot.Rect.Y);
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

    /// <summary>Copies <paramref name="src"/> to (dx, dy) and extrudes its edges into the padding ring.</summary>
    private static void Blit(ImageBuffer page, ImageBuffer src, int dx, int dy)
    {
        var s = src.Pixels;
        var d = page.Pixels;
        var rowBytes = src.Width * 4;
        for (var y = -Padding; y < src.Height + Padding; y++)
        {
            var sy = Math.Clamp(y, 0, src.Height - 1);
            var rowStart = ((dy + y) * page.Width + dx) * 4;
            Buffer.BlockCopy(s, sy * rowBytes, d, rowStart, rowBytes);
            for (var k = 1; k <= Padding; k++)
            {
                Buffer.BlockCopy(s, sy * rowBytes, d, rowStart - k * 4, 4);
                Buffer.BlockCopy(s, sy * rowBytes + rowBytes - 4, d, rowStart + rowBytes + (k - 1) * 4, 4);
            }
        }
    }

    private sealed record Entry(string Name, ImageBuffer Image, Vector2 Pivot, float PixelsPerUnit, SpriteBorder? Border);
}
