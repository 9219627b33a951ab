
using Hexpop.Core;
using Hexpop.Core.Unlock;

namespace Hexpop.Data.Config;

/// <summary>Feature unlock levels per player group.</summary>
public sealed class UnlockLevelsTarget
{
    public List<UnlockLevelsTargetContainer> containers = new();

    /// <summary>The record of the player's group in <paramref name="app"/>, falling back to a lower group's when it has none.</summary>
    public UnlockLevelsTargetContainer? GetTutorialData(GameApp app) =>
        UnlockTargetGroups.GetTutorialData(containers, GlobalParameters.GetGroup(app));

}
