namespace Hexpop.LiveEvents.Wheel;

/// <summary>The wheel popup's reward packs: pack 0 for ad powers 0 and 1, pack 1 for power 2, pack 2 for power 3.</summary>
public sealed class FortuneWheelData
{
    public List<FortuneRewardPack> fortunePack = new();

    /// <summary>The pack of <paramref name="zone"/> (zone − 1, at least 0, at most the last pack); null when there are none.</summary>
    public FortuneRewardPack? PackOf(int zone) =>
        fortunePack.Count == 0 ? null : fortunePack[Math.Clamp(zone - 1, 0, fortunePack.Count - 1)];
}
