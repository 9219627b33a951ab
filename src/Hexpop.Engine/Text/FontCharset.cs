/*
 * Builds one shared array of code points when the type is first used; a code point's position here
 * becomes its glyph index in a face, so the faces Fonts loads from it agree on indices.
 */
namespace Hexpop.Engine;

/// <summary>The characters the game's fonts are built with: Latin, Latin-1, Cyrillic and common punctuation.</summary>
public static class FontCharset
{
    public static int[] Codepoints { get; } = Build();

    private static int[] Build()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++)
        {
            list.Add(c);
        }
        // Starts at 0xA0 because 0x7F to 0x9F are control characters.
        for (var c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }
        for (var c = 0x400; c <= 0x45F; c++)
        {
            list.Add(c);
        }
        list.AddRange(new[]
        {
            0x2010, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2030,
            0x2039, 0x203A, 0x20AC, 0x20BD, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x221E,
            0x2605, 0x2606, 0x2713, 0x2715,
        });
        return list.ToArray();
    }
}
