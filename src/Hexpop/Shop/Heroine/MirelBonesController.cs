using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Heroine;

/// <summary>
/// The heroine's rig: bones with named renderers and the base placements of each slot. Dressing a slot re-applies
/// its base, then the placements of the chosen item, so the last placement on a renderer wins.
/// </summary>
public class MirelBonesController : Component
{
    public List<MirelBone> bones = new();
    public List<MirelClothingElement> clearClothing = new();
    public MirelClothingElement Head = new();
    public MirelClothingElement Body = new();
    public MirelClothingElement Leg = new();
    public MirelClothingElement Boot = new();
    public MirelClothingElement Set = new();

    /// <summary>Added to every placement's drawing order (rigs drawn over other things sit higher).</summary>
    public int BaseOrder;

    /// <summary>Dresses one slot with an item, or with its base only when <paramref name="item"/> is null.</summary>
    public void SetData(ClothType type_, ClothingItem? item)
    {
        var bases = type_ switch
        {
            ClothType.head => new[] { Head },
            ClothType.body => new[] { Body },
            ClothType.legs => new[] { Leg },
            ClothType.foots => new[] { Boot },
            ClothType.Set => new[] { Head, Body, Leg, Boot },
            _ => throw new ArgumentOutOfRangeException(nameof(type_), type_, "Unknown clothing type"),
        };
        foreach (var b in bases)
        {
            Apply(b);
        }
        if (item is null)
        {
            return;
        }
        foreach (var piece in item.clothing)
        {
            if (piece is not null)
            {
                Apply(piece);
            }
        }
    }

    /// <summary>Applies the whole base layer.</summary>
    public void ResetAllMirelClothing()
    {
        foreach (var piece in clearClothing)
        {
            Apply(piece);
        }
    }

    /// <summary>Dresses the four slots from the stored choices: the chosen outfit in outfit mode, else the chosen items.</summary>
    public void DressFromWardrobe(ClothingData data, WardrobeState wardrobe)
    {
        if (wardrobe.OutfitMode && data.set.GetSelectedContainer(wardrobe, data.set.SumRaw) is { } outfit)
        {
            outfit.FindItems(data, wardrobe);
            SetData(ClothType.head, outfit.head);
            SetData(ClothType.body, outfit.body);
            SetData(ClothType.legs, outfit.leg);
            SetData(ClothType.foots, outfit.foot);
            return;
        }
        SetData(ClothType.head, data.head.GetSelectedContainer(wardrobe, data.head.raw));
        SetData(ClothType.body, data.body.GetSelectedContainer(wardrobe, data.body.raw));
        SetData(ClothType.legs, data.leg.GetSelectedContainer(wardrobe, data.leg.raw));
        SetData(ClothType.foots, data.foot.GetSelectedContainer(wardrobe, data.foot.raw));
    }

    public MirelBone? FindBone(string name) => bones.Find(b => b.BoneName == name);

    public SpriteRenderer? FindRenderer(string bone, string key) =>
        FindBone(bone)?.sprites.Find(s => s.SpriteRendererKey == key)?.spriteRenderer;

    private void Apply(MirelClothingElement piece)
    {
        foreach (var placement in piece.container)
        {
            if (placement is not null)
            {
                _ = new MirelBodyBoneEditorContainer(placement, this);
            }
        }
    }
}
