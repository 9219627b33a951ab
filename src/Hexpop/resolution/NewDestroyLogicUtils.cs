using Hexpop.Bubbles;

namespace Hexpop.Resolution;

/// <summary>Looks up the destroy engine's job records by bubble.</summary>
public static class NewDestroyLogicUtils
{
    public static bool isContains(List<BubbleContainer_ndl> items, Bubble? checkBubble) =>
        GetContainer(items, checkBubble) is not null;

    public static BubbleContainer_ndl? GetContainer(List<BubbleContainer_ndl> items, Bubble? checkBubble)
    {
        if (checkBubble is null)
        {
            return null;
        }
        foreach (var item in items)
        {
            if (item is not null && item.bbl is not null && ReferenceEquals(item.bbl, checkBubble))
            {
                return item;
            }
        }
        return null;
    }

    public static List<BubbleContainer_ndl> GetContainers(List<BubbleContainer_ndl> items, Bubble? checkBubble)
    {
        var found = new List<BubbleContainer_ndl>();
        if (checkBubble is null)
        {
            return found;
        }
        foreach (var item in items)
        {
            if (item is not null && item.bbl is not null && ReferenceEquals(item.bbl, checkBubble))
            {
                found.Add(item);
            }
        }
        return found;
    }
}
