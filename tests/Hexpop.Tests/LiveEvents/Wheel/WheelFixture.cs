using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.LiveEvents.Wheel;
using Hexpop.LiveEvents;
using Hexpop.Tests.LiveEvents.Rewards;

namespace Hexpop.Tests.LiveEvents.Wheel;

/// <summary>
/// The reward world (ads, texts naming their keys, a map screen on demand) with the wheel popup registered, the wheel
/// open at level 9 and the next main-map level at 20, and helpers to make slots, packs and wheels in code.
/// </summary>
public sealed class WheelFixture : IDisposable
{
    public const int UnlockLevel = 9;
    public readonly RewardFixture Rewards = new();

    public WheelFixture()
    {
        FortuneWheelPopupTemplate.Register(App);
        App.Progress.SetNextLevel(Hexpop.Data.Progress.LevelProgress.MainMap, 20);
    }

    public GameApp App => Rewards.App;
    public HeadlessRunner Runner => Rewards.Runner;
    public ManualClock Clock => Rewards.Ads.Clock;

    public static FortuneWheelReward Slot(string key, FortunePrizeKind kind = FortunePrizeKind.crystal, int count = 5, int weight = 10,
        float factor = 0, int openLevel = 0, int tutorial = 0) => new()
    {
        UniqueKey = key,
        InTutorialFill1 = tutorial == 1,
        InTutorialFill2 = tutorial == 2,
        InTutorialFill3 = tutorial == 3,
        reward = new FortunePrize { currentType = kind, Count = count, Weight = weight, LuckFactor = factor, OpenLevel = openLevel, rewardIcon = "Gem" },
    };

    public static List<FortuneWheelReward> Eight(string prefix, FortunePrizeKind kind = FortunePrizeKind.crystal) =>
        Enumerable.Range(0, 8).Select(i => Slot(prefix + i, kind, count: i + 1)).ToList();

    /// <summary>A wheel over <paramref name="slots"/> with three packs (crystals 1..8, 11..18, 21..28 unless given) and the given days.</summary>
    public FortuneWheelController Wheel(List<FortuneWheelReward> slots, List<FortuneRewardPack>? packs = null, params FortuneBonusDay[] days)
    {
        var data = new FortuneWheelData
        {
            fortunePack = packs ?? new List<FortuneRewardPack>
            {
                new() { rewards = Eight("p0_") },
                new() { rewards = Eight("p1_") },
                new() { rewards = Eight("p2_") },
            },
        };
        var wheel = App.LiveEvents.CreateFortune(new FortuneWheelContent(slots, data, new FortuneBonusCalendar { daysList = days.ToList() }));
        wheel.UnlockLevel = () => UnlockLevel;
        var random = new Rng(7);
        wheel.Random = () => random;
        App.LiveEvents.Fortune = wheel;
        return wheel;
    }

    public void Dispose() => Rewards.Dispose();
}
