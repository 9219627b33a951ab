using Hexpop.Engine;

namespace Hexpop.Garden.Model;

/// <summary>One picture of a look: the sprite it names in the seasonal bundles, its tint and whether it was bought.</summary>
public sealed class SeasonVisual
{
    public string KeySerialize = "";
    public int number;

    /// <summary>Tint of the picture in the element's images and in the picture chooser.</summary>
    public Color elementColor = Color.White;

    /// <summary>The sprite key looked up in the seasonal sprite bundles.</summary>
    public string ObjectName = "";

    /// <summary>When clear the picture has no sprite and every request fails at once.</summary>
    public bool needSprite = true;

    public GardenBundleType type;

    /// <summary>The look it belongs to (linked when the garden data is loaded).</summary>
    [NonSerialized]
    public VariantItem? selectedGarden;

    public string FormattedKey => GardenKeys.Picture(selectedGarden?.FormattedKey ?? "", KeySerialize, number);

    public bool IsBuy
    {
        get => GardenStore.GetFlag(FormattedKey + GardenKeys.BuyState);
        set => GardenStore.SetFlag(FormattedKey + GardenKeys.BuyState, value);
    }

    /// <summary>The sprite at once, or none when the picture has none or the bundles lack it.</summary>
    public Sprite? GetSprite(IGardenSprites sprites) => needSprite ? sprites.Find(type, ObjectName) : null;

    /// <summary>
    /// Asks for the sprite; it arrives later through <paramref name="onSprite"/>. A picture without a sprite runs
    /// <paramref name="onBreak"/> at once and never <paramref name="onSprite"/>.
    /// </summary>
    public void GetSprite(IGardenSprites sprites, Action<Sprite> onSprite, Action? onBreak)
    {
        if (!needSprite)
        {
            onBreak?.Invoke();
            return;
        }
        sprites.Request(type, ObjectName, onSprite, onBreak);
    }
}
