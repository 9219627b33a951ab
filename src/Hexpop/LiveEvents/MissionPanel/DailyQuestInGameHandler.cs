using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Shop;
using Hexpop.Shop.Boosters;

namespace Hexpop.LiveEvents.MissionPanel;

/// <summary>
/// Switches the level's bottom bar between the booster buttons and the three active daily missions. It keeps no
/// mission state: every frame it reads the controller's active list and the stored progress, so a shot's progress
/// shows on the next frame.
/// </summary>
public sealed class DailyQuestInGameHandler : Component
{
    public const string ClickSound = "SFX_Popup_Click";

    public AnimatedButton? changeButton;
    public SceneObject? ChangeToDailyIco;
    public SceneObject? ChangeToBoosterIco;
    public SceneObject? BoosterPanel;
    public SceneObject? DailyPanel;
    public SceneObject? amountDailyTickCountObject;
    public Label? amountDailyTickCount;
    public DailyMissionItemInGame? item1;
    public DailyMissionItemInGame? item2;
    public DailyMissionItemInGame? Item3;

    /// <summary>The mission panel is shown (lives only for the level).</summary>
    public bool isEnableDaily;

    /// <summary>The booster widget this panel sits in (its level record tells the level is set up).</summary>
    public InGameBoostersWidget? Widget;

    private int shownCount = -1;

    /// <summary>Whether missions are open for this level: the level does not change while it is played.</summary>
    private bool? unlocked;

    /// <summary>The stored counts of the boosters the badge counts (made once: a frame reads them without building keys).</summary>
    private static readonly PurchasableBoosterBubbleType[] Counted =
    {
        PurchasableBoosterBubbleType.SuperAim, PurchasableBoosterBubbleType.RainbowBubble,
        PurchasableBoosterBubbleType.Show3Bubble, PurchasableBoosterBubbleType.SuperBombBubble,
    };

    private bool Unlocked => unlocked ??= App.LiveEvents.Missions.IsMakeDailyQuests();

    private GameApp App => OwnerApp.Of(SceneObject);

    /// <summary>Binds the change button: a tap flips the panels.</summary>
    public void Initialize()
    {
        if (changeButton is null)
        {
            return;
        }
        changeButton.onClick.RemoveAllListeners();
        changeButton.onClick.AddListener(() =>
        {
            isEnableDaily = !isEnableDaily;
            SoundPlayer.PlayNotPlaying(ClickSound);
        });
    }

    /// <summary>The level's set-up shows the missions when they are unlocked; the start of play shows the boosters.</summary>
    public void SetDailyEnabled(bool enabled) => isEnableDaily = enabled && Unlocked;

    protected override void OnFrame()
    {
        if (Widget?.info__ is not null && Scenes.Active?.Name == GameScenes.LevelScreen)
        {
            UpdateTextVisual();
        }
    }

    public void UpdateTextVisual()
    {
        if (!Unlocked)
        {
            if (changeButton is not null)
            {
                changeButton.Interactable = false;
            }
            amountDailyTickCountObject?.SetActive(false);
            return;
        }
        if (changeButton is not null)
        {
            changeButton.Interactable = true;
        }
        ActivateParameterAsData();
        var count = OwnedBoosters(App.Shop.Boosters, Hexpop.LevelScene.Boosters.LevelScreenBoosters.IsEnableEaseQuest(App));
        var badge = isEnableDaily && count > 0;
        amountDailyTickCountObject?.SetActive(badge);
        if (badge && count != shownCount && amountDailyTickCount is not null)
        {
            shownCount = count;
            amountDailyTickCount.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The boosters the player holds in <paramref name="stored"/> that the bar would offer (the ease booster only where it is enabled).</summary>
    public static int OwnedBoosters(BoosterStore stored, bool easeEnabled)
    {
        var count = 0;
        foreach (var type in Counted)
        {
            count += stored.Count(type);
        }
        return easeEnabled ? count + stored.Count(PurchasableBoosterBubbleType.EaseLevel) : count;
    }

    /// <summary>Shows the panel that <see cref="isEnableDaily"/> selects.</summary>
    public void ActivateParameterAsData()
    {
        if (isEnableDaily)
        {
            // The bar's booster confirmation is a popup of its own in this game; no panel to hide here.
            BoosterPanel?.SetActive(false);
            DailyPanel?.SetActive(true);
            ChangeToDailyIco?.SetActive(false);
            ChangeToBoosterIco?.SetActive(true);
            var active = App.LiveEvents.Missions.actualMissions;
            item1?.Initialize(active.Count > 0 ? active[0] : null);
            item2?.Initialize(active.Count > 1 ? active[1] : null);
            Item3?.Initialize(active.Count > 2 ? active[2] : null);
            return;
        }
        BoosterPanel?.SetActive(true);
        DailyPanel?.SetActive(false);
        ChangeToDailyIco?.SetActive(Widget?.info__?.MapKind == SortedLevelInfoType.MainMap);
        ChangeToBoosterIco?.SetActive(false);
    }
}
