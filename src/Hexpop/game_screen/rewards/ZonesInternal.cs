namespace Hexpop.GameScreens.Rewards;

/// <summary>A value range of the pet-zone layout.</summary>
public sealed class ZonesInternal
{
    public float minValue;
    public float maxValue;
}
