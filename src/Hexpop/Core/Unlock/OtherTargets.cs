namespace Hexpop.Core.Unlock;

/// <summary>Further map targets with their beacons.</summary>
public sealed class OtherTargets
{
    public List<OtherTargetItem> items = new();
}
