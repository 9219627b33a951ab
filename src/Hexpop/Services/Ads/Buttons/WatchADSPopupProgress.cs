/*
 * Drives a popup that walks through a chain of rewards, one watched ad per step, until the chain
 * or its time runs out. Initialize must come first: it binds the token and its callbacks, draws
 * the chain and lets the frame update run the countdown. An earned ad pays the step at the chain's
 * NextIndex and advances it, and the progress and next reward are redrawn from that same index.
 * Finishing the chain runs the end action and then the follow-up, while running out of time only
 * closes the popup.
 */
using System.Globalization;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.LiveEvents;
using Hexpop.Services.Ads.Tokens;
using Hexpop.Shop.Purchases;

namespace Hexpop.Services.Ads.Buttons;

/// <summary>
/// The timed token's popup "WatchADSPopup_Timed": the chain's step icons, the progress bar, the next reward (the
/// last step shown as a chest) and the countdown; each watched ad pays the next step, the last one ends the token.
/// </summary>
public sealed class WatchADSPopupProgress : Popup
{
    public const string WatchCountedKey = "Ads_watch_counted";

    public readonly List<Image> progressionState = new();
    public Image? FillImageStatus;
    public Label? timer;
    public PointADS_Map? point;
    public Action? endAction;
    public bool isInit;
    public Label? Amount;
    public Label? amountOutline;
    public Label? ButtonDescription;
    public Image? mainImage;
    public SceneObject? MainIconO;
    public SceneObject? AmountO;
    public SceneObject? ChestIconO;

    /// <summary>The timed token's durations and chains (the shipped ones unless a test puts its own).</summary>
    public RewardADParameters? Parameters;

    private Action? followUp;
    /// <summary>
    /// Last whole second written to the label; -1 matches no remaining time, so the first countdown
    /// always writes.
    /// </summary>
    private int shownSecond = -1;

    /// <summary>The time left as two-digit hours, minutes and seconds ("05:07:09").</summary>
    public static string Countdown(TimeSpan left) =>
        ((int)left.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":" + left.Minutes.ToString("00", CultureInfo.InvariantCulture)
        + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Shows the chain of <paramref name="point"/>'s token; <paramref name="chainCompleted"/> asks for a follow-up token.</summary>
    public void Initialize(PointADS_Map point, Action? endAction, Action? chainCompleted = null)
    {
        this.point = point;
        this.endAction = endAction;
        followUp = chainCompleted;
        // Parameters set beforehand win over the app's own.
        Parameters ??= App.Kits.AdTokenParameters;
        if (Chain() is not { } chain)
        {
            Log.Error("Ad tokens: the timed token's chain \"" + Parameters.StepsBeacon.SelectedRewardID + "\" is not in the data; the token goes");
            endAction?.Invoke();
            CloseMute();
            return;
        }
        for (var i = 0; i < progressionState.Count; i++)
        {
            // Icons beyond the chain's length are hidden; steps beyond the number of icons get
            // none.
            progressionState[i].SceneObject.SetActive(i < chain.containers.Count);
            if (i < chain.containers.Count)
            {
                progressionState[i].Sprite = SpriteRegistry.TryGet(chain.containers[i].Icon, out var s) ? s : null;
            }
        }
        ShowProgress(chain);
        ShowNext(chain);
        // Set before the first countdown, which clears it again if the token has already expired;
        // in the reverse order the frame update would keep trying to close the popup.
        isInit = true;
        ShowCountdown();
    }

    private RewardADSteps? Chain() => Parameters?.StepsBeacon.GetCurrentADSReward;

    private void ShowProgress(RewardADSteps chain)
    {
        var count = chain.containers.Count;
        var index = chain.NextIndex;
        if (ButtonDescription is not null)
        {
            var progress = "(" + index.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture) + ")";
            ButtonDescription.Text = PopupKit.L(App, WatchCountedKey).Replace("{0}", progress, StringComparison.Ordinal);
        }
        if (FillImageStatus is not null)
        {
            // With 2 of 5 steps done the label's progress reads "(2/5)" and the bar fills to 0.4;
            // an empty chain counts as full, which avoids dividing zero by zero.
            FillImageStatus.FillAmount = count == 0 ? 1 : (float)index / count;
        }
    }

    private void ShowNext(RewardADSteps chain)
    {
        var count = chain.containers.Count;
        var index = chain.NextIndex;
        if (chain.GetNextContainer is { } next)
        {
            if (mainImage is not null)
            {
                mainImage.Sprite = SpriteRegistry.TryGet(next.Icon, out var s) ? s : null;
            }
            if (Amount is not null)
            {
                Amount.Text = next.CountText;
            }
            if (amountOutline is not null)
            {
                amountOutline.Text = next.CountText;
            }
        }
        // In a chain of 5 the chest replaces icon and amount once the index reaches 4, the final
        // step.
        var last = index >= count - 1;
        MainIconO?.SetActive(!last);
        AmountO?.SetActive(!last);
        ChestIconO?.SetActive(last);
    }

    protected override void OnFrame()
    {
        if (isInit)
        {
            ShowCountdown();
        }
    }

    private void ShowCountdown()
    {
        if (point is null)
        {
            return;
        }
        var left = point.EndTimerValue - App.Timers.Now;
        if (left <= TimeSpan.Zero)
        {
            isInit = false;
            Close();
            return;
        }
        // The fraction is dropped, so the text is rewritten only when the second changes, and the
        // final part-second shows "00:00:00".
        var whole = (int)left.TotalSeconds;
        if (whole != shownSecond && timer is not null)
        {
            shownSecond = whole;
            timer.Text = Countdown(left);
        }
    }

    /// <summary>The watch button.</summary>
    public void OnPressAction() => ShowADSFunc();

    public void ShowADSFunc() => App.Kits.Ads.ShowRewardADS(Granted);

    /// <summary>The ad paid: the next step's bundle, one step on, and the end of the chain after its last step.</summary>
    public void Granted()
    {
        // An ad that pays when no step is left, or when the chain is gone, changes nothing.
        if (Chain() is not { } chain || chain.GetNextContainer is not { } step)
        {
            return;
        }
        var app = App;
        if (app.LiveEvents.RewardBundles.Find(step.Reward) is { } bundle)
        {
            bundle.SpendRewardADS(app, null, AnalyticItemId.Ads, "Reward", false);
        }
        else
        {
            Log.Error("Ad tokens: reward bundle \"" + step.Reward + "\" of the timed chain is not shipped; the step pays nothing");
        }
        // Advances even when the bundle was not found, so a missing reward cannot block the chain.
        chain.NextIndex += 1;
        ShowProgress(chain);
        if (chain.NextIndex >= chain.containers.Count)
        {
            isInit = false;
            endAction?.Invoke();
            followUp?.Invoke();
            // The two callbacks may already have closed or destroyed this popup, as may the
            // countdown while the ad played.
            if (this.IsAlive() && !isClose)
            {
                Close();
            }
            return;
        }
        ShowNext(chain);
    }
}
