using Hexpop.Core;

namespace Hexpop.Data;

/// <summary>Feature unlock levels per player group.</summary>
public sealed class UnlockLevelsTarget
{
    public List<UnlockLevelsTargetContainer> containers = new();

    /// <summary>The record of the player's group, or null when the group has none.</summary>
    public UnlockLevelsTargetContainer? GetTutorialData()
    {
        var group = GlobalParametrs.getGroup();
        return containers.FirstOrDefault(c => c is not null && c.group == group);
    }
}
