using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.League;

/// <summary>
/// The map's league button with the countdown to the week's end. Hidden until the league opens, during the rest
/// between weeks once the last result has been seen, and while there is no league; once hidden it stays hidden
/// until the map opens again.
/// </summary>
public sealed class LeagueButton : Component
{
    public AnimatedButton? button;
    public Label? timeData;
    public MapLeague? League;

    private LeagueCountdownLabel? countdown;

    protected override void OnStarted()
    {
        if (League is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (League.IsUnlocked && !(LeagueWeek.IsPause(League.Controller.Now()) && League.Controller.isMakeNext))
        {
            button?.onClick.RemoveAllListeners();
            button?.onClick.AddListener(() => League.Open(false));
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void OnFrame()
    {
        if (League is null)
        {
            return;
        }
        var league = League.Controller;
        if (LeagueWeek.IsPause(league.Now()) && league.isMakeNext)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (!league.isLeagueFound)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (timeData is not null)
        {
            countdown ??= new LeagueCountdownLabel(timeData, OwnerApp.Of(SceneObject).UiHooks.Localize);
            countdown.Show(league.DateEnd - league.Now());
        }
    }
}
