namespace Hexpop.Engine;

/// <summary>The game's fonts, loaded once on first use (CPU metrics; the window backend adds GPU atlases).</summary>
public static class Fonts
{
    /// <summary>Pixel size glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 64;

    private static bool loaded;
    private static FontFace? regular;
    private static FontFace? bold;
    private static ITextMeasurer? measurer;

    public static FontFace? Regular
    {
        get { EnsureLoaded(); return regular; }
    }

    public static FontFace? Bold
    {
        get { EnsureLoaded(); return bold; }
    }

    /// <summary>Font metrics; a fixed-width fallback when no font was found.</summary>
    public static ITextMeasurer Measurer
    {
        get { EnsureLoaded(); return measurer!; }
    }

    private static readonly object Gate = new();

    private static void EnsureLoaded()
    {
        if (Volatile.Read(ref loaded))
        {
            return;
        }
        // The window's font atlases are prepared on a worker while the game may already ask for metrics.
        lock (Gate)
        {
            if (!loaded)
            {
                Load();
                Volatile.Write(ref loaded, true);
            }
        }
    }

    private static void Load()
    {
        var regularPath = FontLocator.FindRegular();
        if (regularPath is null)
        {
            Log.Error("No TTF font with Latin and Cyrillic found (looked for DejaVu Sans under /usr/share/fonts and via fc-match); install fonts-dejavu-core. Using the built-in font.");
            measurer = new MonospaceTextMeasurer();
            return;
        }
        regular = FontFace.Load(regularPath, BaseSize, FontCharset.Codepoints);
        var boldPath = FontLocator.FindBold();
        bold = boldPath is null ? null : FontFace.Load(boldPath, BaseSize, FontCharset.Codepoints);
        if (regular is null)
        {
            measurer = new MonospaceTextMeasurer();
            return;
        }
        Log.Info($"Fonts: {regular.Path}{(bold is null ? "" : ", " + bold.Path)}");
        measurer = new FontTextMeasurer(regular, bold);
    }
}
