namespace Hexpop.Garden.Model;

/// <summary>The picture index a look set selects in the look at the same list position.</summary>
public sealed class SetItem
{
    public int number;
}
