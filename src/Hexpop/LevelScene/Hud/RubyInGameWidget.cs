using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Hud;

/// <summary>The gem marker of the upper panel that a collected gem flies to; hidden in levels without a gem.</summary>
public sealed class RubyInGameWidget : Component
{
    public const float FlightTime = 0.4f;

    public SceneObject? RubyItem;
    public LevelGridItem? gemItem;
    public bool isCollected;

    private LevelContext? context;

    /// <summary>The level whose gem this is (the HUD builder hands it).</summary>
    public LevelContext Context
    {
        get => context ??= LevelContext.NotHanded(SceneObject);
        set => context = value;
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
                if (ReferenceEquals(cell.Occupant, gem))
                {
                    return cell;
                }
            }
        }
        return null;
    }

    /// <summary>The marker's own place under its slot, taken the first time it flies.</summary>
    private System.Numerics.Vector3? home;

    /// <summary>
    /// The marker flies from the gem's place (canvas space) back to its own, holding input meanwhile. A second
    /// gem while the first still flies restarts the flight from the new place, still ending at the marker's own.
    /// </summary>
    public void MoveGemImage(System.Numerics.Vector3 startPosition)
    {
        if (RubyItem is null)
        {
            return;
        }
        var item = RubyItem.Transform;
        home ??= item.LocalPosition;
        if (Tweens.IsTweening(item))
        {
            Tweens.Kill(item);
            Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.CrystalMove);
        }
        Context.InputLock.AddLockType(InputBlockStateInternal.CrystalMove);
        item.Position = startPosition;
        RubyItem.SetActive(true);
        item.TweenMoveLocal(home.Value, FlightTime).SetTarget(item).OnComplete(() =>
        {
            isCollected = true;
            Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.CrystalMove);
        });
    }
}
