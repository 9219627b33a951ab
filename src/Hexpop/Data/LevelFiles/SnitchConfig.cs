namespace Hexpop.Data.LevelFiles;

/// <summary>The snitch defaults of levels that do not set their own.</summary>
public sealed class SnitchConfig
{
    public int snitchShotCountWait = 3;
    public float SnitchPercentValue = 25.0f;
    public int snitchWaitShotCountToExit = 5;
    public int crystalAddCount_snitch = 70;
}
