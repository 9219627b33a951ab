namespace Hexpop.Data;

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
    public int VarkulOnePredel = 2;
    /// <summary>Throws of at most this many bubbles form two groups.</summary>
    public int varkulTwoPredel = 6;
    /// <summary>Divisor that sizes the second of two groups.</summary>
    public int varkulTwoPredelDiff = 2;
    /// <summary>The random group count applies only with fewer available colours than this...</summary>
    public int VarkulThreePredelAValiableCount = 5;
    /// <summary>... and only for throws of more bubbles than this.</summary>
    public int VarkulThreePredelMinimumCount = 10;
    /// <summary>Divisor in the lower bound of the random group count.</summary>
    public int VarkulThreePredelLeftDiff = 10;
    /// <summary>Divisor in the group count.</summary>
    public int VarkulThreePredelRightDiff = 3;
    /// <summary>Which colours he throws.</summary>
    public VarkulBubbleType getColorType = VarkulBubbleType.AvailableColors;
}
