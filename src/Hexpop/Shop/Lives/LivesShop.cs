using System.Globalization;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.Lives;
using Hexpop.Engine;

namespace Hexpop.Shop.Lives;

/// <summary>The names and readings the lives widget and popup share.</summary>
public static class LivesShop
{
    public const string PopupName = "BuyLivesPopup";
    public const string FullText = "  Full";
    public const string PurchaseSound = "SFX_Purchase";

    public static GameConfiguration Config(GameApp app) => LevelInfoSaver.ConfigurationOf(app);

    /// <summary>The stored life count, 0 when none is stored.</summary>
    public static int Lives(GameApp app) => LevelInfoSaver.LivesOf(app).Count;

    public static bool IsFull(GameApp app) => Lives(app) >= Config(app).MaxLives;

    public static bool InfiniteLives(GameApp app) => InfinityLiveController.IsRunning(app);

    /// <summary>The time to the next life as minutes and seconds ("01:35"); hours are not shown.</summary>
    public static string Countdown(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", left.Minutes, left.Seconds);

    /// <summary>The text of the infinite-lives time left.</summary>
    public static string InfiniteTimeLeft(GameApp app) => app.Kept.InfiniteLives?.DebugTimer ?? "";
}
