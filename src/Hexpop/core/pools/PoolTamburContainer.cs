namespace Hexpop.Core;

/// <summary>One pending delayed return of the quarantine.</summary>
public sealed class PoolTamburContainer
{
    public float time;
    public Action? returnAction;
}
