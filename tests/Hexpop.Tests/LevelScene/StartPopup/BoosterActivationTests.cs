/*
 * Drives the two booster popups directly, without a running level. The confirm panel is
 * instantiated from its template under the canvas, while the charge popup is opened through the
 * screen and needs a few steps before use. Both tests set the data twice to show that the later
 * call replaces the earlier one.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.LevelScene.StartPopup;

namespace Hexpop.Tests.LevelScene.StartPopup;

public sealed class BoosterActivationTests : StartPopupFixture
{
    [Fact]
    public void The_confirm_panel_runs_the_chosen_action_once_and_hides()
    {
        var panel = Templates.Instantiate(ActivateBoosterConfirm.TemplateName, Canvas.Transform)!.GetComponent<ActivateBoosterConfirm>()!;
        Assert.False(panel.BodyObject!.ActiveSelf);
        var calls = new List<string>();

        panel.ShowAction(PurchasableBoosterBubbleType.RainbowBubble, () => calls.Add("do 1"), () => calls.Add("cancel 1"));
        // Called while the panel is still up, this replaces both callbacks, so the click records
        // "do 2" and nothing from the first call.
        panel.ShowAction(PurchasableBoosterBubbleType.SuperBombBubble, () => calls.Add("do 2"), () => calls.Add("cancel 2"));
        Assert.True(panel.BodyObject.ActiveSelf);
        panel.doButton!.onClick.Invoke();
        Assert.Equal(new[] { "do 2" }, calls);
        Assert.False(panel.BodyObject.ActiveSelf);

        // The confirm action may be null as long as the cancel button is the one pressed.
        panel.ShowAction(PurchasableBoosterBubbleType.SuperAim, null, () => calls.Add("cancel 3"));
        panel.cancelButton!.onClick.Invoke();
        Assert.Equal(new[] { "do 2", "cancel 3" }, calls);
        Assert.False(panel.BodyObject.ActiveSelf);
    }

    /// <summary>
    /// The digits stand for the frozen, fire and harpoon objects in that order, so "010" means that
    /// fire alone is active.
    /// </summary>
    [Theory]
    [InlineData(SpecialBubbleType.Frozen, false, "100")]
    [InlineData(SpecialBubbleType.Fire, false, "010")]
    [InlineData(SpecialBubbleType.Harpoon, true, "001")]
    public void The_charge_popup_shows_the_booster_and_the_right_button(SpecialBubbleType type, bool free, string shown)
    {
        ChargeBoosterPopup? popup = null;
        Screen.OpenPopup<ChargeBoosterPopup>(ChargeBoosterPopup.TemplateName, false, p => popup = p);
        Step(2);
        var accepted = 0;
        // This first call uses the opposite free flag and adds 100 per click, so a callback left
        // over from it would spoil the final count of 2.
        popup!.SetData(SpecialBubbleType.Frozen, !free, 1, () => accepted += 100);
        popup.SetData(type, free, 45, () => accepted++);
        Assert.Equal(shown, string.Concat(new[] { popup.FrozenO!, popup.FireO!, popup.HarpoonO! }.Select(o => o.ActiveSelf ? '1' : '0')));
        Assert.Equal("45", popup.price!.Text);
        Assert.Equal(!free, popup.standardButton!.ActiveSelf);
        Assert.Equal(free, popup.freeButton!.ActiveSelf);
        // Both buttons are invoked whichever one is visible, and each runs the accept callback
        // once: 1 + 1 = 2.
        popup.button!.onClick.Invoke();
        popup.freeTakeButton!.onClick.Invoke();
        Assert.Equal(2, accepted);
    }
}
