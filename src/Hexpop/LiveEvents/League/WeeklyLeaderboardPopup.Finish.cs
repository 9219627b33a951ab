using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Engine;
using Hexpop.Shop.Purchases;

namespace Hexpop.LiveEvents.League;

/// <summary>The finished week: the finish popup with the result, and what closing it does (the prize, the league move).</summary>
public sealed partial class WeeklyLeaderboardPopup
{
    public const string PrizeItemType = "FromGame";

    /// <summary>Opens the finish popup for the player's final place; closing it is the player's acknowledgement.</summary>
    public void UpdateLeague(int playerPosition)
    {
        needTimer = false;
        var card = cardElements.Find(r => r.IsAlive() && r.Data is { IsPlayer: true, BotSerializeKey: LeagueKeys.Player });
        var prize = card is null ? null : League.PendingPrize(card.nextIndex);
        var state = League.PLayerPositionState;
        PopupController.OpenPopup<LeagueFinishPopup>(App, FinishPopupName, p => p.Initialize(state, playerPosition), false, () => Acknowledge(prize));
    }

    private void Acknowledge(LeaguePrize? prize)
    {
        var now = League.Now();
        prize?.ChestSO?.SpendRewardExternal(App, static () => { }, AnalyticItemId.FreeReward, PrizeItemType, false, false);
        League.Acknowledge();
        if (!this.IsAlive() || LeagueWeek.IsPause(now))
        {
            return;
        }
        Initialize();
        needTimer = true;
    }

    /// <summary>A tap on the player's row: the name entry; the player's rows take the new name.</summary>
    public void OpenNameEntry() =>
        PopupController.OpenPopup<Hexpop.LiveEvents.Story.EnterNamePopup>(App, Hexpop.LiveEvents.Story.EnterNamePopup.TemplateName, p => p.Initialize(), false, () =>
        {
            if (!this.IsAlive())
            {
                return;
            }
            var (name, _) = PlayerLook();
            foreach (var row in cardElements)
            {
                if (row.IsAlive() && row.IsPlayerRow && row.NameLabel is { } label)
                {
                    label.Text = name;
                }
            }
        });

    private void SetTitle(LeagueRoster league)
    {
        if (DescriptionLeagueName is not null)
        {
            DescriptionLeagueName.Text = App.UiHooks.Localize(league.LeagueTitleKey);
        }
    }

    /// <summary>The player's name (a word for "you" while none was chosen) and chosen icon.</summary>
    private (string name, Sprite? icon) PlayerLook()
    {
        var name = App.UiHooks.PlayerName;
        if (string.IsNullOrWhiteSpace(name))
        {
            name = App.UiHooks.Localize(PlayerNameFallbackKey);
        }
        return (name, App.UiHooks.PlayerData?.GetSprite());
    }
}
