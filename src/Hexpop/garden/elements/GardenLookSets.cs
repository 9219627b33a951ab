using Hexpop.Engine;

namespace Hexpop.Garden;

/// <summary>The chooser's entries for an object's look sets, the same for every kind of garden element.</summary>
public static class GardenLookSets
{
    /// <summary>
    /// Adds one entry per look set to <paramref name="into"/>: its preview gives each part the set's picture (through
    /// <paramref name="setPart"/>) and redraws; its confirm previews, then runs <paramref name="confirm"/>.
    /// </summary>
    public static void AddChoices(List<GardenChoiceItem> into, List<ElementVisualSet> sets, List<VariantItem> parts,
        Action<VariantItem, int> setPart, Action redraw, Action confirm)
    {
        foreach (var set in sets)
        {
            void Apply()
            {
                for (var i = 0; i < parts.Count && i < set.items.Count; i++)
                {
                    setPart(parts[i], set.items[i].number);
                }
                redraw();
            }
            into.Add(new GardenChoiceItem
            {
                Icon = SpriteRegistry.Contains(set.icon) ? SpriteRegistry.Get(set.icon) : null,
                Color = set.color,
                Preview = Apply,
                Confirm = () =>
                {
                    Apply();
                    confirm();
                },
            });
        }
    }
}
