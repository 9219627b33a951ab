namespace Hexpop.Core;

public sealed partial class GameApp
{
    private Hexpop.Shop.Crystals.IFreeCrystalsRow? freeCrystals;

    /// <summary>The crystal shop's free row: an ad for crystals (a test may put its own).</summary>
    public Hexpop.Shop.Crystals.IFreeCrystalsRow FreeCrystals
    {
        get => freeCrystals ??= new Hexpop.Services.Ads.Buttons.AdFreeCrystals(this);
        set => freeCrystals = value;
    }
}
