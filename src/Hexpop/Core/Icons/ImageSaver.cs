using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Core.Icons;

/// <summary>
/// Booster icons and other sprites by key, and a shared fully transparent 1x1 sprite. The app makes one
/// (<see cref="GameApp.Icons"/>) and hands it to whoever shows those icons.
/// </summary>
public sealed class ImageSaver
{
    /// <summary>Keys of the other icons the game looks up.</summary>
    public static readonly string[] DefaultOtherKeys = { "Pet", "Gem", "FrozenCone", "FireBomb", "Ticket", "AddBubble_ADS", "InfinityLives" };

    public List<BoosterIconContainer> BoosterIconContainers = new();
    public List<OtherIconContainer> OtherIconContainers = new();
    public readonly Sprite emptySpriteAlphaZero;

    public ImageSaver()
    {
        // A fresh buffer is transparent black (red, green, blue and alpha all 0).
        var id = TextureStore.Add(new ImageBuffer(1, 1));
        emptySpriteAlphaZero = new Sprite("emptySpriteAlphaZero", id, new RectF(0, 0, 1, 1), new Vector2(0, 1), 100f);
    }

    /// <summary>A registry filled from the drawn sprites: "icon_booster_" + kind (+ "_disabled"), and the other keys.</summary>
    public static ImageSaver FromRegistry()
    {
        var saver = new ImageSaver();
        saver.FillFromRegistry();
        return saver;
    }

    public void FillFromRegistry()
    {
        BoosterIconContainers.Clear();
        foreach (var type in Enum.GetValues<PurchasableBoosterBubbleType>())
        {
            var name = "icon_booster_" + type;
            BoosterIconContainers.Add(new BoosterIconContainer
            {
                type = type,
                IconSprite = SpriteRegistry.TryGet(name, out var icon) ? icon : null,
                IconSpriteDisableShadow = SpriteRegistry.TryGet(name + "_disabled", out var grey) ? grey : null,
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
