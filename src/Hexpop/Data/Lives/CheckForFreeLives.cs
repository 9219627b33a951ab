using System.Globalization;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.Wallets;
using Hexpop.Engine;
using Hexpop.Services;
using Hexpop.Shop.Boosters;

namespace Hexpop.Data.Lives;

/// <summary>
/// The life refill: one life per <see cref="GameConfiguration.TimeToNextLife"/> seconds up to the maximum,
/// counted in the frame loop and anchored in the stored next-life time of <see cref="Hexpop.Data.Lives.LivesSystem"/> so it
/// survives a restart.
/// </summary>
public sealed class CheckForFreeLives : Component
{
    public const int FallbackMaxLives = 5;


    /// <summary>The app whose lives it counts (the scene's builder hands it in; a checker made on its own takes its scene's).</summary>
    public GameApp App
    {
        // Kept across loads: the refill timer lives in the scene of kept objects, whose context is the running app.
        get => app ?? GameApp.Of(SceneObject);
        set => app = value;
    }

    private GameApp? app;

    public NutsSystem? NutsSystem;
    public event Action<TimeSpan, int>? onCountdownUpdated;
    public event Action<int>? onCountdownFinished;
    public bool isRunningCountdown;
    public float accTime;
    public TimeSpan timeSpan;
    public string AnalyticsCode = "100";

    public LivesSystem LivesSystem => LevelInfoSaver.Of(App)?.Lives ?? FallbackLives;
    public GameConfiguration GameConfig => LevelInfoSaver.ConfigurationOf(App);
    public CoinsSystem CoinsSystem => LevelInfoSaver.Of(App)?.Coins ?? FallbackCoins;

    private static readonly LivesSystem FallbackLives = new();
    private static readonly CoinsSystem FallbackCoins = new();

    private int Count => LivesSystem.Count;

