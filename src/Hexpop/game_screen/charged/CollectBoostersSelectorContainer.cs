/*
 * Ties one charged booster type to its pictures and its lock state. The lock is worked out anew on
 * each read: lockInfo takes the configuration's parameters, GetLockData picks the type's entry
 * from them and isLocked lets CollectLockProgress judge it. SetSelected writes the global choice
 * only when that says unlocked.
 */
using Hexpop.Bubbles;
using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.GameScreens.Charged;

/// <summary>One entry of the charged-booster selector: locked, free to choose, or chosen.</summary>
public sealed class CollectBoostersSelectorContainer
{
    public SpecialBubbleType type = SpecialBubbleType.none;
    public string SpriteKey = "";
    public string ActionSpriteKey = "";
    public Image? icon;
    public Image? actionIcon;
    public Label? unlockInfo;
    public List<SceneObject> idleUnderlay = new();
    public List<SceneObject> lockedUnderlay = new();
    public List<SceneObject> selectedUnderlay = new();

    public CollectedBoosterLockData lockInfo => LevelInfoSaver.ConfigurationOrDefault.lockCollectBoosterParams;

    /// <summary>
    /// Null when no kind is found for the type; isLocked passes that null on.
    /// </summary>
    public LockData? GetLockData() => ChargedBoosterKinds.Find(type)?.Lock(lockInfo);

    public bool isLocked => CollectLockProgress.IsEntryLocked(GetLockData());

    public void SetSelected()
    {
        if (!isLocked)
        {
            Hexpop.Core.GlobalStates.CollectedBoosterSelectedType = (int)type;
        }
    }
}
