using Hexpop.Engine;
using Hexpop.Services.Ads;

namespace Hexpop.Tests.Services.Ads;

/// <summary>The mediation's reload after failed loads: 2, 4, 8, 16, 32, then 64 seconds for ever; a load that works starts again.</summary>
public sealed class MediationBackOffTests : IDisposable
{
    private readonly AdsFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void Failed_loads_wait_twice_as_long_each_time_up_to_a_minute_and_a_success_starts_again()
    {
        var ads = f.Start(mediation: AdFill.NoFill);
        var mediation = ads.Mediation;

        Assert.Equal(new[] { 2, 4, 8, 16, 32, 64, 64, 64 }, Waits(mediation, 8));

        // The retry runs when its time comes, not before.
        var due = mediation.ReloadAt!.Value;
        f.Clock.Now = due.AddSeconds(-0.5);
        f.Runner.Step();
        Assert.Equal(8, mediation.retryAttempt);
        f.MediationKit.Fill = AdFill.Ready;
        f.Clock.Now = due;
        f.Runner.Step();
        Assert.Equal(0, mediation.retryAttempt);
        Assert.Null(mediation.ReloadAt);
        Assert.True(f.MediationKit.IsRewardedAdReady(mediation.adUnitId));

        f.MediationKit.Fill = AdFill.NoFill;
        mediation.LoadRewardedAd();
        Assert.Equal(new[] { 2, 4 }, Waits(mediation, 2));
    }

    /// <summary>The waits the next <paramref name="failures"/> failed loads schedule, each retry run when due.</summary>
    private int[] Waits(MediationADS mediation, int failures)
    {
        var waits = new int[failures];
        for (var i = 0; i < failures; i++)
        {
            if (i > 0)
            {
                f.Clock.Now = mediation.ReloadAt!.Value;
                f.Runner.Step();
            }
            waits[i] = (int)Math.Round((mediation.ReloadAt!.Value - Clock.Now).TotalSeconds);
        }
        return waits;
    }
}
