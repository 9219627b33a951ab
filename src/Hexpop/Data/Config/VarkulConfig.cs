using Hexpop.Engine;

namespace Hexpop.Data.Config;

/// <summary>The antagonist's timings and the rules that split his throws into colour groups.</summary>
public sealed class VarkulConfig
{
    /// <summary>Points of the throw path.</summary>
    public int SegmentCount = 25;
    /// <summary>Seconds of one thrown bubble's whole flight.</summary>
    public float MoveTime = 0.2f;
    /// <summary>Seconds of the hit animation before he recovers or escapes.</summary>
    public float HitTime = 1.0f;
    /// <summary>Normalised start time of the final escape state.</summary>
    public float varkulExitTime = 3.94f;
    /// <summary>Seconds between the throw animation and the bubbles leaving.</summary>
    public float shootTimeWait = 0.25f;
    /// <summary>Seconds of his entry before his first throw.</summary>
    public float varkulEnterTime = 4.01f;
    /// <summary>Throws of at most this many bubbles form one group.</summary>
    [StoredName("VarkulOnePredel")] public int OneGroupLimit = 2;
    /// <summary>Throws of at most this many bubbles form two groups.</summary>
    [StoredName("varkulTwoPredel")] public int TwoGroupsLimit = 6;
    /// <summary>Divisor that sizes the second of two groups.</summary>
    [StoredName("varkulTwoPredelDiff")] public int TwoGroupsDivisor = 2;
    /// <summary>The random group count applies only with fewer available colours than this...</summary>
    [StoredName("VarkulThreePredelAValiableCount")] public int RandomGroupsColorLimit = 5;
    /// <summary>... and only for throws of more bubbles than this.</summary>
    [StoredName("VarkulThreePredelMinimumCount")] public int RandomGroupsMinimumCount = 10;
    /// <summary>Divisor in the lower bound of the random group count.</summary>
    [StoredName("VarkulThreePredelLeftDiff")] public int RandomGroupsLowDivisor = 10;
    /// <summary>Divisor in the group count.</summary>
    [StoredName("VarkulThreePredelRightDiff")] public int RandomGroupsDivisor = 3;
    /// <summary>Which colours he throws.</summary>
    public VarkulBubbleType getColorType = VarkulBubbleType.AvailableColors;
}
