using Hexpop.Core;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.LiveEvents.Leaderboards;
using Hexpop.LiveEvents.League;
using Hexpop.LiveEvents.Login;
using Hexpop.LiveEvents.Missions;
using Hexpop.LiveEvents.Rewards;
using Hexpop.LiveEvents.Wheel;
using Hexpop.Services;

namespace Hexpop.LiveEvents;

/// <summary>
/// The app's live events: the reward bundles they pay out, the login series, the weekly league, the daily
/// missions, the fortune wheel and the level tables. The composition root puts one on each app
/// (<c>app.LiveEvents</c>, see <see cref="LiveEventsOnApp"/>); each event is made on first use from the shipped data (a test may put its own).
/// </summary>
public sealed class LiveEventServices
{
    private readonly GameApp app;
    private RewardBundleCatalogue? rewardBundles;
    private LoginRewardController? loginRewards;
    private GlobalLeaderboardController? league;
    private DayMissionController? missions;
    private FortuneWheelController? fortune;
    private LevelLeaderboards? levelLeaderboards;

    public LiveEventServices(GameApp app) => this.app = app;

    /// <summary>The fortune wheel's stored state: its day, tutorial step, angle, power, luck, spins and slots.</summary>
    public readonly WheelStore WheelStore = new();

    /// <summary>The story quest's stored state: its text, its levels needed and won, the quests started.</summary>
    public readonly Hexpop.LiveEvents.Story.NarrativeParams Narrative = new();

    /// <summary>The stored dates and taken cards of the login series.</summary>
    public readonly LoginRewardStore LoginRewardStore = new();

    /// <summary>The weekly league's stored state: the week, the player's stars and rows, the result, the prize, the leagues and each bot's row.</summary>
    public readonly LeagueStore LeagueStore = new();

    /// <summary>The daily missions' stored state: each mission's and part's state, progress and age, the start packs, the chest and the counters.</summary>
    public readonly MissionStore MissionStore = new();

    /// <summary>The stored progress of the day-reward calendar.</summary>
    public readonly Hexpop.LiveEvents.Calendar.CalendarStore CalendarStore = new();

    /// <summary>The shipped reward bundles (loaded on first use; a test may put its own).</summary>
    public RewardBundleCatalogue RewardBundles { get => rewardBundles ??= RewardBundleCatalogue.Load(); set => rewardBundles = value; }

    /// <summary>
    /// Whether the login-reward strip is up: crystals paid meanwhile wait in the crystal buffer. The strip sets its
    /// own test when it is built; until then there is no strip.
    /// </summary>
    public Func<bool> IsLoginStripUp = static () => false;

    /// <summary>A completed daily mission was collected: the garden counts it (the composition root connects the garden's count; none until then).</summary>
    public Action MissionCollected = static () => { };

    /// <summary>The login series (made on first use from the shipped cycle; a test may put its own). Its strip's state decides <see cref="IsLoginStripUp"/>.</summary>
    public LoginRewardController LoginRewards
    {
        get
        {
            if (loginRewards is null)
            {
                LoginRewards = new LoginRewardController(LoginRewardData.Load(RewardBundles), LoginRewardStore) { Now = () => app.Timers.Now };
            }
            return loginRewards!;
        }
        set
        {
            loginRewards = value;
            IsLoginStripUp = () => loginRewards?.isEnable ?? false;
        }
    }

    /// <summary>The weekly league (made and started on first use from the shipped leagues; a test may put its own).</summary>
    public GlobalLeaderboardController League
    {
        get
        {
            if (league is null)
            {
                league = new GlobalLeaderboardController(LeagueData.Load(RewardBundles), LeagueStore) { Now = () => app.Timers.Now };
                league.Initialize();
            }
            return league;
        }
        set => league = value;
    }

    /// <summary>The league's week-end check runs every frame from now on, whatever scene is open.</summary>
    public void StartLeague() => LeagueTicker.Create(app);

    /// <summary>The daily missions and their event hub (made on first use from the shipped content; a test may put its own).</summary>
    public DayMissionController Missions
    {
        get => missions ??= CreateMissions(MissionContent.Load(id => RewardBundles.Find(id)));
        set => missions = value;
    }

    /// <summary>A controller over <paramref name="content"/> that reads this app's configuration, session and scenes.</summary>
    public DayMissionController CreateMissions(MissionContent content) => new(content, app.Progress, MissionStore)
    {
        Now = () => app.Timers.Now,
        UnlockLevel = () => LevelInfoSaver.ConfigurationOf(app).tutorialDataUnlockLevels.GetTutorialData(app)?.nextLevelOpenDailyQuests
            ?? new UnlockLevelsTargetContainer().nextLevelOpenDailyQuests,
        StartChanges = () => LevelInfoSaver.ConfigurationOf(app).DailyStartCount,
        InLevel = static () => Scenes.Active?.Context is Hexpop.LevelScene.LevelContext,
        CompletedInLevel = () => app.Session.CompleteDailyInGame = true,
    };

    /// <summary>Connects the app-wide reporters to the missions' hub: a rewarded ad that pays out counts once.</summary>
    public void ConnectMissions()
    {
        var previous = app.Kits.Ads.WatchedAdEvent;
        app.Kits.Ads.WatchedAdEvent = amount =>
        {
            previous?.Invoke(amount);
            Missions.EventSystem.InvokeWatchAD(amount);
        };
    }

    /// <summary>
    /// The fortune wheel (made on first use from the shipped data; the map fills or reads back the wheel of the day
    /// on arrival; a test may put its own).
    /// </summary>
    public FortuneWheelController Fortune { get => fortune ??= CreateFortune(FortuneWheelContent.Load()); set => fortune = value; }

    /// <summary>A wheel over <paramref name="content"/> that opens at this app's configured level.</summary>
    public FortuneWheelController CreateFortune(FortuneWheelContent content) => new(content, app.Progress, WheelStore)
    {
        Now = () => app.Timers.Now,
        UnlockLevel = () => LevelInfoSaver.ConfigurationOf(app).tutorialDataUnlockLevels.GetTutorialData(app)?.nextLevelOpenFortuneWheel
            ?? new UnlockLevelsTargetContainer().nextLevelOpenFortuneWheel,
    };

    /// <summary>The level tables against bots (read on first use from the shipped rosters; a test may put its own).</summary>
    public LevelLeaderboards LevelLeaderboards { get => levelLeaderboards ??= new LevelLeaderboards(LevelLeaderboardData.Load()); set => levelLeaderboards = value; }
}
