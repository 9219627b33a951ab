namespace Hexpop.GameScreens.StartPopup;

/// <summary>One slot of the chosen-boosters record.</summary>
public sealed class BusterInLevel
{
    public BusterTypeInLevel type = BusterTypeInLevel.Empty;
    public int Count;
}
