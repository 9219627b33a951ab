using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Engine;
using Hexpop.Map;

namespace Hexpop.LiveEvents.League;

/// <summary>
/// The league as one map scene sees it: its button, and the arrival's check that brings the table up by itself when
/// a prize waits, the player has climbed, the table was not seen today or five levels were started since.
/// </summary>
public sealed class MapLeague : ILeagueCheck
{
    public const int LevelsBeforeOpening = 5;
    public const string ButtonName = "LeagueButton";

    private readonly MapContext map;

    public MapLeague(MapContext map) => this.map = map;

    public GlobalLeaderboardController Controller => map.App.LiveEvents.League;

    /// <summary>The button placed on this map, or null.</summary>
    public LeagueButton? Button { get; private set; }

    public bool IsUnlocked
    {
        get
        {
            var unlock = LevelInfoSaver.ConfigurationOf(map.App).tutorialDataUnlockLevels.GetTutorialData(map.App);
            return map.Progress.MainMapNextLevel >= (unlock?.OpenLeaderboardLevel ?? new UnlockLevelsTargetContainer().OpenLeaderboardLevel);
        }
    }

    public bool CheckFromUpdate()
    {
        if (!IsUnlocked)
        {
            return false;
        }
        var league = Controller;
        if (LeagueWeek.IsPause(league.Now()) && league.isMakeNext)
        {
            Button?.SceneObject.SetActive(false);
            return false;
        }
        if (!league.isLeagueFound)
        {
            return false;
        }
        if (league.RewardData.isMakeReward
            || LeagueOrder.PlayerIndex(league.RankNow("", ""), LeagueKeys.Player) < league.OldPositionInPopup
            || league.GetLastEnterDate.Date < league.Now().Date
            || map.App.Session.PlayCounterLeaderBoard >= LevelsBeforeOpening)
        {
            Open(true);
            return true;
        }
        return false;
    }

    /// <summary>Opens the table on the map; an opening by the arrival (<paramref name="byArrival"/>) starts the count of levels again.</summary>
    public void Open(bool byArrival)
    {
        if (byArrival)
        {
            map.App.Session.PlayCounterLeaderBoard = 0;
        }
        if (map.Screen is not { } screen)
        {
            return;
        }
        screen.OpenPopup<WeeklyLeaderboardPopup>(WeeklyLeaderboardPopup.TemplateName, p =>
        {
            p.PlayNextLevel = screen.PlayButtonClick;
            p.Initialize();
        }, null, false, false, false);
    }

    /// <summary>The button down the map's right side with its countdown under it.</summary>
    public void PlaceButton(Transform root)
    {
        var button = PopupKit.IconButton(root, ButtonName, LeagueArt.Cup, Vector2.Zero, 130, () => { });
        ScreenKit.Place(button.SceneObject.GetComponent<RectTransform>()!, Vector2.One, new Vector2(-100, -320), new Vector2(130, 130));
        var time = PopupKit.Text(button.Transform, "Countdown", "", new Vector2(0, -78), new Vector2(220, 44), 30, Color.White, true);
        button.SceneObject.AddComponent<MapScreenPointerDetector>();
        Button = button.SceneObject.AddComponent<LeagueButton>();
        Button.button = button;
        Button.timeData = time;
        Button.League = this;
    }
}
