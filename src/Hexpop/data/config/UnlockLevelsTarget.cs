using Hexpop.Core;

namespace Hexpop.Data;

/// <summary>Feature unlock levels per player group.</summary>
public sealed class UnlockLevelsTarget
{
    public List<UnlockLevelsTargetContainer> containers = new();

    /// <summary>The record of the player's group, falling back to a lower group's when it has none.</summary>
    public UnlockLevelsTargetContainer? GetTutorialData() =>
        UnlockTargetGroups.GetTutorialData(containers, GlobalParameters.GetGroup(GameApp.Of(null)));
}
