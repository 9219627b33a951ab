namespace Hexpop.Shop;

/// <summary>A complete outfit: references to one item per slot, resolved against the wardrobe.</summary>
public class SetContainerAtClothingData : ClothingContainer_main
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
    [NonSerialized] public FinalyClothingContainer? head;
    [NonSerialized] public FinalyClothingContainer? body;
    [NonSerialized] public FinalyClothingContainer? leg;
    [NonSerialized] public FinalyClothingContainer? foot;
    public bool needHead;
    public bool neadBody;
    public bool needLeg;
    public bool needFoot;

    /// <summary>Looks the four items up again in the wardrobe (none when a reference matches nothing).</summary>
    public void findItems(ClothingSOData data)
    {
        head = data.head.GetContainer(HeadName, HeadNumber);
        body = data.body.GetContainer(BodyName, BodyNumber);
        leg = data.leg.GetContainer(LegName, LegNumber);
        foot = data.foot.GetContainer(FootName, FootNumber);
    }

    /// <summary>The analytics ids of the present items, head to feet, joined by "|".</summary>
    public string ANalString(ClothingSOData data)
    {
        findItems(data);
        return string.Join("|", new[] { head, body, leg, foot }.Where(i => i is not null).Select(i => i!.AnalyticIndex));
    }
}
