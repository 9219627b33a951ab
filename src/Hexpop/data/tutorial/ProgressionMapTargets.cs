namespace Hexpop.Data;

/// <summary>The map's progression targets carried by a tutorial set (the level a new chapter opens at).</summary>
public sealed class ProgressionMapTargets
{
    public int OpenLevel;
}
