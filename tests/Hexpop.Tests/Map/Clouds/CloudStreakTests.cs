/*
 * Feeds CloudStreak times made up by the test, so no map or world has to run. Pop notes a pop and
 * returns whether it released the burst, judging by the multiplier of the last Tick; Tick works
 * the multiplier out anew. Each test therefore ticks before it reads a value, and pops after the
 * last tick do not show in it.
 */
using Hexpop.Map.Clouds;
using Xunit;

namespace Hexpop.Tests.Map.Clouds;

/// <summary>The pop rate: the multiplier the tick works out, its cap, its decay and the one burst per streak.</summary>
public class CloudStreakTests
{
    /// <summary>
    /// A script of pops ("p"), ticks ("t") and pauses ("+seconds", a tick every 0.1 s meanwhile), and what the
    /// streak shows at its end: the uncapped and capped multiplier and which pops released the burst (by order).
    /// </summary>
    public sealed record Script(string Name, string Steps, float Multiplier, int Capped, int[] Bursts)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// In the second script the first tick shows 1, so pops 2 and 3 both see 1 and release nothing.
    /// The next tick shows 3, pop 4 sees that and bursts, and the end value stays 3 because no tick
    /// follows pop 4.
    /// </summary>
    public static TheoryData<Script> Scripts => new()
    {
        new("the second pop does not burst while the last tick showed 1; the next pop at 2 does",
            "p t p t p t", 3, 3, [3]),
        new("pops between two ticks see the rate of the last tick",
            "p t p p t p", 3, 3, [4]),
        new("pops between two ticks count only at the tick",
            "p p p p", 1, 1, []),
        new("one burst per streak however fast the pops come",
            "p t p t p t p t p t", 5, 5, [3]),
        new("the cap of 6 holds the shown value while the rate goes on",
            "p p p p p p p p t", 8, 6, []),
        new("pops older than three seconds fall away: the rate falls back to nothing",
            "p p p t +3.5", 0, 0, []),
        new("a streak that ends arms the burst again",
            "p t p t p t +3.5 p t p t p t", 3, 3, [3, 6]),
        new("within the three seconds the rate holds",
            "p p p t +2.5", 3, 3, []),
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_pop_script_ends_at_its_multiplier_and_bursts(Script script)
    {
        // A cap of 6 and a memory of three seconds, which the scripts' expected values rely on.
        var streak = new CloudStreak(6, 3);
        var now = 0f;
        var pops = 0;
        var bursts = new List<int>();
        foreach (var step in script.Steps.Split(' '))
        {
            if (step == "p")
            {
                // Counted over the whole script and from 1, so Bursts holds 3 for the third pop
                // even after an earlier streak has ended.
                pops++;
                if (streak.Pop(now))
                {
                    bursts.Add(pops);
                }
            }
            else if (step == "t")
            {
                streak.Tick(now);
            }
            else
            {
                // Only a pause moves the clock; pops and ticks between pauses share one time. The
                // invariant culture keeps "3.5" readable where the decimal sign is a comma.
                var end = now + float.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture);
                while (now < end)
                {
                    now += 0.1f;
                    streak.Tick(now);
                }
            }
        }
        Assert.Equal(script.Multiplier, streak.Multiplier);
        Assert.Equal(script.Capped, streak.CappedMultiplier);
        Assert.Equal(script.Bursts, bursts);
    }

    [Fact]
    public void Once_the_pops_are_forgotten_the_rate_falls_by_at_least_one_a_tick()
    {
        var streak = new CloudStreak(6, 3);
        for (var i = 0; i < 9; i++)
        {
            streak.Pop(0);
        }
        streak.Tick(0);
        Assert.Equal(9, streak.Multiplier);
        var last = streak.Multiplier;
        for (var t = 1; t <= 9; t++)
        {
            // The times run from 3.15 to 3.95, all more than three seconds after the pops at 0.
            // Nine drops of at least 1 bring the 9 down to 0 by the last tick, so the streak must
            // be over.
            streak.Tick(3.05f + t * 0.1f);
            Assert.True(streak.Multiplier <= last - 1, $"tick {t}: {streak.Multiplier} after {last}");
            last = streak.Multiplier;
        }
        Assert.False(streak.IsStreak);
    }

    [Theory]
    [InlineData(0, 1f, 2f)]
    [InlineData(1, 3f, 4f)]
    [InlineData(3, 3f, 1 + 9 * 3f)]
    [InlineData(8, 3f, 1 + 36 * 3f)]
    public void A_generator_waits_faster_with_the_square_of_the_capped_rate(int pops, float factor, float used)
    {
        var streak = new CloudStreak(6, 3);
        for (var i = 0; i < pops; i++)
        {
            streak.Pop(0);
        }
        streak.Tick(0);
        Assert.Equal(factor, streak.LaunchFactor);
        // One second of waiting uses 1 + capped rate² × factor: three pops give 1 + 9 × 3 = 28,
        // and eight pops are capped at 6, giving 1 + 36 × 3 = 109. With no pops the result is 2,
        // as if the square were 1.
        Assert.Equal(used, streak.WaitUsed(1, streak.LaunchFactor), 3);
    }
}
