
/*
 * Finds job records by scanning the list in order and comparing bubbles by object identity, so
 * null entries and records without a bubble never match.
 */
using Hexpop.Bubbles;

namespace Hexpop.Resolution;

/// <summary>Looks up the destroy engine's job records by bubble.</summary>
public static class DestroyJobLookup
{
    public static bool Contains(List<DestroyJob> items, Bubble? checkBubble) =>
        GetContainer(items, checkBubble) is not null;

    /// <summary>
    /// The earliest record wins when a bubble has several; a null result makes RecordOf append a
    /// new one.
    /// </summary>
    public static DestroyJob? GetContainer(List<DestroyJob> items, Bubble? checkBubble)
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

    /// <summary>
    /// The result is a new list in job order, empty when nothing matches, but it holds the same
    /// record objects.
    /// </summary>
    public static List<DestroyJob> GetContainers(List<DestroyJob> items, Bubble? checkBubble)
    {
        var found = new List<DestroyJob>();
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
