using System.Numerics;

namespace Hexpop.Engine;

/// <summary>Nine-slice insets of a sprite, in pixels of its source rectangle.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom);

/// <summary>
/// Every sprite of the game by name. A missing name logs once and yields a shared magenta placeholder, so a
/// missing picture is visible on screen without stopping the game.
/// <para>
/// The names live in the engine context (see <see cref="EngineContext"/>) and go on from world to world, as the
/// game registers its sprites before its first world. With <see cref="World.PerExecutionContext"/> on, each
/// execution context registers its own. The placeholder is one for the process.
/// </para>
/// </summary>
public static class SpriteRegistry
{
    public const string PlaceholderName = "missing_sprite";

    private static readonly object PlaceholderGate = new();
    private static Sprite? placeholder;
    private static ImageBuffer? placeholderImage;

    private static Dictionary<string, Sprite> Named => EngineContext.Current.Sprites.Sprites;
    private static Dictionary<string, SpriteBorder> Borders => EngineContext.Current.Sprites.Borders;

    /// <summary>Adds or replaces a sprite under its <see cref="Sprite.Name"/>.</summary>
    public static void Register(Sprite sprite) => Named[sprite.Name] = sprite;

    /// <summary>Forgets the sprite if its name still stands for it (its pages are being freed).</summary>
    public static void Unregister(Sprite sprite)
    {
        if (Named.TryGetValue(sprite.Name, out var s) && ReferenceEquals(s, sprite))
        {
            Named.Remove(sprite.Name);
        }
    }

    public static Sprite? Get(string name)
    {
        if (Named.TryGetValue(name, out var s))
        {
            return s;
        }
        if (EngineContext.Current.Sprites.ReportedMissing.Add(name))
        {
            Log.Error("ERROR!!! Sprite not found!!! NAME: " + name);
        }
        return Placeholder;
    }

    public static bool TryGet(string name, out Sprite sprite)
    {
        if (Named.TryGetValue(name, out var s))
        {
            sprite = s;
            return true;
        }
        sprite = Placeholder;
        return false;
    }

    public static bool Contains(string name) => Named.ContainsKey(name);

    public static IReadOnlyCollection<string> Names => Named.Keys;

    /// <summary>Nine-slice insets of a sprite that stretches (panels, buttons, bars).</summary>
    public static void SetBorder(string name, SpriteBorder border) => Borders[name] = border;

    public static bool TryGetBorder(string name, out SpriteBorder border) => Borders.TryGetValue(name, out border);

    /// <summary>The magenta sprite handed out for missing names.</summary>
    public static Sprite Placeholder
    {
        get
        {
            lock (PlaceholderGate)
            {
                return PlaceholderLocked();
            }
        }
    }

    private static Sprite PlaceholderLocked()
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

    /// <summary>Forgets all sprites and which missing names were reported (tests, reloads).</summary>
    public static void Clear()
    {
        var state = EngineContext.Current.Sprites;
        state.Sprites.Clear();
        state.Borders.Clear();
        state.ReportedMissing.Clear();
    }

    /// <summary>The registered sprites of one engine context.</summary>
    internal sealed class SpriteState
    {
        internal readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
        internal readonly Dictionary<string, SpriteBorder> Borders = new(StringComparer.Ordinal);
        internal readonly HashSet<string> ReportedMissing = new(StringComparer.Ordinal);
    }
}
