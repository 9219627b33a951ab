namespace Hexpop.Services.Ads.Tokens;

/// <summary>
/// One authored map point: its stored identity and where it lies, in map units from the button of the level the
/// player is on, so that tokens stand around where the player plays.
/// </summary>
public sealed class AdMapPointData
{
    public string ID = "";
    public float x;
    public float y;
}
