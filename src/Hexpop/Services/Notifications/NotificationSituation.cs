using Hexpop.Core;
using Hexpop.Core.Startup;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.Lives;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.Shop;

namespace Hexpop.Services.Notifications;

/// <summary>What the plan is worked out from: the moment, the delivery hours and the player's progress and lives.</summary>
public sealed record NotificationSituation
{
    public DateTime Now { get; init; }
    /// <summary>Delivery hours: <see cref="HourMin"/> &lt;= hour &lt; <see cref="HourMax"/>.</summary>
    public int HourMin { get; init; }
    public int HourMax { get; init; }
    public PlayerGroup Group { get; init; }
    /// <summary>Lost attempts in a row at the next main-map level.</summary>
    public int LostAttempts { get; init; }
    public int NextLevel { get; init; } = 1;
    public int Lives { get; init; }
    public int MaxLives { get; init; }
    public int SecondsPerLife { get; init; }
    /// <summary>The stored moment of the next life, when a refill runs.</summary>
    public DateTime? NextLifeTime { get; init; }
    /// <summary>When the infinite lives run out, if that is more than an hour away.</summary>
    public DateTime? InfiniteLivesEnd { get; init; }
    public bool AppUpdated { get; init; }
    /// <summary>The shop's special-offer reminder, when the data hub is there to refresh it.</summary>
    public SpecialOfferReminder? OfferReminder { get; init; }
    /// <summary>The running outfit offer's end reminder, when it asks for one.</summary>
    public (DateTime At, string HeadKey, string BodyKey)? OfferEnding { get; init; }

    public bool InWindow(DateTime t) => HourMin <= t.Hour && t.Hour < HourMax;

    /// <summary>The running game's situation now.</summary>
    public static NotificationSituation Read(GameApp app, GameConfiguration config, SpecialOfferReminder? reminder)
    {
        var now = Clock.Now;
        var lives = LevelInfoSaver.LivesOf(app);
        return new NotificationSituation
        {
            Now = now,
            HourMin = config.NotificationHourMin,
            HourMax = config.NotificationHourMax,
            Group = GlobalParameters.GetGroup(app),
            LostAttempts = Hexpop.Data.Progress.LevelRetries.Losses,
            NextLevel = app.Progress.MainMapNextLevel,
            Lives = lives.Count,
            MaxLives = config.MaxLives,
            SecondsPerLife = config.TimeToNextLife,
            NextLifeTime = lives.NextLifeTime(),
            InfiniteLivesEnd = InfinityLiveController.CheckNotification(app, out var oneHourBefore) ? oneHourBefore.AddMinutes(60) : null,
            AppUpdated = StartupRecord.AppUpdated,
            OfferReminder = reminder,
            OfferEnding = app.Shop.OutfitOffers.EndingReminder(),
        };
    }
}
