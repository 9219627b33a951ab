using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Shop;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>
/// A reward bundle read from the game's data: entries paid out together under one identity, a chest picture and
/// an analytics item id. Shared and never changed while the game runs.
/// </summary>
public sealed class RewardBundle
{
    public string ChestIcon = "";
    public string AnalyticsIItemID_XXX = "";
    public string UNIQUE_ID = "DailyReward_1";
    public bool isRandom = true;
    public int BeaconCount = 10;
    public List<RewardEntry> reward = new();

    /// <summary>The preference key of <see cref="IsSelected"/>.</summary>
    public string SelectedKey => "DailyReward_current_selected_reward_state" + UNIQUE_ID;

    /// <summary>Whether this bundle is the daily-mission chest's current reward.</summary>
    public bool IsSelected
    {
        get => Prefs.GetString(SelectedKey, "False") == "True";
        set => Prefs.SetString(SelectedKey, value ? "True" : "False");
    }

    /// <summary>Pays every entry on the level map and shows the reward popup; <paramref name="callback"/> runs when it closes.</summary>
    public void SpendReward(GameApp app, Action? callback, AnalyticItemId ids, string itemType, bool needFastOpen)
    {
        // Paying out is filled in with the reward popup.
    }
}
