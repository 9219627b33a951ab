/*
 * Checks how the wheel popup fits into the map's arrival chain. The constructor registers the
 * popup templates and installs a wheel as the app's Fortune; the test then builds the map, ends
 * the spin by calling EndRotateAction and closes the popup to let the chain move on.
 */
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.LiveEvents.Wheel;
using Hexpop.LiveEvents;
using Hexpop.Tests.Map;
using static Hexpop.Tests.LiveEvents.Wheel.WheelFixture;

namespace Hexpop.Tests.LiveEvents.Wheel;

/// <summary>The wheel on the map's arrival: offered once per run while due, holding the arrival until closed, its spin moving the offer to tomorrow.</summary>
public sealed class MapFortuneWheelTests : IDisposable
{
    private readonly MapFixture f = new();

    public MapFortuneWheelTests()
    {
        FortuneWheelPopupTemplate.Register(App);
        Hexpop.LiveEvents.Rewards.RewardPopupTemplates.Register(App);
        MapFixture.SetNext(20);
        var content = new FortuneWheelContent(Eight("s"), new FortuneWheelData { fortunePack = { new() { rewards = Eight("p") } } }, new FortuneBonusCalendar());
        App.LiveEvents.Fortune = App.LiveEvents.CreateFortune(content);
        App.LiveEvents.Fortune.UnlockLevel = () => UnlockLevel;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up on each use; the fixture field is initialised before the constructor body, so the
    /// app is there when the templates are registered.
    /// </summary>
    private static GameApp App => GameApp.Of(null);

    private static FortuneWheelPopup? Shown() => World.FindObjectsOfType<FortuneWheelPopup>().SingleOrDefault(p => p.IsAlive());

    [Fact]
    public void The_arrival_offers_the_wheel_once_per_run_and_goes_on_when_it_closes()
    {
        f.Context.Fortune = new MapFortuneWheel(f.Context);
        var screen = f.Build(1f);
        var popup = Shown();
        Assert.NotNull(popup);
        Assert.Equal("FortuneWheel", screen.ArrivalTrace[^1]);
        Assert.NotEmpty(App.LiveEvents.Fortune.inWheel);

        popup!.EndRotateAction!();
        Assert.False(App.LiveEvents.Fortune.MakeShowFortuneADS());
        popup.ClosePop();
        f.Step(1f);
        Assert.Null(Shown());
        Assert.Equal("DailyOrLeague", screen.ArrivalTrace[^1]);

        // Makes the offer due again, so the popup's absence on the second build comes from having
        // been shown this run, even with a new MapFortuneWheel.
        Hexpop.Data.Storage.StoredValues.SetDate(WheelStore.NextOfferKey, f.Clock.Now);
        f.Context.Fortune = new MapFortuneWheel(f.Context);
        f.Build(1f);
        Assert.Null(Shown());
    }
}
