
using Hexpop.Core;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// Picks the tutorial sets of a player group: all sets of the group itself, in order; when it has none, all
/// sets of the group two below (not below group1); when that has none either, all group1 sets (maybe none).
/// So group3 falls back to group1, group4 to group2 and group2 straight to group1.
/// </summary>
public static class TutorialGroups
{
    public static List<T> Pick<T>(IReadOnlyList<(PlayerGroup group, T set)> sets, PlayerGroup group)
    {
        if (Has(sets, group))
        {
            return Of(sets, group);
        }
        var lower = (PlayerGroup)Math.Max((int)PlayerGroup.group1, (int)group - 2);
        return Has(sets, lower) ? Of(sets, lower) : Of(sets, PlayerGroup.group1);
    }

    private static bool Has<T>(IReadOnlyList<(PlayerGroup group, T set)> sets, PlayerGroup group)
    {
        foreach (var s in sets)
        {
            if (s.group == group)
            {
                return true;
            }
        }
        return false;
    }

    private static List<T> Of<T>(IReadOnlyList<(PlayerGroup group, T set)> sets, PlayerGroup group)
    {
        var list = new List<T>();
        foreach (var s in sets)
        {
            if (s.group == group)
            {
                list.Add(s.set);
            }
        }
        return list;
    }
}
