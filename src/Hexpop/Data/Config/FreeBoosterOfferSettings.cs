namespace Hexpop.Data.Config;

/// <summary>Settings of the start popup's free-booster offer.</summary>
public sealed class FreeBoosterOfferSettings
{
    public int ReplayCount = 3;
    public float AIM;
    public float Show3;
    public float Rainbow;
    public float Charge;
    public float AddBubble;
}
