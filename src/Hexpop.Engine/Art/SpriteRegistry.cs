using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Nine-slice insets of a sprite, in pixels of its source rectangle.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom);

/// <summary>
/// Every sprite of the game by name. A missing name logs once and yields a shared magenta placeholder, so a
/// missing picture is visible on screen without stopping the game.
/// </summary>
public static class SpriteRegistry
{
    public const string PlaceholderName = "missing_sprite";

    private static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SpriteBorder> borders = new(StringComparer.Ordinal);
    private static readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private static Sprite? placeholder;
    private static ImageBuffer? placeholderImage;

    /// <summary>Adds or replaces a sprite under its <see cref="Sprite.Name"/>.</summary>
    public static void Register(Sprite sprite) => sprites[sprite.Name] = sprite;

    public static Sprite? Get(string name)
    {
        if (sprites.TryGetValue(name, out var s))
        {
            return s;
        }
        if (reportedMissing.Add(name))
        {
            Log.Error("ERROR!!! Sprite not found!!! NAME: " + name);
        }
        return Placeholder;
    }

    public static bool TryGet(string name, out Sprite sprite)
    {
        if (sprites.TryGetValue(name, out var s))
        {
            sprite = s;
            return true;
        }
        sprite = Placeholder;
        return false;
    }

    public static bool Contains(string name) => sprites.ContainsKey(name);

    public static IReadOnlyCollection<string> Names => sprites.Keys;

    /// <summary>Nine-slice insets of a sprite that stretches (panels, buttons, bars).</summary>
    public static void SetBorder(string name, SpriteBorder border) => borders[name] = border;

    public static bool TryGetBorder(string name, out SpriteBorder border) => borders.TryGetValue(name, out border);

    /// <summary>The magenta sprite handed out for missing names.</summary>
    public static Sprite Placeholder
    {
        get
        {
            // Rebuilt if the texture behind it went away.
            if (placeholder is null || !ReferenceEquals(TextureStore.Get(placeholder.TextureId), placeholderImage))
            {
                placeholderImage = new ImageBuffer(8, 8);
                var px = placeholderImage.Pixels;
                for (var i = 0; i < px.Length; i += 4)
                {
                    var cell = (i / 4 % 8 / 4 + i / 4 / 8 / 4) & 1;
                    px[i] = 255;
                    px[i + 1] = 0;
                    px[i + 2] = (byte)(cell == 0 ? 255 : 160);
                    px[i + 3] = 255;
                }
                var id = TextureStore.Add(placeholderImage);
                placeholder = new Sprite(PlaceholderName, id, new RectF(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 8f);
            }
            return placeholder;
        }
    }

    /// <summary>Forgets all sprites and which missing names were reported (tests, reloads).</summary>
    public static void Clear()
    {
        sprites.Clear();
        borders.Clear();
        reportedMissing.Clear();
    }
}
