/*
 * Prepares what the start popup needs to run in a test: a temporary assets folder with a
 * configuration file, a data hub, a level catalogue, sprites, popup templates and a marker scene
 * for Play to load. The constructor builds these in order, with the configuration on disk before
 * the hub is initialised. Derived tests then set NextLevel and call Open, which wires the fake
 * services into the popup before loading a level. Dispose takes the engine state down first and
 * deletes the folder last.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Transitions;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;
using Hexpop.LevelScene.StartPopup;
using Hexpop.Tests.Core.UI;

namespace Hexpop.Tests.LevelScene.StartPopup;

/// <summary>Records the start popup's outside calls; the ad offer waits for the test to watch or decline it.</summary>
public sealed class FakeStartPopupServices : IStartPopupServices
{
    public int Offers;
    /// <summary>
    /// Both callbacks are null until an offer is made, so Watch and Decline do nothing before that.
    /// A later offer replaces them.
    /// </summary>
    public Action? Reward;
    public Action? Closed;
    public List<string> Calls { get; } = new();

    public void OfferFreeBooster(Action onReward, Action onClosed)
    {
        Offers++;
        Reward = onReward;
        Closed = onClosed;
    }

    /// <summary>
    /// The reward comes before the close, so the popup has already been granted the booster when it
    /// hears that the ad is gone.
    /// </summary>
    public void Watch()
    {
        Reward?.Invoke();
        Closed?.Invoke();
    }

    /// <summary>
    /// Only the close is reported, which is how the popup learns that no reward was earned.
    /// </summary>
    public void Decline() => Closed?.Invoke();

    public void HideBanner() => Calls.Add("banner");
    /// <summary>
    /// The step number is part of the entry, so step 9 is recorded as "onboarding 9".
    /// </summary>
    public void OnboardingStep(int step) => Calls.Add("onboarding " + step);
    public void MuteGardenIdleSounds() => Calls.Add("garden");
}

/// <summary>
/// The core UI fixture plus a data hub with a main-map catalogue of 60 levels, a configuration with known
/// unlock levels, the start popup's templates and a level scene to load.
/// </summary>
public class StartPopupFixture : CoreUiFixture, IDisposable
{
    public const int CatalogueSize = 60;

    public StartPopupFixture()
    {
        Log.Clear();
        // The random name gives each fixture instance its own folder, so tests running side by
        // side cannot read or delete each other's files.
        AssetsDir = Path.Combine(Path.GetTempPath(), "hexpop-startpopup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Levels"));
        Assets.Root = AssetsDir;
        File.WriteAllText(Path.Combine(AssetsDir, "GameConfiguration.json"), EngineJson.ToJson(Configuration()));
        var hub = new SceneObject("LevelInfoSaver").AddComponent<LevelInfoSaver>();
        hub.needInit = false;
        hub.Initialize();
        GameApp.Of(null).Kept.Hub = hub;
        Levels = Enumerable.Range(1, CatalogueSize).Select(MakeLevel).ToList();
        // The popup ends up holding these same LevelInfo objects, so a test can change Levels[n]
        // before opening and see the effect.
        GameApp.Of(null).Session.LevelsData[SortedLevelInfoType.MainMap] = Levels;
        hub.Set28Levels(Levels);
        Services = new FakeStartPopupServices();
        // Small sprites are enough, since tests compare which sprite is shown and not its pixels.
        foreach (var name in new[] { "icon_star", "icon_star_empty", "icon_lock", "icon_plus", "ui_dot" })
        {
            SpriteRegistry.Register(new Sprite(name, 0, new RectF(0, 0, 8, 8), new Vector2(0.5f, 0.5f)));
        }
        StartPopupTemplates.Register(GameApp.Of(null));
        // The level screen is a single marker object, so a test can see that Play reached the
        // scene without building a level.
        Scenes.Register(Transition.LevelScreen, 3, _ => new SceneObject("LevelSceneMarker"));
    }

    public string AssetsDir { get; }
    public List<LevelInfo> Levels { get; }
    public FakeStartPopupServices Services { get; }

    /// <summary>Unlock levels: super aim 4, show-three 6, rainbow 8, super bomb 10; charged boosters 8, 14, 20; panel 8.</summary>
    public static GameConfiguration Configuration()
    {
        var c = new GameConfiguration();
        // The four purchasable boosters unlock at different levels, so one level number can
        // separate them: 7 lies above super aim and show-three but below rainbow and super bomb.
        c.tutorialDataUnlockLevels.containers.Add(new UnlockLevelsTargetContainer
        {
            group = PlayerGroup.group1,
            SuperAimBoosterUnlockLevel = 4,
            Show3BubbleBoosterUnlockLevel = 6,
            RainbowBubbleBoosterUnlockLevel = 8,
            SuperBombBoosterUnlockLevel = 10,
            FrozenConeOpenLevel = 8,
            FireWallOpenLevel = 14,
            HarpoonOpenLevel = 20,
            OpenCollectBoosterPanelLevel = 8,
        });
        c.randomBoosterData.ReplayCount = 3;
        return c;
    }

    /// <summary>
    /// Each call builds a new level with its own colour list, so changing one leaves the others
    /// alone. The result is not added to Levels, which lets quest tests make levels outside the
    /// catalogue.
    /// </summary>
    public static LevelInfo MakeLevel(int number) => new()
    {
        Number = number,
        MapKind = SortedLevelInfoType.MainMap,
        AvailableColors = new List<ColorBubbleType> { ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Green, ColorBubbleType.Yellow },
        IsSuperAimAvailable = true,
        IsRainbowBombAvailable = true,
        IsHorizontalBombAvailable = true,
        IsCircleBombAvailable = true,
        Is3BubbleAvailable = true,
    };

    /// <summary>The player's next main-map level, through the app's progress.</summary>
    public int NextLevel
    {
        get => App.Progress.MainMapNextLevel;
        set => App.Progress.SetNextLevel(LevelProgress.MainMap, value);
    }

    /// <summary>Opens the start popup as the map does and lets it settle (opening wait and first centring).</summary>
    public StartGamePopup Open(int number, LevelInfo? info = null)
    {
        StartGamePopup? popup = null;
        Screen.OpenPopup<StartGamePopup>(StartGamePopup.TemplateName, false, p =>
        {
            popup = p;
            p.Services = Services;
            p.AddStartWait();
            p.MusicKey = "Background_Music_Game";
            // Without explicit data the level is looked up by number, and this load comes last so
            // that the services and music key are already set.
            p.LoadLevelData(number, SortedLevelInfoType.MainMap, info ?? StartPopupChapterTable.GetLevelAction(Hexpop.Core.GameApp.Of(null), number));
        });
        RunSeconds(0.6f);
        // The variable is filled only by the opening callback, so null here means that the
        // callback did not run.
        return popup ?? throw new InvalidOperationException("the start popup did not open");
    }

    /// <summary>
    /// The first match wins when names repeat, and a missing name throws.
    /// </summary>
    public static T Find<T>(Component root, string name) where T : Component =>
        root.SceneObject.GetComponentsInChildren<T>(true).First(c => c.Name == name);

    /// <summary>
    /// This hides the base method instead of overriding it. Because the class lists IDisposable
    /// again, a call through that interface lands here, and the base clean-up runs only through the
    /// explicit call below.
    /// </summary>
    public new void Dispose()
    {
        base.Dispose();
        Assets.Root = null;
        // A folder that is in use or already gone must not fail a test that has passed, so
        // IOException is swallowed; other exceptions still surface.
        try
        {
            Directory.Delete(AssetsDir, true);
        }
        catch (IOException)
        {
        }
    }
}
