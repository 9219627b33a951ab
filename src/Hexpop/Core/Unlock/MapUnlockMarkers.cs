using Hexpop.Engine;

namespace Hexpop.Core.Unlock;

/// <summary>The map's unlock markers: pet opening levels and beacons, other targets and small booster targets.</summary>
public sealed class MapUnlockMarkers
{
    public int OpenLevel = 2;
    public PetSettings petState = new();
    public OtherTargets other = new();
    [StoredName("smallPrufs")] public SmallTargets smallTargets = new();
}
