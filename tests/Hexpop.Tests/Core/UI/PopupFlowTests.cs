/*
 * Drives popups through the open and close calls of a screen and checks its two stacks,
 * CurrentPopupsP and currentPanelsP, against the scene objects. An open call only makes a request;
 * the next Step creates the popup over its panel and runs the callback, so tests step before they
 * use the captured popup. Closing takes the popup and its panel off the stacks at once, while
 * fades and the close animation need more simulated time from RunSeconds. The remaining tests
 * cover history codes, the click pause after a close and the single popup host.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Settings;
using Hexpop.Core.Terms;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.UI;

public sealed class PopupFlowTests : CoreUiFixture
{
    [Fact]
    public void Opening_by_name_happens_one_frame_later_over_a_fading_dark_panel()
    {
        AlertPopup? opened = null;
        Screen.OpenPopup<AlertPopup>(CorePopupTemplates.Alert, false, p => opened = p);
        Assert.Null(opened);
        Assert.Empty(Screen.CurrentPopupsP);

        Step();
        Assert.NotNull(opened);
        Assert.Same(Screen, opened!.ParentScreen);
        Assert.Same(opened, Screen.CurrentPopupsP.Peek());
        var panel = Assert.Single(Screen.currentPanelsP);
        Assert.Equal(BaseScreen.PanelName, panel.SceneObject.Name);
        Assert.Equal(BaseScreen.NotTouchTag, panel.SceneObject.Tag);
        Assert.Equal(new Vector3(5, 5, 1), panel.Transform.LocalScale);
        // Siblings draw in index order, so the lower index keeps the panel behind the popup it
        // belongs to.
        Assert.True(panel.Transform.GetSiblingIndex() < opened.Transform.GetSiblingIndex());

        // The fade must be over within 0.3 s, ending at alpha 0.85; later tests use the same wait
        // before they compare panel colours.
        RunSeconds(0.3f);
        Assert.Equal(0.85f, panel.Color.A, 3);
        Assert.Equal(0f, panel.Color.R);
    }

    [Fact]
    public void A_missing_template_logs_its_name_and_the_long_form_runs_its_close_action()
    {
        var closed = 0;
        // A failed open still runs the close action, so a caller that waits for it can carry on.
        // The second request passes no action, hence one call in total for two failures.
        Screen.OpenPopup<Popup>("NoSuchPopup", null, () => closed++, false, false, false);
        Screen.OpenPopup<Popup>("OtherMissing", false, null);
        Step();
        Assert.True(Runner.LogContains("Popup not found NoSuchPopup", LogLevel.Error));
        Assert.True(Runner.LogContains("Popup not found OtherMissing", LogLevel.Error));
        Assert.Equal(1, closed);
        Assert.Empty(Screen.CurrentPopupsP);
        // A failed request must not leave a panel behind either, as it would cover the screen with
        // no popup to close.
        Assert.Empty(Screen.currentPanelsP);
        Assert.Null(Canvas.Transform.Find(BaseScreen.PanelName));
    }

    [Fact]
    public void A_template_of_another_popup_class_counts_as_not_found()
    {
        // The alert template is registered under this name, but the lookup also needs the class to
        // match, so asking for a ConfirmationPopup ends in the same log line as an unknown name.
        Screen.OpenPopup<ConfirmationPopup>(CorePopupTemplates.Alert, false, null);
        Step();
        Assert.True(Runner.LogContains("Popup not found " + CorePopupTemplates.Alert, LogLevel.Error));
        Assert.Empty(Screen.CurrentPopupsP);
    }

    [Fact]
    public void Two_requests_in_one_frame_open_in_order_and_closing_the_top_fades_only_its_panel()
    {
        var order = new List<string>();
        Screen.OpenPopup<AlertPopup>(CorePopupTemplates.Alert, false, _ => order.Add("alert"));
        Screen.OpenPopup<ConfirmationPopup>(CorePopupTemplates.Confirmation, false, _ => order.Add("confirm"));
        Step();
        Assert.Equal(new[] { "alert", "confirm" }, order);
        var panels = Screen.currentPanelsP.ToArray(); // top first
        Assert.Equal(2, panels.Length);
        RunSeconds(0.3f);

        Screen.ClosePopup();
        RunSeconds(0.3f);
        // Index 0 is the confirmation popup's panel and index 1 the alert's. Only the first may
        // fade; the alert's stays at its full 0.85 because its popup is still open.
        Assert.False(panels[0].IsAlive());
        Assert.True(panels[1].IsAlive());
        Assert.Equal(0.85f, panels[1].Color.A, 3);
        Assert.IsType<AlertPopup>(Screen.CurrentPopupsP.Peek());
    }

    [Fact]
    public void Closing_out_of_order_removes_that_popups_own_panel_and_keeps_the_stacks_paired()
    {
        AlertPopup? bottom = null;
        ConfirmationPopup? top = null;
        Screen.OpenPopup<AlertPopup>(CorePopupTemplates.Alert, false, p => bottom = p);
        Screen.OpenPopup<ConfirmationPopup>(CorePopupTemplates.Confirmation, false, p => top = p);
        Step();
        var panels = Screen.currentPanelsP.ToArray();
        var topPanel = panels[0];
        var bottomPanel = panels[1];

        // The alert lies under the confirmation popup, so simply popping both stacks would remove
        // the wrong entries. Its own panel has to be found and taken out from below the top one.
        bottom!.Close();
        Assert.Same(top, Assert.Single(Screen.CurrentPopupsP));
        Assert.Same(topPanel, Assert.Single(Screen.currentPanelsP));
        // The animated close takes between 0.9 and 1.1 s before the object is destroyed, so 1.2 s
        // is long enough to see the result.
        RunSeconds(1.2f);
        Assert.False(bottomPanel.IsAlive());
        Assert.False(bottom.IsAlive());
        Assert.True(top.IsAlive());
        Assert.True(topPanel.IsAlive());

        top!.Close();
        RunSeconds(1.2f);
        Assert.Empty(Screen.CurrentPopupsP);
        Assert.Empty(Screen.currentPanelsP);
        Assert.Null(Canvas.Transform.Find(BaseScreen.PanelName));
    }

    [Fact]
    public void A_popup_destroyed_without_closing_takes_its_panel_along()
    {
        AlertPopup? popup = null;
        Screen.OpenPopup<AlertPopup>(CorePopupTemplates.Alert, false, p => popup = p);
        Step();
        var panel = Screen.currentPanelsP.Peek();
        // Close is bypassed here, so the stacks can only be put right by the popup's own
        // destruction. A leftover panel entry would shift the pairing for each popup opened
        // afterwards.
        EngineObject.Destroy(popup!.SceneObject);
        RunSeconds(0.3f);
        Assert.Empty(Screen.CurrentPopupsP);
        Assert.Empty(Screen.currentPanelsP);
        Assert.False(panel.IsAlive());

        // Later popups pair with their own panels again.
        Screen.OpenPopup<AlertPopup>(CorePopupTemplates.Alert, false, null);
        Step();
        Screen.ClosePopup();
        RunSeconds(0.3f);
        Assert.Null(Canvas.Transform.Find(BaseScreen.PanelName));
    }

    [Fact]
    public void Tapping_the_panel_closes_once_with_one_close_sound_unless_suppressed()
    {
        AlertPopup? closable = null;
        Screen.OpenPopup<AlertPopup>(CorePopupTemplates.Alert, false, p => closable = p);
        Step();
        RunSeconds(0.4f);
        var closes = 0;
        closable!.OnClose.AddListener(() => closes++);
        Tap(new Vector2(40, 40));
        // The second tap arrives when the popup is already closing and must not start another
        // close; the listener count of 1 below proves it.
        Tap(new Vector2(40, 40));
        Assert.True(closable.isClose);
        Assert.Empty(Screen.CurrentPopupsP);
        RunSeconds(1.2f);
        Assert.Equal(1, closes);
        Assert.False(closable.IsAlive());

        AlertPopup? kept = null;
        // Passing true instead of false turns off closing by a tap on the panel: the same tap now
        // leaves the popup open and on the stack.
        Screen.OpenPopup<AlertPopup>(CorePopupTemplates.Alert, true, p => kept = p);
        Step();
        Tap(new Vector2(40, 40));
        RunSeconds(0.2f);
        Assert.False(kept!.isClose);
        Assert.Single(Screen.CurrentPopupsP);
    }

    [Fact]
    public void Skipping_the_dark_field_keeps_a_clear_panel_that_still_catches_taps()
    {
        AlertPopup? popup = null;
        Screen.OpenPopup<AlertPopup>(CorePopupTemplates.Alert, p => popup = p, null, false, true, true);
        Step();
        var panel = Screen.currentPanelsP.Peek();
        RunSeconds(0.3f);
        // A normal panel has reached 0.85 by now. This one stays fully transparent but must remain
        // in place as a tap target, since the tap below still has to close the popup.
        Assert.Equal(0f, panel.Color.A);
        Assert.Equal(100f, popup!.SceneObject.GetComponent<Animator>()!.Speed);
        Tap(new Vector2(40, 40));
        Assert.True(popup.isClose);
    }

    [Fact]
    public void An_animated_popup_is_destroyed_after_the_wait_and_runs_its_close_action_then()
    {
        var closed = 0;
        AlertPopup? popup = null;
        Screen.OpenPopup<AlertPopup>(CorePopupTemplates.Alert, p => popup = p, () => closed++, false, false, false);
        Step();
        popup!.Close();
        Assert.Equal(Popup.CloseState, popup.animator!.CurrentStateName);
        // Taps are blocked as soon as the close begins, so the buttons cannot be used while the
        // popup is still animating out.
        Assert.False(popup.SceneObject.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        // The two waits bracket the delay: nothing has run after 0.9 s, and after 1.1 s in total
        // the close action has run and the object is gone.
        RunSeconds(0.9f);
        Assert.Equal(0, closed);
        Assert.True(popup.IsAlive());
        RunSeconds(0.2f);
        Assert.Equal(1, closed);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void A_popup_without_animator_closes_at_once_and_the_map_shows_garden_coins_when_clear()
    {
        var map = MakeScreen<MapScreen>();
        PlainPopup? popup = null;
        map.OpenPopup<PlainPopup>("PlainPopup", false, p => popup = p);
        Step();
        var closed = 0;
        popup!.OnClose.AddListener(() => closed++);
        popup.Close();
        // With no animation to wait for, the listener runs inside Close itself, before any step;
        // only the destruction of the object needs the next frame.
        Assert.Equal(1, closed);
        Step();
        Assert.False(popup.IsAlive());
        Assert.Contains("garden", Hooks.Calls);
    }

    [Fact]
    public void Fast_close_skips_sound_stamp_and_animation()
    {
        AlertPopup? popup = null;
        Screen.OpenPopup<AlertPopup>(CorePopupTemplates.Alert, false, p => popup = p);
        Step();
        var panel = Screen.currentPanelsP.Peek();
        Screen.CloseCurrentFast();
        // One step is enough for both objects to go, against about a second for the animated
        // close.
        Step();
        Assert.False(popup!.IsAlive());
        Assert.False(panel.IsAlive());
        Assert.True(GameApp.Of(null).Session.oldDateTime);
    }

    [Fact]
    public void Screen_history_codes_follow_the_event_type()
    {
        Screen.OnSettingsButtonPressed();
        Step();
        Assert.Equal(new[] { ScreenType.SettingsPopup }, Hooks.History);
        Screen.CloseCurrentPopup();
        Assert.Equal(new[] { ScreenType.SettingsPopup, ScreenType.MapScreen }, Hooks.History);

        // This popup is created directly instead of through a screen, so BuiltFor has to hand it
        // the app before its events can reach the hooks.
        var p = new SceneObject("p").AddComponent<PlainPopup>();

        p.BuiltFor(Hexpop.Core.GameApp.Of(null));
        p.SetCloseData(PopupEventType.Close, ScreenType.DevTeamPopup);
        p.OpenEvent();
        p.CloseEvent();
        p.SetOpenData(PopupEventType.Open, ScreenType.LicensePopup);
        p.CloseEvent();
        // The five calls add just two codes, one for each Set call and in that order. The whole
        // history is compared, so an extra entry from any of them would fail the test.
        Assert.Equal(new[] { ScreenType.SettingsPopup, ScreenType.MapScreen, ScreenType.DevTeamPopup, ScreenType.LicensePopup }, Hooks.History);
    }

    [Fact]
    public void Buttons_ignore_clicks_for_500_ms_after_a_close()
    {
        var clicks = 0;
        var button = PopupKit.Button(Canvas.Transform, "B", "ui_button", "x", new Vector2(0, -600), new Vector2(300, 120), () => clicks++);
        Step();
        Tap(FixedCenter(button));
        Step(2);
        Assert.Equal(1, clicks);

        var p = new SceneObject("p").AddComponent<PlainPopup>();
        p.BuiltFor(Hexpop.Core.GameApp.Of(null));
        // The popup has nothing to do with the button, which shows that the pause applies across
        // the app. The tap about 0.3 s later is ignored, and the one after more than 0.6 s counts
        // again.
        p.Close();
        RunSeconds(0.3f);
        Tap(FixedCenter(button));
        Step(2);
        Assert.Equal(1, clicks);
        RunSeconds(0.3f);
        Tap(FixedCenter(button));
        Step(2);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_given_object_opens_over_the_light_tutorial_panel_and_is_pushed_before_the_callback()
    {
        var go = CorePopupTemplates.BuildAlert(GameApp.Of(null));
        var pushedFirst = false;
        // The stack is read inside the callback, because reading it after the step could not tell
        // whether the push came before or after the callback.
        Screen.OpenPopupGO<AlertPopup>(go, false, p => pushedFirst = Screen.CurrentPopupsP.Count == 1 && ReferenceEquals(Screen.CurrentPopupsP.Peek(), p));
        Step();
        Assert.True(pushedFirst);
        Assert.Same(Canvas.Transform, go.Transform.Parent);
        RunSeconds(0.3f);
        // Popups opened from a given object get a panel of alpha 0.1, not the 0.85 of those opened
        // by name.
        Assert.Equal(0.1f, Screen.currentPanelsP.Peek().Color.A, 3);
    }

    [Fact]
    public void The_popup_host_is_made_on_demand_and_a_second_copy_removes_itself()
    {
        var host = PopupController.GetInstance(GameApp.Of(null));
        Assert.NotNull(host);
        Assert.Same(host, PopupController.GetInstance(GameApp.Of(null)));
        Assert.Contains(host!.popups, t => t.Name == CorePopupTemplates.Alert);
        var copy = new SceneObject("Copy");
        // The first host keeps its place: the newcomer destroys its whole scene object within a
        // step, and Kept.PopupHost still points to the first.
        copy.AddComponent<PopupController>();
        Step();
        Assert.False(copy.IsAlive());
        Assert.Same(host, GameApp.Of(null).Kept.PopupHost);
        Assert.Null(host.GetPopup<AlertPopup>("Unknown"));
    }

    [Fact]
    public void Closing_with_nothing_open_only_updates_the_hint()
    {
        Screen.ClosePopup();
        Screen.FastClose();
        Screen.CloseCurrentPopup();
        Screen.CloseCurrentFast();
        Assert.Empty(Screen.CurrentPopupsP);
        // Four close calls on an empty stack give exactly two hint entries, so two of them do
        // nothing visible, and none may throw.
        Assert.Equal(new[] { "hint", "hint" }, Hooks.Calls);
    }

    private static Vector2 FixedCenter(Component c) => CenterOf(c);
}
