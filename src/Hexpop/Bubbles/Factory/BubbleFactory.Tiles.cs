using System.Globalization;
using System.Numerics;
using Hexpop.Bubbles.Covers;
using Hexpop.Bubbles.Kinds;
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Bubbles.Factory;

public partial class BubbleFactory
{
    private bool CrystalTaken(LevelInfo? info, int row, int column) =>
        info is not null && Context.App.Progress.Marks.CrystalTaken(info.GetSerializeKey(), row, column);

    /// <summary>Makes the bubble of one tile, or none for tiles that hold no bubble.</summary>
    public Bubble? CreateBubble(NewTileItem? item, int row, int column, LevelInfo? info)
    {
        if (item is null)
        {
            return null;
        }
        var pools = BubblePool;
        if (pools is null)
        {
            Log.Error("BubbleFactory: no bubble pools");
            return null;
        }
        switch (item.type)
        {
            case TileType.Blocker:
                return MakeBlocker(pools, item);
            case TileType.Booster:
                return pools.GetBoosterBubblePool(item.BoosterType)?.GetObject(Context);
            case TileType.Bubble:
                return WithTileCover(pools.GetColorBubblePool(item.ColorType)?.GetObject(Context), item);
            case TileType.Collect:
                return MakeCollect(pools, item, item.ColorType, row, column, info);
            case TileType.Random:
                return WithTileCover(GroupPool(item.RandomType)?.GetObject(Context), item);
            case TileType.RandomCollect:
                return MakeCollect(pools, item, GetRandomColor(item.RandomType), row, column, info);
            case TileType.Enemy:
                return MakeEnemy(pools, item);
            case TileType.NewMechanic when item.MechType != MechanicType.none:
                return MakeMechanic(pools, item, row, column, info);
            default:
                return null;
        }
    }

    private ObjectBubblePool? GroupPool(RandomBubbleType group)
    {
        var entry = GroupEntry(group);
        return entry?.pool ?? BubblePool?.GetColorBubblePool(entry?.typeColor ?? ColorBubbleType.Blue);
    }

    private Bubble? MakeBlocker(BubblePool pools, NewTileItem item)
    {
        var bubble = pools.GetBlockerBubblePool(item.BlockerType)?.GetObject(Context);
        if (bubble is null)
        {
            return null;
        }
        if (BlockerKinds.Of(item.BlockerType).IsRing && bubble is BasketballBlocker ring)
        {
            bubble.Transform.LocalRotation = item.angleStateGlobal;
            ring.SetParams(item.angleStateGlobal, item.scaleState, item.indexState);
        }
        if (item.CoverType == CoverType.GumCover)
        {
            AddCover(bubble, CoverType.GumCover, item.AngleState, item.addBubbleCount);
        }
        else
        {
            bubble.CoverType = CoverType.None;
        }
        return bubble;
    }

    private Bubble? MakeCollect(BubblePool pools, NewTileItem item, ColorBubbleType color, int row, int column, LevelInfo? info)
    {
        Bubble? bubble;
        switch (item.CollectType)
        {
            case CollectableBubbleType.Reward:
                bubble = pools.GetColorBubblePoolReward(color)?.GetObject(Context);
                break;
            case CollectableBubbleType.Crystal when CrystalTaken(info, row, column):
                bubble = pools.GetColorBubblePool(color)?.GetObject(Context);
                if (bubble is not null)
                {
                    bubble.CoverType = CoverType.None;
                }
                return bubble;
            case CollectableBubbleType.Crystal:
                bubble = pools.GetColorBubblePoolMandel(color)?.GetObject(Context);
                break;
            default:
                return pools.GetCollectableBubblePool(item.CollectType)?.GetObject(Context);
        }
        if (bubble is ColorBubbleCollectable collectable)
        {
            collectable.CoverType = CoverType.None;
            collectable.currentType = item.CollectType;
        }
        return bubble;
    }

    private Bubble? MakeEnemy(BubblePool pools, NewTileItem item)
    {
        var pool = item.EnemyType == EnemyType.EmptyEnemy ? pools.EnemyPoolEmpty : pools.EnemyPoolNew;
        var bubble = pool?.GetObject(Context);
        if (bubble is Enemy enemy)
        {
            enemy.Type = item.EnemyType;
            if (item.EnemyType != EnemyType.EmptyEnemy)
            {
                Context.Bubbles.Screen.AddEnemy(enemy.SceneObject);
            }
        }
        return bubble;
    }

    private Bubble? MakeMechanic(BubblePool pools, NewTileItem item, int row, int column, LevelInfo? info)
    {
        var color = GetRandomColor(item.RandomType);
        if (item.MechType == MechanicType.flyColorBubbleCollectable && item.CollectType == CollectableBubbleType.Crystal
            && CrystalTaken(info, row, column))
        {
            var plain = pools.GetMechanicPool(MechanicType.flyColorBubble)?.GetObject(Context);
            if (plain is FlyColorBubble fly)
            {
                fly.Type = color;
                fly.UpdateColor();
                fly.isBlocked = false;
            }
            return plain;
        }
        var bubble = pools.GetMechanicPool(item.MechType)?.GetObject(Context);
        switch (bubble)
        {
            case ChangeColorBubble change:
                change.Factory = this;
                change.Type = color;
                change.UpdateColorSprite();
                WithTileCover(change, item);
                break;
            case FlyColorBubble fly:
                fly.Type = color;
                fly.UpdateColor();
                fly.isBlocked = false;
                break;
            case FlyColorBubbleCollectable flyCollectable:
                flyCollectable.Type = color;
                flyCollectable.currentType = item.CollectType;
                flyCollectable.UpdateColor();
                flyCollectable.isBlocked = false;
                break;
        }
        return bubble;
    }

    private Bubble? WithTileCover(Bubble? bubble, NewTileItem item)
    {
        if (bubble is null)
        {
            return null;
        }
        bubble.CoverType = item.CoverType;
        if (item.CoverType != CoverType.None)
        {
            AddCover(bubble, item.CoverType, item.AngleState, item.addBubbleCount);
        }
        return bubble;
    }

    /// <summary>Attaches a cover of the given kind from its pool.</summary>
    public void AddCover(Bubble bubble, CoverType type, float angle, int count)
    {
        bubble.CoverType = type;
        var o = BubblePool?.GetCoverPool(type)?.GetObject();
        if (o is null)
        {
            return;
        }
        o.Transform.SetParent(bubble.Transform, false);
        o.Transform.LocalPosition = Vector3.Zero;
        if (o.GetComponent<BubbleCover>() is { } cover)
        {
            bubble.cover = cover;
            cover.Attach(bubble);
            switch (cover)
            {
                case CloudCover cloud:
                    clouds.Add(cloud);
                    break;
                case ShieldCover shield:
                    shield.SetAngleData(angle);
                    break;
            }
        }
        if (type == CoverType.AddBubbles && o.GetComponent<AddBubbleCover>() is { } add)
        {
            add.Initialize(count);
        }
    }
}
