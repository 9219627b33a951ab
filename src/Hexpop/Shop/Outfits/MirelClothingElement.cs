namespace Hexpop.Shop.Outfits;

/// <summary>The sprite placements of one piece of clothing (or of one base layer of the rig).</summary>
public class MirelClothingElement
{
    public List<RigSpritePlacement> container = new();
}
