using Hexpop.Core;

namespace Hexpop.Data;

/// <summary>Feature unlock levels per player group.</summary>
public sealed class UnlockLevelsTarget
{
    public List<UnlockLevelsTargetContainer> containers = new();

    /// <summary>The record of the player's group in <paramref name="app"/>, falling back to a lower group's when it has none.</summary>
    public UnlockLevelsTargetContainer? GetTutorialData(GameApp app) =>
        UnlockTargetGroups.GetTutorialData(containers, GlobalParameters.GetGroup(app));

    /// <summary>The running world's <see cref="GetTutorialData(GameApp)"/>, for the static helpers that are handed no app.</summary>
    public UnlockLevelsTargetContainer? GetTutorialData() => GetTutorialData(GameApp.Of(null));
}
