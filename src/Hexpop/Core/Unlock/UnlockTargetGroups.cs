
using Hexpop.Data.Config;

namespace Hexpop.Core.Unlock;

/// <summary>
/// Picks the unlock record of a player group: the group's own, else the group two below (not below group1),
/// else the first group1 record. So group3 falls back to group1, group4 to group2 and group2 to group1.
/// </summary>
public static class UnlockTargetGroups
{
    public static UnlockLevelsTargetContainer? GetTutorialData(IReadOnlyList<UnlockLevelsTargetContainer?>? containers, PlayerGroup group)
    {
        if (containers is null)
        {
            return null;
        }
        var own = First(containers, group);
        if (own is not null)
        {
            return own;
        }
        var lower = (PlayerGroup)Math.Max((int)PlayerGroup.group1, (int)group - 2);
        return First(containers, lower) ?? First(containers, PlayerGroup.group1);
    }

    private static UnlockLevelsTargetContainer? First(IReadOnlyList<UnlockLevelsTargetContainer?> containers, PlayerGroup group)
    {
        foreach (var c in containers)
        {
            if (c is not null && c.group == group)
            {
                return c;
            }
        }
        return null;
    }
}
