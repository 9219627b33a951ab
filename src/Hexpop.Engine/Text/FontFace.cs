using Raylib_cs;

namespace Hexpop.Engine;

/// <summary>
/// CPU-side metrics of a TTF at a base size: glyph indices by character and advance widths. Loading rasterises
/// glyphs on the CPU only, so it works without a window.
/// </summary>
public sealed class FontFace
{
    private const int DirectRange = 0x500;
    private readonly int[] direct = new int[DirectRange];
    private readonly Dictionary<int, int> others = new();
    private readonly float[] advances;

    private nint glyphImages;

    private FontFace(string path, byte[] data, int baseSize, int[] codepoints, float[] advances, nint glyphImages = 0)
    {
        this.glyphImages = glyphImages;
        Path = path;
        Data = data;
        BaseSize = baseSize;
        Codepoints = codepoints;
        this.advances = advances;
        Array.Fill(direct, -1);
        for (var i = 0; i < codepoints.Length; i++)
        {
            var cp = codepoints[i];
            if (cp < DirectRange)
            {
                direct[cp] = i;
            }
            else
            {
                others[cp] = i;
            }
        }
        FallbackIndex = GlyphIndexOrMissing('?');
        if (FallbackIndex < 0)
        {
            FallbackIndex = 0;
        }
    }

    public string Path { get; }
    /// <summary>The file's bytes (the window backend builds its atlas from them).</summary>
    public byte[] Data { get; }
    public int BaseSize { get; }
    public int[] Codepoints { get; }
    public int FallbackIndex { get; }

    /// <summary>Index of the glyph for a character; characters outside the set draw as '?'.</summary>
    public int GlyphIndex(int codepoint)
    {
        var i = GlyphIndexOrMissing(codepoint);
        return i >= 0 ? i : FallbackIndex;
    }

    private int GlyphIndexOrMissing(int codepoint)
    {
        if ((uint)codepoint < DirectRange)
        {
            return direct[codepoint];
        }
        return others.TryGetValue(codepoint, out var i) ? i : -1;
    }

    /// <summary>Advance of a glyph at <see cref="BaseSize"/> pixels.</summary>
    public float Advance(int glyphIndex) => advances[glyphIndex];

    /// <summary>Width of one line at the given pixel size (control characters take no space).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var sum = 0f;
        foreach (var c in text)
        {
            if (c >= ' ')
            {
                sum += advances[GlyphIndex(c)];
            }
        }
        return sum * fontSize / BaseSize;
    }

    /// <summary>A face from known advances (built-in fonts, tests).</summary>
    public static FontFace FromMetrics(string name, int baseSize, int[] codepoints, float[] advances) =>
        new(name, Array.Empty<byte>(), baseSize, codepoints, advances);

    /// <summary>Loads a TTF file; logs an error naming the file and returns null when it can't be read.</summary>
    public static FontFace? Load(string path, int baseSize, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot read font {path}: {e.Message}");
            return null;
        }
        var glyphs = Rasterize(data, baseSize, codepoints);
        if (glyphs == 0)
        {
            Log.Error($"Font {path} could not be parsed");
            return null;
        }
        return new FontFace(path, data, baseSize, codepoints, AdvancesOf(glyphs, codepoints.Length), glyphs);
    }

    /// <summary>
    /// The rasterised glyphs (raylib GlyphInfo array) for building a GPU atlas; the caller owns them afterwards.
    /// Rasterised again when already taken.
    /// </summary>
    internal unsafe GlyphInfo* TakeGlyphs()
    {
        var g = glyphImages != 0 ? glyphImages : Rasterize(Data, BaseSize, Codepoints);
        glyphImages = 0;
        return (GlyphInfo*)g;
    }

    private static unsafe nint Rasterize(byte[] data, int baseSize, int[] codepoints)
    {
        if (data.Length == 0)
        {
            return 0;
        }
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            return (nint)Raylib.LoadFontData(d, data.Length, baseSize, cps, codepoints.Length, FontType.Default);
        }
    }

    private static unsafe float[] AdvancesOf(nint glyphPtr, int count)
    {
        var glyphs = (GlyphInfo*)glyphPtr;
        var result = new float[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width;
        }
        return result;
    }
}