    protected override void OnCreated()
    {
        App.Kept.FreeLives = this;
        if (!LivesSystem.HasStoredCount)
        {
            int max = GameConfig.MaxLives;
            if (max <= 0)
            {
                Log.Warning($"MaxLives is not above 0 in the configuration; a new player starts with {FallbackMaxLives} lives");
                max = FallbackMaxLives;
            }
            LivesSystem.SetCount(max);
        }
        CheckLives();
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(App.Kept.FreeLives, this))
        {
            App.Kept.FreeLives = null;
        }
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
        {
            CheckLives();
        }
    }

    protected override void OnFrame() => Tick(Time.DeltaTime);

    /// <summary>One frame of the countdown: a tick every whole second of frame time (the excess is dropped).</summary>
    public void Tick(float deltaTime)
    {
        if (!isRunningCountdown)
        {
            return;
        }
        accTime += deltaTime;
        if (accTime < 1.0f)
        {
            return;
        }
        accTime = 0;
        timeSpan -= TimeSpan.FromSeconds(1);
        SetTimeToNextLife((int)timeSpan.TotalSeconds);
        onCountdownUpdated?.Invoke(timeSpan, Count);
        if ((int)timeSpan.TotalSeconds <= 0)
        {
            StopCountdown();
            AddLife();
        }
    }

    public void AddLife()
    {
        LivesSystem.AddLife(GameConfig);
        if (Count >= GameConfig.MaxLives)
        {
            StopCountdown();
        }
        else if (!isRunningCountdown)
        {
            StartRefill();
        }
    }

    public void RemoveLife()
    {
        if (InfinityLiveController.IsRunning(App))
        {
            return;
        }
        LivesSystem.RemoveLife(App, GameConfig);
        if (Count < GameConfig.MaxLives && !isRunningCountdown)
        {
            StartRefill();
        }
    }

    /// <summary>Starts the wait for the next life; with no refill time configured the lives refill at once.</summary>
    private void StartRefill()
    {
        int seconds = GameConfig.TimeToNextLife;
        if (seconds <= 0)
        {
            Log.Warning("TimeToNextLife is not above 0; lives refill at once");
            RefillLiveInternal("");
            return;
        }
        StartCountdown(seconds);
    }

    /// <summary>The paid full refill (the caller has checked the balance).</summary>
    public void RefillLives(string oldname)
    {
        int missing = GameConfig.MaxLives - Count;
        int cost = GameConfig.LivesRefillCost;
        var analytics = App.Kits.Analytics;
        analytics.Catalogue.Purchase_ItemID(AnalyticsCode, PurchaseText(missing, analytics.Items.KeyOf(AnalyticsCode), cost, analytics.Items.KeyOf(AnalyticsItems.CrystalCode)));
        LivesSystem.Refill(GameConfig);
        analytics.Bridge.SendSpend(nameof(AnalyticCurrency.Rubies), cost, "Shop", "Lives");
        analytics.Bridge.SendBuy(nameof(AnalyticCurrency.Lives), missing, "In-Game Purchase", "Buy_for_Rubies");
        CoinsSystem.SpendCoins(cost);
        StopCountdown();
    }

    /// <summary>The refill's purchase event text: "added livesKey]-cost crystalKey".</summary>
    public static string PurchaseText(int added, string livesKey, int cost, string crystalKey) =>
        added.ToString(CultureInfo.InvariantCulture) + " " + livesKey + "]-" + cost.ToString(CultureInfo.InvariantCulture) + " " + crystalKey;

    public void RefillLiveInternal(string oldname)
    {
        LivesSystem.Refill(GameConfig);
        StopCountdown();
    }

    public void StartCountdown(int timeToNextLife)
    {
        SetTimeToNextLife(timeToNextLife);
        timeSpan = TimeSpan.FromSeconds(timeToNextLife);
        isRunningCountdown = true;
        onCountdownUpdated?.Invoke(timeSpan, Count);
    }

    public void StopCountdown()
    {
        isRunningCountdown = false;
        onCountdownFinished?.Invoke(Count);
    }

    public void SetTimeToNextLife(int seconds) => LivesSystem.SetNextLifeTime(App.Timers.Now.AddSeconds(seconds));

    /// <summary>Credits the lives due since the stored next-life time and restarts the countdown.</summary>
    public void CheckLives()
    {
        isRunningCountdown = false;
        int count = Count;
        int max = GameConfig.MaxLives;
        if (count >= max)
        {
            return;
        }
        int interval = GameConfig.TimeToNextLife;
        if (LivesSystem.NextLifeTime() is not { } next)
        {
            // Lives are missing but no life is on its way (an old or damaged save): one starts now, so the
            // player is never left waiting for nothing.
            Log.Warning($"{count} of {max} lives and no next-life time stored; a new wait starts");
            StartRefill();
            return;
        }
        var now = App.Timers.Now;
        if (next > now)
        {
            long ahead = (long)(next - now).TotalSeconds;
            // A date further off than one wait (the clock was turned back) is not waited for.
            StartCountdown(interval > 0 ? (int)Math.Min(ahead, interval) : (int)Math.Min(ahead, int.MaxValue));
            return;
        }
        long elapsed = (long)(now - next).TotalSeconds;
        long gained = interval > 0 ? 1 + elapsed / interval : max;
        count = (int)Math.Min(count + gained, max);
        LivesSystem.SetCount(count);
        if (count < max)
        {
            StartCountdown(interval - (int)(elapsed % interval));
        }
        onCountdownFinished?.Invoke(count);
    }

    public void Subscribe(Action<TimeSpan, int> update, Action<int> finish)
    {
        onCountdownUpdated += update;
        onCountdownFinished += finish;
        if (Count < GameConfig.MaxLives)
        {
            update(timeSpan, Count);
        }
        else
        {
            finish(Count);
        }
    }

    public void Unsubscribe(Action<TimeSpan, int> update, Action<int> finish)
    {
        onCountdownUpdated -= update;
        onCountdownFinished -= finish;
    }
}
