using System.Numerics;
using Hexpop.Data.Enums;

namespace Hexpop.Data.LevelFiles;

/// <summary>One tile of a level grid.</summary>
public sealed class NewTileItem
{
    public TileType type;
    public BlockerBubbleType BlockerType;
    public BoosterBubbleType BoosterType;
    public ColorBubbleType ColorType;
    public CoverType CoverType;
    public CollectableBubbleType CollectType;
    public RandomBubbleType RandomType;
    public EnemyType EnemyType;
    public MechanicType MechType;
    public float AngleState;
    public float angleStateGlobal;
    public Vector3 scaleState = Vector3.One;
    public int indexState;
    public int addBubbleCount = 2;
    public EmptyRandomKey emptyRandomKey;

    /// <summary>True for a tile that names a pet (a collectable of kind Reward) in one of its forms.</summary>
    public bool IsPet => IsCollectableOf(CollectableBubbleType.Reward);

    /// <summary>True for a tile that names a crystal in one of its forms.</summary>
    public bool IsCrystal => IsCollectableOf(CollectableBubbleType.Crystal);

    private bool IsCollectableOf(CollectableBubbleType kind)
    {
        if (CollectType != kind)
        {
            return false;
        }
        return type switch
        {
            TileType.Collect or TileType.RandomCollect => true,
            TileType.NewMechanic => MechType == MechanicType.flyColorBubbleCollectable,
            TileType.RandomEmptyCall => emptyRandomKey == EmptyRandomKey.Collect
                || (emptyRandomKey == EmptyRandomKey.NewMech && MechType == MechanicType.flyColorBubbleCollectable),
            _ => false,
        };
    }

    public NewTileItem Copy()
    {
        return (NewTileItem)MemberwiseClone();
    }
}
