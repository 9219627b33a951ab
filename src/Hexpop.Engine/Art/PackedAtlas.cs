using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// Atlas pages with every image copied into its slot, not yet visible to drawing. <see cref="Register"/> adds the
/// pages to <see cref="TextureStore"/> and the sprites to <see cref="SpriteRegistry"/> (on the thread that draws).
/// </summary>
public sealed class PackedAtlas
{
    private readonly AtlasBuilder owner;
    private readonly IReadOnlyList<Slot> slots;
    private readonly IReadOnlyList<string> order;
    private IReadOnlyList<Sprite>? registered;

    internal PackedAtlas(AtlasBuilder owner, ImageBuffer[] pages, IReadOnlyList<Slot> slots, IReadOnlyList<string> order)
    {
        this.owner = owner;
        Pages = pages;
        this.slots = slots;
        this.order = order;
    }

    public IReadOnlyList<ImageBuffer> Pages { get; }

    public int SpriteCount => slots.Count;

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
        }
        owner.SetPageTextureIds(ids);
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var slot in slots)
        {
            var sprite = new Sprite(slot.Name, ids[slot.Page], slot.Rect, slot.Pivot, slot.PixelsPerUnit);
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

    internal readonly record struct Slot(string Name, int Page, RectF Rect, Vector2 Pivot, float PixelsPerUnit, SpriteBorder? Border);
}
