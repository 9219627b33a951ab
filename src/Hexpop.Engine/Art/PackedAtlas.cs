using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Atlas pages with every image copied into its slot, not yet visible to drawing. <see cref="Register"/> adds the
/// pages to <see cref="TextureStore"/> and the sprites to <see cref="SpriteRegistry"/> (on the thread that draws).
/// </summary>
public sealed class PackedAtlas
{
    private readonly IReadOnlyList<Slot> slots;
    private readonly IReadOnlyList<string> order;
    private IReadOnlyList<Sprite>? registered;

    internal PackedAtlas(ImageBuffer[] pages, IReadOnlyList<Slot> slots, IReadOnlyList<string> order)
    {
        Pages = pages;
        this.slots = slots;
        this.order = order;
    }

    public IReadOnlyList<ImageBuffer> Pages { get; }

    /// <summary>The texture store ids of <see cref="Pages"/> once registered; empty before.</summary>
    public IReadOnlyList<int> PageTextureIds { get; private set; } = Array.Empty<int>();

    /// <summary>Publishes the pages and sprites once; returns the sprites in the order their images were added.</summary>
    public IReadOnlyList<Sprite> Register()
    {
        if (registered is not null)
        {
            return registered;
        }
        var ids = new int[Pages.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = TextureStore.Add(Pages[i]);
            // Nothing paints on a page once packed: the GPU copy is all drawing needs.
            TextureStore.ReleaseAfterUpload(ids[i]);
        }
        PageTextureIds = ids;
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var slot in slots)
        {
            var sprite = new Sprite(slot.Name, ids[slot.Page], slot.Whole, slot.Stored, slot.Pivot, slot.PixelsPerUnit);
            SpriteRegistry.Register(sprite);
            if (slot.Border is { } b)
            {
                SpriteRegistry.SetBorder(slot.Name, b);
            }
            byName[slot.Name] = sprite;
        }
        foreach (var id in ids)
        {
            TextureStore.MarkChanged(id);
        }
        var result = new List<Sprite>(order.Count);
        foreach (var name in order)
        {
            if (byName.TryGetValue(name, out var s))
            {
                result.Add(s);
            }
        }
        registered = result;
        return result;
    }

    /// <summary>
    /// Where one image went: <paramref name="Stored"/> holds its packed pixels on the page, <paramref name="Whole"/>
    /// is the whole image's rectangle around them (the same when nothing was left out).
    /// </summary>
    internal readonly record struct Slot(string Name, int Page, RectF Whole, RectF Stored, Vector2 Pivot, float PixelsPerUnit, SpriteBorder? Border);
}
