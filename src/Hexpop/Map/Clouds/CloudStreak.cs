namespace Hexpop.Map.Clouds;

/// <summary>
/// The pop rate of the sky clouds: the times of the pops of the last three seconds, the multiplier the tick works
/// out from them, and the burst of ten clouds that the first pop at a multiplier of two or more releases (once per
/// streak). A streak lasts while the capped multiplier is above 1.
/// </summary>
public sealed class CloudStreak
{
    /// <summary>How long a pop counts towards the multiplier.</summary>
    public const float PopMemorySeconds = 3;

    /// <summary>The multiplier at which a pop releases the burst.</summary>
    public const int BurstMultiplier = 2;

    private readonly List<float> recentPops = new();

    public CloudStreak(int maxMultiplier, float spawnFactor)
    {
        MaxMultiplier = maxMultiplier;
        SpawnFactor = spawnFactor;
    }

    /// <summary>The cap of the multiplier where it is shown and where it speeds the clouds up.</summary>
    public int MaxMultiplier { get; }

    /// <summary>How much more the multiplier speeds up a cloud launched while pops are remembered.</summary>
    public float SpawnFactor { get; }

    /// <summary>The uncapped pop rate, as of the last tick.</summary>
    public float Multiplier { get; private set; } = 1;

    /// <summary>The burst of the current streak was released.</summary>
    public bool BurstReleased { get; private set; }

    /// <summary>The multiplier as shown: capped at <see cref="MaxMultiplier"/>, else truncated.</summary>
    public int CappedMultiplier => Multiplier > MaxMultiplier ? MaxMultiplier : (int)Multiplier;

    public bool IsStreak => CappedMultiplier > 1;

    /// <summary>Some pop of the last three seconds is remembered.</summary>
    public bool HasRecentPops => recentPops.Count > 0;

    /// <summary>A pop at <paramref name="now"/> (seconds); true when it releases the burst of this streak.</summary>
    public bool Pop(float now)
    {
        recentPops.Add(now);
        if (BurstReleased || CappedMultiplier < BurstMultiplier)
        {
            return false;
        }
        BurstReleased = true;
        return true;
    }

    /// <summary>
    /// The tick (every 0.1 s): pops older than three seconds are forgotten; a multiplier above the number left
    /// falls to its floor less one, else it becomes that number. A streak that ends arms the burst again.
    /// </summary>
    public void Tick(float now)
    {
        var keep = 0;
        while (keep < recentPops.Count && now - recentPops[keep] > PopMemorySeconds)
        {
            keep++;
        }
        recentPops.RemoveRange(0, keep);
        Multiplier = Multiplier > recentPops.Count ? MathF.Floor(Multiplier) - 1 : recentPops.Count;
        if (!IsStreak)
        {
            BurstReleased = false;
        }
    }

    /// <summary>
    /// How much of a generator's wait one frame of <paramref name="dt"/> uses up: the time itself plus the time
    /// sped up by the square of the capped multiplier (at least 1), times <paramref name="factor"/>.
    /// </summary>
    public float WaitUsed(float dt, float factor)
    {
        var b = IsStreak ? CappedMultiplier : 1;
        return dt + dt * (b * b * factor);
    }

    /// <summary>The factor a generator keeps for its next wait after launching a cloud.</summary>
    public float LaunchFactor => HasRecentPops ? SpawnFactor : 1;
}
