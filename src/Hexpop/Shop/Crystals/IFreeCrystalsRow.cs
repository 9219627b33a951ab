namespace Hexpop.Shop.Crystals;

/// <summary>
/// The crystal shop's free row: crystals for watching an ad. The ads side provides it; the shop shows the row only
/// while <see cref="CanWatch"/> holds, with <see cref="Crystals"/> on it, and its button calls <see cref="Watch"/>.
/// </summary>
public interface IFreeCrystalsRow
{
    bool CanWatch { get; }

    /// <summary>The crystals one watched ad gives.</summary>
    int Crystals { get; }

    /// <summary>Shows the ad; a watched one pays its crystals (the shop may fly them with <see cref="BuyCoinsPopup.MoveParticles(Hexpop.Engine.RectTransform)"/>).</summary>
    void Watch(BuyCoinsPopup shop);
}
