namespace Hexpop.Services.Ads.Tokens;

/// <summary>An arrow and the map point whose token it points at.</summary>
public sealed class TargetADSInJob
{
    public required TargetADSBeaconMover Beacon;
    public required PointADS_Map target;
}
