namespace Hexpop.Core.Pools;

/// <summary>One pending delayed return of the quarantine.</summary>
public sealed class PoolQuarantineEntry
{
    public float time;
    public Action? returnAction;
}
