using System.Globalization;
using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.Lives;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Shop.Lives;
using Hexpop.Tests.Map;

namespace Hexpop.Tests.Shop.Lives;

/// <summary>
/// The map scene with the lives of a small configuration (5 lives, one per 30 minutes, a refill for 900
/// crystals), the real lives popup and no infinite-lives period.
/// </summary>
public sealed class LivesMapFixture : IDisposable
{
    public const int MaxLives = 5;
    public const int RefillCost = 900;

    public LivesMapFixture(int timeToNextLife = 1800)
    {
        Map = new MapFixture();
        File.WriteAllText(Path.Combine(Map.AssetsDir, "GameConfiguration.json"), EngineJson.ToJson(new GameConfiguration
        {
            MaxLives = MaxLives,
            TimeToNextLife = timeToNextLife,
            LivesRefillCost = RefillCost,
        }));
        // A hub that only serves the configuration: no load, no first-start infinite lives.
        var hubObject = new SceneObject("LevelInfoSaver");
        hubObject.SetActive(false);
        var hub = hubObject.AddComponent<LevelInfoSaver>();
        hub.needInit = false;
        hubObject.SetActive(true);
        GameApp.Of(null).Kept.Hub = hub;
        Map.Context.LivesPopup = new BuyLivesOpener();
        BuyLivesPopupTemplate.Register(GameApp.Of(null));
    }

    public MapFixture Map { get; }

    public MapScreen Build() => Map.Build();

    public void StoreNextLife(int lives, TimeSpan fromNow)
    {
        Prefs.SetInt(LivesSystem.LivesKey, lives);
        Prefs.SetString(LivesSystem.NextLifeKey, Map.Clock.Now.Add(fromNow).ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    public static int Lives => Prefs.GetInt(LivesSystem.LivesKey, -1);

    public BuyLivesWidget Widget => World.FindObjectsOfType<BuyLivesWidget>().Single(w => w.IsAlive());

    public string WidgetTime => Widget.timeToNextLifeText!.Text;

    public string WidgetCount => Widget.numLivesText!.Text;

    public BuyLivesPopup? OpenPopup() => Map.Opened<BuyLivesPopup>().SingleOrDefault(p => !p.isClose);

    public void Dispose()
    {
        Map.Dispose();
    }
}
