/*
 * Wraps another booster screen and passes each member through to it. Two calls do extra work
 * first: a button redraw also refreshes the in-level booster widget, and a fill also fills the
 * charged-booster controller. Either extra is skipped when its target is null.
 */
using Hexpop.Data;
using Hexpop.GameScreens.Boosters;
using Hexpop.GameScreens.Charged;

namespace Hexpop.Shop.Boosters;

/// <summary>The level-start boosters' screen, with the booster buttons' redraw and the bars' fill added.</summary>
public sealed class BoosterScreenHooks : IBoosterScreen
{
    private readonly IBoosterScreen inner;
    /// <summary>
    /// May be null; a redraw then reaches only the wrapped screen.
    /// </summary>
    private readonly InGameBoostersWidget? widget;

    public BoosterScreenHooks(IBoosterScreen inner, InGameBoostersWidget? widget)
    {
        this.inner = inner;
        this.widget = widget;
    }

    public LevelInfo? levelInfo => inner.levelInfo;

    /// <summary>
    /// Reads and writes both go to the wrapped screen, so there is a single action and no copy to
    /// keep in step.
    /// </summary>
    public Action? freeAction { get => inner.freeAction; set => inner.freeAction = value; }

    public void SetFreeBoosterIcon(string iconName) => inner.SetFreeBoosterIcon(iconName);
    public void SetFreeBoosterBannerActive(bool active) => inner.SetFreeBoosterBannerActive(active);
    public void PlayFreeBoosterBanner(string state) => inner.PlayFreeBoosterBanner(state);
    public void StartAddAnimation(int numAdd, Action then) => inner.StartAddAnimation(numAdd, then);

    public void UpdateBoosterButtons()
    {
        widget?.UpdateBoosterButtons();
        inner.UpdateBoosterButtons();
    }

    public void FillingAllFull()
    {
        SpecialBubbleController.Instance?.FillingAllFull();
        inner.FillingAllFull();
    }

    public void UpHard() => inner.UpHard();
}
