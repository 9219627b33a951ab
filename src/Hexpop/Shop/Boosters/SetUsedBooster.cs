namespace Hexpop.Shop.Boosters;

/// <summary>Which family a used booster belongs to.</summary>
public static class SetUsedBooster
{
    public enum BoosterType
    {
        purchase = 0,
        cumulative = 1,
    }
}
