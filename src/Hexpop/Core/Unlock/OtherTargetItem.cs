using Hexpop.Engine;

namespace Hexpop.Core.Unlock;

/// <summary>One map target: beacon templates, opening level and its key.</summary>
public sealed class OtherTargetItem
{
    public string beacon = "";
    public string beaconOut = "";
    public int openLevel;
    [StoredName("UniqKey")] public string UniqueKey = "";
    public MapTargetOwner typeOut = MapTargetOwner.varkul;
}
