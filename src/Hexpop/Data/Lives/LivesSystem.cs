using System.Globalization;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.Storage;
using Hexpop.Engine;

namespace Hexpop.Data.Lives;

/// <summary>
/// The player's lives: the stored count ("num_lives"), kept between 0 and the configuration's maximum, and the time
/// the next life arrives ("next_life_time"). The one owner of those stored keys; the hub holds it, the refill timer,
/// the lives shop, the map's start checks, the notifications and the analytics read it.
/// </summary>
public sealed class LivesSystem
{
    public const string LivesKey = "num_lives";

    /// <summary>Stored time of the next life: <see cref="DateTime.ToBinary"/> as decimal text (older saves: a date text).</summary>
    public const string NextLifeKey = "next_life_time";

    /// <summary>The app whose configuration gives the maximum; a count made without one reads the defaults.</summary>
    public GameApp? App { get; set; }

    private GameConfiguration Config => LevelInfoSaver.ConfigurationOrFallback(App);

    /// <summary>The life count, a full count when none is stored yet.</summary>
    public int LifeCount() => Prefs.GetInt(LivesKey, Config.MaxLives);

    /// <summary>The life count as stored, 0 when none is stored (the refill timer stores the first count).</summary>
    public int Count => Prefs.GetInt(LivesKey, 0);

    /// <summary>A level may start: at least one life is stored.</summary>
    public bool HasLives => Count > 0;

    /// <summary>A count is stored (a new player has none until the refill timer first starts).</summary>
    public bool HasStoredCount => Prefs.HasKey(LivesKey);

    /// <summary>Stores <paramref name="count"/> lives as they are (the callers keep it in range).</summary>
    public void SetCount(int count) => Prefs.SetInt(LivesKey, count);

    public int GetLastLife() => Config.MaxLives - LifeCount();

    public void AddLife(GameConfiguration gameConfig) => SetCount(Math.Min(Count + 1, gameConfig.MaxLives));

    public void RemoveLife(GameApp app, GameConfiguration gameConfig)
    {
        if (InfinityLiveController.IsRunning(app))
        {
            return;
        }
        SetCount(Math.Max(Count - 1, 0));
    }

    public void Refill(GameConfiguration gameConfig) => SetCount(gameConfig.MaxLives);

    public void RefillInternal() => Refill(Config);

    /// <summary>Stores <paramref name="time"/> as the time the next life arrives.</summary>
    public void SetNextLifeTime(DateTime time) =>
        Prefs.SetString(NextLifeKey, time.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored next-life time, or null when absent or unreadable (an unreadable one is logged).</summary>
    public DateTime? NextLifeTime()
    {
        if (!Prefs.HasKey(NextLifeKey))
        {
            return null;
        }
        var text = Prefs.GetString(NextLifeKey, "");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            try
            {
                return DateTime.FromBinary(binary);
            }
            catch (ArgumentException)
            {
            }
        }
        if (StoredValues.ParseDate(text) is { } date)
        {
            return date;
        }
        Log.Error($"Stored next-life time under \"{NextLifeKey}\" is unreadable (\"{text}\"); no refill is running");
        return null;
    }
}
