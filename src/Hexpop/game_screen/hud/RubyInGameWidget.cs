/*
 * Prepares the gem marker for a level and flies it into place on collection. Initialize looks for
 * a gem in the level's tiles, remembers its cell and shows the widget with RubyItem hidden, or
 * hides the whole widget. MoveGemImage then reveals RubyItem at the start position and tweens it
 * home under an input lock. Instance points to the latest created widget.
 */
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Hud;

/// <summary>The gem marker of the upper panel that a collected gem flies to; hidden in levels without a gem.</summary>
public sealed class RubyInGameWidget : Component
{
    public const float FlightTime = 0.4f;

    public static RubyInGameWidget? Instance;

    public SceneObject? RubyItem;
    public LevelGridItem? gemItem;
    public bool isCollected;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        // A newer widget may already have taken Instance; only the current holder clears it.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void Initialize(LevelInfo? info, Level? level)
    {
        _ = info;
        isCollected = false;
        if (level is not null && level.Tiles.GetGem(out var gem) && gem is not null)
        {
            gemItem = FindCell(level, gem);
            SceneObject.SetActive(true);
            RubyItem?.SetActive(false);
        }
        else
        {
            gemItem = null;
            SceneObject.SetActive(false);
        }
    }

    private static LevelGridItem? FindCell(Level level, Hexpop.Bubbles.Bubble gem)
    {
        foreach (var r in level.Tiles.rows)
        {
            foreach (var cell in r.row)
            {
                // Matches the very same bubble object, not an equal one; null results if no cell
                // holds it.
                if (ReferenceEquals(cell.Occupant, gem))
                {
                    return cell;
                }
            }
        }
        return null;
    }

    /// <summary>The marker flies from the gem's place back to its own, holding input meanwhile.</summary>
    public void MoveGemImage(System.Numerics.Vector3 startPosition)
    {
        if (RubyItem is null)
        {
            return;
        }
        // Taken after the null check, so the early return leaves no lock behind; the tween's
        // completion releases it.
        GameScreen_LockInput.AddLockType(InputBlockStateInternal.CrystalMove);
        // Read before the marker is moved, because this resting place is the tween's target.
        var own = RubyItem.Transform.Position;
        RubyItem.Transform.Position = startPosition;
        RubyItem.SetActive(true);
        RubyItem.Transform.TweenMove(own, FlightTime).OnComplete(() =>
        {
            isCollected = true;
            GameScreen_LockInput.RemoveLockTypeOne(InputBlockStateInternal.CrystalMove);
        });
    }
}
