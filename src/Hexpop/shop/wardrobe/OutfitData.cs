namespace Hexpop.Shop;

/// <summary>A complete outfit: references to one item per slot, resolved against the wardrobe.</summary>
public class OutfitData : WardrobeEntry
{
    [NonSerialized] public bool isCustomed;
    public bool isPhantomContainer;
    public int HeadNumber = -1;
    public string? HeadName;
    public int BodyNumber = -1;
    public string? BodyName;
    public int LegNumber = -1;
    public string? LegName;
    public int FootNumber = -1;
    public string? FootName;
    [NonSerialized] public ClothingItem? head;
    [NonSerialized] public ClothingItem? body;
    [NonSerialized] public ClothingItem? leg;
    [NonSerialized] public ClothingItem? foot;
    public bool needHead;
    public bool neadBody;
    public bool needLeg;
    public bool needFoot;

    /// <summary>Looks the four items up again in the wardrobe (none when a reference matches nothing).</summary>
    public void FindItems(ClothingData data)
    {
        head = data.head.GetContainer(HeadName, HeadNumber);
        body = data.body.GetContainer(BodyName, BodyNumber);
        leg = data.leg.GetContainer(LegName, LegNumber);
        foot = data.foot.GetContainer(FootName, FootNumber);
    }

    /// <summary>The analytics ids of the present items, head to feet, joined by "|".</summary>
    public string ANalString(ClothingData data)
    {
        FindItems(data);
        return string.Join("|", new[] { head, body, leg, foot }.Where(i => i is not null).Select(i => i!.AnalyticIndex));
    }
}
