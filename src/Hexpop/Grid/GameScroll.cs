using Hexpop.Engine;

namespace Hexpop.Grid;

/// <summary>
/// Keeps the lowest bubbles in the playing area by moving the grid in whole row steps, and owns the
/// registry of held input locks.
/// </summary>
public partial class GameScroll : Component
{
    public List<InputBlockStateInternal> currentStates = new();
    public int prevLevelGround;
    public bool isScrollDisabled;
    public float inLeft;
    public float tileHeight;
    public bool isCalculateDownLine;
    public float downLineValue;
    public List<SceneObject?> leaves = new();
    public SequenceHandle? updateScrollCoroutine;

    /// <summary>The top border of the field (set by the level screen).</summary>
    public SceneObject? topLine;

    private readonly InputBlockStateInternal[] _lockers =
    {
        InputBlockStateInternal.ChangeIce, InputBlockStateInternal.FillingWait, InputBlockStateInternal.HappyAnimation,
        InputBlockStateInternal.EnemyHit, InputBlockStateInternal.EnemyShot, InputBlockStateInternal.AddRemoveElement,
        InputBlockStateInternal.BoosterAnimation, InputBlockStateInternal.FlyChangeColor, InputBlockStateInternal.ChangeColorMech,
        InputBlockStateInternal.NewLogicAction,
    };

    /// <summary>True when no input lock is held.</summary>
    public bool isLockedState => currentStates.Count == 0;

    public Level? level => Context.Grid.CurrentLevel;

    /// <summary>Whether any of the ten reasons a scroll waits for is held.</summary>
    public bool HoldsBlockingLock()
    {
        foreach (var l in _lockers)
        {
            if (currentStates.Contains(l))
            {
                return true;
            }
        }
        return false;
    }

    public void AddLockType(InputBlockStateInternal state) => currentStates.Add(state);

    public void RemoveLockType(InputBlockStateInternal state) => currentStates.RemoveAll(s => s == state);

    public void RemoveLockTypeOne(InputBlockStateInternal state) => currentStates.Remove(state);
}
