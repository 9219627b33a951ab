namespace Hexpop.Shop.Crystals;

/// <summary>No ad to watch for crystals: the shop's free row stays hidden.</summary>
public sealed class NullFreeCrystalsRow : IFreeCrystalsRow
{
    public bool CanWatch => false;

    public int Crystals => 0;

    public void Watch(BuyCoinsPopup shop)
    {
    }
}
