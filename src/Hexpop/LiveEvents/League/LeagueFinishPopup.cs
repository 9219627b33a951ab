using Hexpop.Core.Popups;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.League;

/// <summary>The result of a finished week with the player's place: a prize won, a stay, or a move down.</summary>
public sealed class LeagueFinishPopup : Popup
{
    public Label? description;
    public string KeyReward = "league_finish_reward";
    public string KeyIdle = "league_finish_idle";
    public string KeyLose = "league_finish_lose";

    public void Initialize(LeagueFinishType type, int position)
    {
        var key = type switch
        {
            LeagueFinishType.Lose => KeyLose,
            LeagueFinishType.Idle => KeyIdle,
            LeagueFinishType.Finish => KeyReward,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "type_"),
        };
        if (description is not null)
        {
            description.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, App.UiHooks.Localize(key), position);
        }
    }
}
