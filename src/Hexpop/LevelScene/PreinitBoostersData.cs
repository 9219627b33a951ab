namespace Hexpop.LevelScene;

/// <summary>The boosters applied before the first shot (each 0 or 1), for the level-start report.</summary>
public sealed class PreinitBoostersData
{
    public int SuperCross;
    public int ShowThree;
    public int PreBuy;

    /// <summary>"SuperCross|ShowThree|PreBuy".</summary>
    public override string ToString() => $"{SuperCross}|{ShowThree}|{PreBuy}";
}
