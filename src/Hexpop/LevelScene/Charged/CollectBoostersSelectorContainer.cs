using Hexpop.Bubbles;
using Hexpop.Bubbles.Kinds;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Charged;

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

    /// <summary>This entry's lock among the configured <paramref name="locks"/>; none for a kind without one.</summary>
    public LockData? GetLockData(CollectedBoosterLockData locks) => ChargedBoosterKinds.Find(type)?.Lock(locks);

    /// <summary>Whether this entry is still locked in the stored progress of <paramref name="app"/>.</summary>
    public bool IsLocked(GameApp app, CollectedBoosterLockData locks) => CollectLockProgress.IsEntryLocked(app.BoosterLocks, GetLockData(locks));

    /// <summary>Stores this entry as the chosen charged booster of <paramref name="app"/> unless it is locked.</summary>
    public void SetSelected(GameApp app, CollectedBoosterLockData locks)
    {
        if (!IsLocked(app, locks))
        {
            app.LevelScenes.ChargedChoice.Selected = (int)type;
        }
    }
}
