/*
 * Tests the bar at the bottom of a level, which shows either the boosters or the day's missions.
 * The constructor starts the mission controller, builds the booster widget on a canvas and
 * installs the mission panel on that widget. A test then switches sides through the widget or the
 * panel's button and calls UpdateTextVisual before it reads the panel, because the visible state
 * is brought up to date there.
 */
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LiveEvents.MissionPanel;
using Hexpop.LiveEvents.Missions;
using Hexpop.Shop.Boosters;
using Hexpop.Tests.LiveEvents.Missions;

namespace Hexpop.Tests.LiveEvents.MissionPanel;

/// <summary>The level's bottom bar switching between the boosters and the day's missions.</summary>
public sealed class MissionPanelTests : IDisposable
{
    private readonly MissionFixture f = new();
    private readonly DayMissionController missions;
    private readonly InGameBoostersWidget widget;
    private readonly DailyQuestInGameHandler panel;

    public MissionPanelTests()
    {
        // The pool is filled before Start, which hands out missions from it; three are enough for
        // the panel's three rows.
        f.Missions(3);
        missions = f.Start();
        var canvas = UiNode.CreateCanvas();
        widget = BoosterButtonView.BuildPanel(canvas.Transform, LevelContext.Of(canvas.SceneObject));
        panel = MissionPanelInstaller.Install(new LevelContext { Boosters = widget })!;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The level info is set before ShowDaily because the map kind affects what the bar shows.
    /// </summary>
    private void SetUp(SortedLevelInfoType map)
    {
        widget.info__ = new LevelInfo { Number = 5, MapKind = map };
        widget.ShowDaily();
        panel.UpdateTextVisual();
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void Unlocked_missions_take_the_bar_at_the_levels_start_with_a_badge_only_for_owned_boosters(int owned, bool badge)
    {
        // Two owned boosters give a badge reading 2, and none gives no badge. The badge belongs to
        // the missions side only: after the switch to the boosters it is hidden even with two
        // owned.
        BoosterUtils.PurchaseBoosterNames.SetBoosterAmount(GameApp.Of(null), PurchasableBoosterBubbleType.SuperAim, owned);
        SetUp(SortedLevelInfoType.MainMap);
        Assert.True(panel.DailyPanel!.ActiveSelf);
        Assert.False(panel.BoosterPanel!.ActiveSelf);
        Assert.Equal(badge, panel.amountDailyTickCountObject!.ActiveSelf);
        if (badge)
        {
            Assert.Equal("2", panel.amountDailyTickCount!.Text);
        }

        widget.ShowBoosters();
        panel.UpdateTextVisual();
        Assert.True(panel.BoosterPanel.ActiveSelf);
        Assert.False(panel.DailyPanel.ActiveSelf);
        Assert.False(panel.amountDailyTickCountObject.ActiveSelf);
    }

    [Fact]
    public void Locked_missions_keep_the_boosters_and_the_switch_off()
    {
        // Raised after the missions were already handed out: the panel asks for the unlock level
        // again, so active missions alone do not open the bar.
        missions.UnlockLevel = () => 40;
        SetUp(SortedLevelInfoType.MainMap);
        Assert.False(panel.isEnableDaily);
        Assert.False(panel.changeButton!.Interactable);
        Assert.False(panel.amountDailyTickCountObject!.ActiveSelf);
    }

    [Fact]
    public void A_riddle_level_hides_the_show_missions_icon_but_the_button_still_switches()
    {
        SetUp(SortedLevelInfoType.RiddleMap);
        widget.ShowBoosters();
        panel.UpdateTextVisual();
        // Only the icon depends on the riddle map; the click below still brings up the missions.
        Assert.False(panel.ChangeToDailyIco!.ActiveSelf);
        panel.changeButton!.onClick.Invoke();
        panel.UpdateTextVisual();
        Assert.True(panel.DailyPanel!.ActiveSelf);
        Assert.True(panel.ChangeToBoosterIco!.ActiveSelf);
    }

    [Fact]
    public void Rows_follow_the_active_missions_and_their_progress_with_a_placeholder_for_a_missing_one()
    {
        // Leaves two active missions for three rows, so the third shows its placeholder in place
        // of a description.
        missions.actualMissions.RemoveAt(2);
        SetUp(SortedLevelInfoType.MainMap);
        Assert.True(panel.item1!.descriptionObject.body!.ActiveSelf);
        Assert.True(panel.item2!.descriptionObject.body!.ActiveSelf);
        Assert.False(panel.Item3!.descriptionObject.body!.ActiveSelf);
        Assert.True(panel.Item3.greatMan.greatObject!.ActiveSelf);

        for (var i = 0; i < 5; i++)
        {
            missions.EventSystem.InvokeDestroy(new(ColorBubbleType.Red, DestroyData.DestroyType.Fall));
        }
        panel.UpdateTextVisual();
        var first = missions.actualMissions[0];
        // The expected text is built from the mission's own progress and target, so the row is
        // checked against the controller and not against a fixed count.
        Assert.Equal(MissionTexts.Count(first.Progress, first.internalMission.Count), panel.item1.descriptionObject.count!.Text);
    }
}
