using Hexpop.Bubbles;
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>Booster icons and other sprites by key, and a shared fully transparent 1x1 sprite.</summary>
public sealed class ImageSaver : Component
{
    /// <summary>Keys of the other icons the game looks up.</summary>
    public static readonly string[] DefaultOtherKeys = { "Pet", "Gem", "FrozenCone", "FireBomb", "Ticket", "AddBubble_ADS", "InfinityLives" };

    public List<BoosterIconContainer> BoosterIconContainers = new();
    public List<OtherIconContainer> OtherIconContainers = new();
    public Sprite? emptySpriteAlphaZero;

    protected override void OnCreated()
    {
        var image = new ImageBuffer(1, 1);
        // A fresh buffer is transparent black already; stated for the reader.
        image.Pixels[0] = image.Pixels[1] = image.Pixels[2] = image.Pixels[3] = 0;
        var id = TextureStore.Add(image);
        emptySpriteAlphaZero = new Sprite("emptySpriteAlphaZero", id, new RectF(0, 0, 1, 1), new Vector2(0, 1), 100f);
    }

    /// <summary>Fills the lists from the sprite registry: "icon_booster_" + kind (+ "_disabled"), and the other keys.</summary>
    public void FillFromRegistry()
    {
        BoosterIconContainers.Clear();
        foreach (var type in Enum.GetValues<PurchasableBoosterBubbleType>())
        {
            var name = "icon_booster_" + type;
            BoosterIconContainers.Add(new BoosterIconContainer
            {
                type = type,
                IconSprite = SpriteRegistry.Get(name),
                IconSpriteDisableShadow = SpriteRegistry.Get(name + "_disabled"),
            });
        }
        OtherIconContainers.Clear();
        foreach (var key in DefaultOtherKeys)
        {
            if (SpriteRegistry.TryGet(key, out var s))
            {
                OtherIconContainers.Add(new OtherIconContainer { Key = key, sprite = s });
            }
        }
    }

    public void GetBoosterIcon(PurchasableBoosterBubbleType type, out Sprite? default_sprite, out Sprite? shadowDisable_Sprite)
    {
        var record = BoosterIconContainers.Find(c => c is not null && c.type == type);
        default_sprite = record?.IconSprite;
        shadowDisable_Sprite = record?.IconSpriteDisableShadow;
    }

    public Sprite? GetSprite(string key) => OtherIconContainers.Find(c => c is not null && c.Key == key)?.sprite;
}
