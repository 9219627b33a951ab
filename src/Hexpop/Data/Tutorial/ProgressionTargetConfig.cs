namespace Hexpop.Data.Tutorial;

/// <summary>Settings of a move-to-target step; only <see cref="needStartGamePopupInEnd"/> is used, the rest is carried.</summary>
public sealed class ProgressionTargetConfig
{
    public bool needSound;
    public string SoundKey = "";
    public float ScrollUpTime = 1;
    public float waitUpTime = 1;
    public float ScrollDownSpeed = 1;
    /// <summary>The start popup of the next level opens when the move ends (unless the league popup does).</summary>
    public bool needStartGamePopupInEnd = true;
}
