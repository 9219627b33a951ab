namespace Hexpop.Engine;

/// <summary>
/// The opacity of an image without its colours, for hit tests once the colours went to the GPU. Kept in square
/// tiles: a tile that is wholly clear or wholly opaque (most of an atlas page: the gaps between pictures and their
/// insides) costs one entry; only tiles with edges or soft parts keep their bytes. A small or busy image, where
/// tiles would not save anything, keeps a plain byte a pixel. Reads back exactly what it got.
/// </summary>
internal sealed class AlphaMask
{
    private const int TileShift = 3;
    private const int Tile = 1 << TileShift;
    private const int Clear = -1;
    private const int Opaque = -2;

    private readonly int width;
    private readonly int tilesAcross;
    private readonly int[] tiles = Array.Empty<int>();
    private readonly byte[] mixed;
    private readonly bool plain;

    /// <summary>Takes the alpha bytes out of straight RGBA pixels, <paramref name="width"/> by <paramref name="height"/>.</summary>
    public AlphaMask(byte[] rgba, int width, int height)
    {
        this.width = width;
        tilesAcross = (width + Tile - 1) >> TileShift;
        var tilesDown = (height + Tile - 1) >> TileShift;
        var kinds = new int[tilesAcross * tilesDown];
        var kept = 0;
        for (var ty = 0; ty < tilesDown; ty++)
        {
            for (var tx = 0; tx < tilesAcross; tx++)
            {
                var kind = Uniform(rgba, width, height, tx, ty);
                kinds[ty * tilesAcross + tx] = kind < 0 ? kind : kept++;
            }
        }
        if (kinds.Length * 4L + (long)kept * Tile * Tile >= (long)width * height)
        {
            plain = true;
            mixed = new byte[width * height];
            for (var i = 0; i < mixed.Length; i++)
            {
                mixed[i] = rgba[i * 4 + 3];
            }
            return;
        }
        tiles = kinds;
        mixed = new byte[kept * Tile * Tile];
        for (var t = 0; t < tiles.Length; t++)
        {
            if (tiles[t] < 0)
            {
                continue;
            }
            var x0 = (t % tilesAcross) << TileShift;
            var y0 = (t / tilesAcross) << TileShift;
            var at = tiles[t] * Tile * Tile;
            for (var y = 0; y < Tile; y++)
            {
                for (var x = 0; x < Tile; x++)
                {
                    var px = Math.Min(x0 + x, width - 1);
                    var py = Math.Min(y0 + y, height - 1);
                    mixed[at + y * Tile + x] = rgba[(py * width + px) * 4 + 3];
                }
            }
        }
    }

    /// <summary>Bytes held (entries and the kept tiles).</summary>
    public long Bytes => tiles.Length * 4L + mixed.Length;

    /// <summary>Opacity 0..255 at a pixel inside the image.</summary>
    public byte At(int x, int y)
    {
        if (plain)
        {
            return mixed[y * width + x];
        }
        var tile = tiles[(y >> TileShift) * tilesAcross + (x >> TileShift)];
        return tile switch
        {
            Clear => 0,
            Opaque => 255,
            _ => mixed[tile * Tile * Tile + (y & (Tile - 1)) * Tile + (x & (Tile - 1))],
        };
    }

    /// <summary>Clear or Opaque when the tile holds only that, else 0 (its bytes are kept).</summary>
    private static int Uniform(byte[] rgba, int width, int height, int tx, int ty)
    {
        var x0 = tx << TileShift;
        var y0 = ty << TileShift;
        var x1 = Math.Min(x0 + Tile, width);
        var y1 = Math.Min(y0 + Tile, height);
        var first = rgba[(y0 * width + x0) * 4 + 3];
        if (first is not (0 or 255))
        {
            return 0;
        }
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (rgba[(y * width + x) * 4 + 3] != first)
                {
                    return 0;
                }
            }
        }
        return first == 0 ? Clear : Opaque;
    }
}
