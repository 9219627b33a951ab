namespace Hexpop.Core;

public sealed partial class GameApp
{
    /// <summary>The crystal shop's free row (an ad for crystals); hidden until the ads side puts its own in.</summary>
    public Hexpop.Shop.Crystals.IFreeCrystalsRow FreeCrystals = new Hexpop.Shop.Crystals.NullFreeCrystalsRow();
}
