namespace Hexpop.Data;

public enum CollectableBubbleType
{
    Fish = 0,
    Crystal = 1,
    Reward = 2,
}
