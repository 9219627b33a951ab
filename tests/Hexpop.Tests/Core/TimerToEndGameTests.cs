/*
 * Runs TimerToEndGame under a headless runner and checks the values it reports, how often its end
 * callback fires, and what pausing, stopping or losing the host does. Each test creates a Run,
 * which owns the runner and collects reports and ends, takes a timer from it and then advances the
 * frames by hand.
 */
using Hexpop.Core.Timers;
using Hexpop.Engine;

namespace Hexpop.Tests.Core;

public class TimerToEndGameTests
{
    private sealed class Host : Component { }

    private sealed class Run : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the runner exists by the time the
        /// constructor creates the host's scene object.
        /// </summary>
        public readonly HeadlessRunner Runner = new();
        public readonly List<double> Reports = new();
        public int Ends;
        public readonly Host Host;

        public Run() => Host = new SceneObject("popup").AddComponent<Host>();

        public TimerToEndGame Timer(double seconds) => new(Host, seconds, () => Ends++, Reports.Add, needFlyText: false);

        public void Dispose() => Runner.Dispose();
    }

    [Fact]
    public void Zero_seconds_reports_zero_and_ends_at_once()
    {
        using var run = new Run();
        run.Timer(0).StartTimer();
        Assert.Equal(new[] { 0.0 }, run.Reports);
        Assert.Equal(1, run.Ends);
    }

    [Theory]
    [InlineData(20, new[] { 20.0, 19, 18, 17, 16, 15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 })]
    [InlineData(2.5, new[] { 2.5, 1.5, 0.5, 0 })]
    public void Counts_down_one_report_per_second_and_ends_after_zero(double start, double[] expected)
    {
        using var run = new Run();
        var timer = run.Timer(start);
        timer.StartTimer();
        Assert.Equal(new[] { start }, run.Reports);
        run.Runner.RunSeconds(0.5f);
        Assert.Single(run.Reports);
        // More seconds than the count needs, so a surplus report or second end would show. From
        // 2.5 the last step goes from 0.5 to 0, not to -0.5.
        run.Runner.RunSeconds(expected.Length);
        Assert.Equal(expected, run.Reports);
        Assert.Equal(1, run.Ends);
        Assert.Null(timer.coroTimer);
    }

    [Fact]
    public void Stopping_after_five_reports_returns_the_seconds_counted_and_never_ends()
    {
        using var run = new Run();
        var timer = run.Timer(20);
        timer.StartTimer();
        run.Runner.RunUntil(() => run.Reports.Count == 5, 10);
        // The fifth report is 16 (20, 19, 18, 17, 16), so four seconds are counted although five
        // values were reported.
        Assert.Equal(4, timer.StopTimer());
        run.Runner.RunSeconds(30);
        Assert.Equal(5, run.Reports.Count);
        Assert.Equal(0, run.Ends);
    }

    [Fact]
    public void A_pause_holds_the_next_decrement_until_resumed()
    {
        using var run = new Run();
        var timer = run.Timer(5);
        timer.StartTimer();
        run.Runner.RunSeconds(0.5f);
        timer.SetPaused(true);
        run.Runner.RunSeconds(3);
        Assert.Equal(new[] { 5.0 }, run.Reports);
        timer.SetPaused(false);
        // The second ran out during the pause, so one frame is enough for the decrement. The three
        // paused seconds cost only that one.
        run.Runner.Step();
        Assert.Equal(new[] { 5.0, 4 }, run.Reports);
    }

    [Fact]
    public void Destroying_the_host_ends_the_count_silently()
    {
        using var run = new Run();
        run.Timer(3).StartTimer();
        EngineObject.Destroy(run.Host.SceneObject);
        run.Runner.RunSeconds(5);
        Assert.Single(run.Reports);
        Assert.Equal(0, run.Ends);
    }
}
