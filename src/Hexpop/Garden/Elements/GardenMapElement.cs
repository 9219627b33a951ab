using System.Collections;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Transitions;
using Hexpop.Engine;
using Hexpop.Garden.Model;
using Hexpop.Services;

namespace Hexpop.Garden.Elements;

/// <summary>
/// An object the player can build in the garden, bound to one authored <see cref="GardenObject"/> whose stored
/// properties hold all of its state. This base runs the life cycle the kinds share: buying with stars, pouring the
/// player's stars into the bar, the construction timer (one at a time for the whole garden, the others waiting
/// their turn), the crystal speed-up, the ready tap and the refresh after every change.
/// </summary>
public abstract class GardenMapElement : DelayedActionComponent
{
    public const string ClickSound = "SFX_Popup_Click";
    public const string PurchaseSound = "SFX_Purchase";
    public const string CrystalShopPopup = "BuyCoinsPopup";
    public const string DisappearState = "DISAPPEAR";

    /// <summary>How long the ready panel lingers before it hides.</summary>
    public const float HideDelay = 0.2f;

    /// <summary>How long after the construction starts its panel's opening plays.</summary>
    public const float BeginDelay = 0.25f;

    public BuildingFillState buildProcess = new();
    public BuildingStatus buildStates = new();
    public ZoneContainer? currentZone;
    public GardenObject? currentContainer;

    /// <summary>The fill level of a season change at which this element reloads its pictures.</summary>
    public float SwapTextureSeasonValue;

    /// <summary>The element reloaded during the running season change (the map clears it when the change ends).</summary>
    public bool isStartSwapTexture;

    public int ZoneNumber;

    /// <summary>The garden map the element stands on (its zone hands it over at set-up).</summary>
    public IGardenMap? Map;

    private bool prepared;
    private bool readyHandled;
    private SequenceHandle? timer;

    /// <summary>The hold-progress panel shared by all elements.</summary>
    public SceneObject? filledPanel => Map?.FilledPanel;

    public Image? filledImage => Map?.FilledImage;

    protected GardenController Garden => Map!.Garden;

    /// <summary>The app of the garden map the element stands on (an element not yet on a map takes its scene's).</summary>
    protected GameApp App => Map?.App ?? (unhandedApp ??= MissingContext.AppNotHanded(SceneObject));

    private GameApp? unhandedApp;

    /// <summary>Looks up the element's records, sets its buttons and pictures and resumes an interrupted purchase or timer.</summary>
    public virtual void LoadDataAndInitialize(int zoneNumber)
    {
        Prepare();
        ZoneNumber = zoneNumber;
    }

    /// <summary>A short tap on a hold button; nothing happens.</summary>
    public virtual void OnShortAction() { }

    /// <summary>Hold progress: the shared panel follows the held button and fills.</summary>
    public virtual void LongTapUpdate(float percentValue, Vector3 position)
    {
        var panel = filledPanel;
        if (panel is null || panel.IsDestroyed)
        {
            return;
        }
        panel.Transform.Position = position;
        var local = panel.Transform.LocalPosition;
        panel.Transform.LocalPosition = local + new Vector3(0, (Map?.ScrollParentHeight ?? 0) * 0.1f, 0);
        if (!panel.ActiveSelf)
        {
            panel.SetActive(true);
        }
        if (filledImage.IsAlive())
        {
            Tweens.Kill(filledImage);
            filledImage!.TweenFill(percentValue, Engine.Time.DeltaTime);
        }
    }

    public virtual void LongTapBreak() => HideHold();

    /// <summary>Hold completed on the button numbered <paramref name="number"/>.</summary>
    public virtual void LongTapFinal(int number) => HideHold();

    /// <summary>Called on every element while a season change fills: reloads the pictures once, at this element's point.</summary>
    public void CheckFromSwipe(float percentValue)
    {
        if (!isStartSwapTexture && percentValue >= SwapTextureSeasonValue)
        {
            isStartSwapTexture = true;
            LoadDataAndInitialize(ZoneNumber);
        }
    }

    /// <summary>The garden's refresh of this element.</summary>
    public abstract void UpdateBuildState();

    /// <summary>Completion of the construction, run by the ready action.</summary>
    protected abstract void EndBuildActivate();

    /// <summary>Shows or hides the element's buy button.</summary>
    protected abstract void SetBuyButtonShown(bool shown);

    /// <summary>Shows or hides the element's built body.</summary>
    protected abstract void SetBodyShown(bool shown);

    /// <summary>Runs just before the star bar animates a pour (a kind may pick the bar's shadow).</summary>
    protected virtual void BeforePourShown() { }

    /// <summary>Runs each time the construction panel is shown: building, waiting or ready.</summary>
    protected virtual void OnPanelShown() { }

    /// <summary>The buy button's rule: not bought, enough stars spent so far, and no bar filling and no timer running.</summary>
    protected virtual bool CanBuy(GardenObject item) =>
        !item.IsBuy
        && (int)App.Wallet().StarsSpent >= item.BuyData.SpentStarsToUnlock
        && !Garden.isBuildProcess
        && !Garden.isTimeProcess;

    /// <summary>The purchase: the object is bought and its bar starts filling (or its timer, when it costs no stars).</summary>
    public void BuyExternal()
    {
        var item = currentContainer;
        if (item is null)
        {
            return;
        }
        item.IsBuy = true;
        item.isStartBuilding = true;
        Garden.isBuildProcess = true;
        SetBodyShown(false);
        SetBuyButtonShown(false);
        if (item.BuyData.starCost <= 0)
        {
            FinishFilling(item);
        }
        else
        {
            PourStars(item, () =>
            {
                if (item.BuyProgressState >= item.BuyData.starCost)
                {
                    FinishFilling(item);
                }
                Refresh();
            });
        }
        Refresh();
    }

    /// <summary>Pours the player's stars into the bar and animates it; <paramref name="end"/> runs when the fill has shown.</summary>
    protected void PourStars(GardenObject item, Action end)
    {
        var before = item.BuyProgressState;
        var pour = GardenBuildRules.PourStars(Garden.StarCount_Collected, before, item.BuyData.starCost);
        Garden.StarCount_Collected = pour.StarsLeft;
        App.Wallet().StarsSpent += pour.Spent;
        item.BuyProgressState = pour.Progress;
        BeforePourShown();
        buildProcess.SetStarsData(before, pour.Progress, item.BuyData.starCost, end);
    }

    /// <summary>The bar is full: the garden may fill another, and this object's construction starts or waits.</summary>
    private void FinishFilling(GardenObject item)
    {
        item.isStartBuilding = false;
        Garden.isBuildProcess = false;
        UpdateStates();
    }

    /// <summary>Chooses what the construction panel shows: waiting, building or ready.</summary>
    public void UpdateStates()
    {
        var item = currentContainer;
        if (item is null)
        {
            return;
        }
        var now = App.Timers.Now;
        var end = item.OldUpdateTime;
        if (!item.isStartTimer)
        {
            end = now.AddSeconds(item.BuyData.Time);
            item.OldUpdateTime = end;
        }
        var pending = !(end <= now && item.isStartTimer);
        if (Garden.isTimeProcess && !item.isStartTimer)
        {
            item.isWaitTimer = true;
            buildStates.ActivateStars(5);
            buildStates.BuildingObject?.SetActive(true);
            buildStates.SetStateWait();
            OnPanelShown();
        }
        else if (pending)
        {
            if (!item.isStartTimer)
            {
                App.Kits.Analytics.Bridge.SendSpend("Stars", item.BuyData.starCost, "Garden", "Build_Garden_Element");
                WaitAction(BeginDelay, () => BuildingFillState.Play(buildStates.countDownAnimator, BuildingStatus.ConstructionBeginsState, 1),
                    item.FormattedKey + "_Begin");
                item.isStartTimer = true;
                item.OldUpdateTime = now.AddSeconds(item.BuyData.Time);
            }
            Garden.isTimeProcess = true;
            StopSequence(timer);
            timer = StartSequence(CoroTimer());
            buildStates.ActivateStars(item.AnimationStar_countDown_state);
            buildStates.BuildingObject?.SetActive(true);
            buildStates.SetProcess(item.BuyData.CrystalPrice, SpeedUp);
            OnPanelShown();
        }
        else
        {
            buildStates.BuildingObject?.SetActive(true);
            buildStates.SetReady(ReadyAction);
            OnPanelShown();
        }
        StartSequence(FrameWait());
    }

    /// <summary>
    /// The countdown, once a frame, until the end time passes. The stored end time is read afresh every second and
    /// the text and stage change only when the shown second does, so a steady frame writes and allocates nothing.
    /// </summary>
    private IEnumerator CoroTimer()
    {
        var item = currentContainer;
        if (item is null)
        {
            yield break;
        }
        var end = item.OldUpdateTime;
        var nextRead = App.Timers.Now.AddSeconds(1);
        var shownSecond = long.MinValue;
        while (true)
        {
            var now = App.Timers.Now;
            if (now >= nextRead)
            {
                end = item.OldUpdateTime;
                nextRead = now.AddSeconds(1);
            }
            var remaining = end - now;
            if (remaining <= TimeSpan.Zero)
            {
                timer = null;
                UpdateStates();
                yield return null;
                yield break;
            }
            var second = (long)remaining.TotalSeconds;
            if (second != shownSecond)
            {
                shownSecond = second;
                ShowCountdown(item, remaining);
            }
            yield return Wait.EndOfFrame;
        }
    }

    private void ShowCountdown(GardenObject item, TimeSpan remaining)
    {
        if (buildStates.Timer.IsAlive())
        {
            buildStates.Timer!.Text = GardenBuildRules.TimerText(remaining);
        }
        var stage = GardenBuildRules.Stage(remaining, item.BuyData.Time);
        if (stage > 0)
        {
            if (item.AnimationStar_countDown_state < stage)
            {
                item.AnimationStar_countDown_state = stage;
            }
            buildStates.StarsAnimation(stage);
        }
    }

    /// <summary>The speed-up button: crystals finish the construction at once, or the crystal shop opens.</summary>
    private void SpeedUp()
    {
        var item = currentContainer;
        if (item is null)
        {
            return;
        }
        var wallet = App.Wallet();
        var price = item.BuyData.CrystalPrice;
        if (wallet.GetCoins() < price)
        {
            SoundPlayer.Play(ClickSound);
            App.Screens.Map?.OpenPopup<Popup>(CrystalShopPopup, false, null);
            return;
        }
        SoundPlayer.Play(PurchaseSound);
        App.Kits.Analytics.Bridge.SendSpend("Rubies", price, "Garden", "SpeedUp");
        wallet.SpendCoins(price);
        item.OldUpdateTime = App.Timers.Now.AddMinutes(-1);
        item.AnimationStar_countDown_state = 4;
        buildStates.StarBuyAnimation(UpdateStates);
    }

    /// <summary>The ready tap: collects the finished object, once per element.</summary>
    private void ReadyAction()
    {
        var item = currentContainer;
        if (readyHandled || item is null)
        {
            return;
        }
        readyHandled = true;
        item.isStartTimer = false;
        BuildingFillState.Play(buildStates.countDownAnimator, DisappearState);
        WaitAction(HideDelay, () => buildStates.BuildingObject?.SetActive(false), item.FormattedKey + "_Hide");
        EndBuildActivate();
    }

    /// <summary>Refreshes the garden once the frame is over and no loading overlay covers the map.</summary>
    private IEnumerator FrameWait()
    {
        yield return Wait.EndOfFrame;
        while (LoadingGamePanel.GetLoadingPane(App) is not null)
        {
            yield return null;
        }
        Refresh();
    }

    /// <summary>
    /// Picks up where the last run left the object: a bar still short pours the stars won meanwhile; a bar that filled
    /// while the game was closing (before its pour ended) finishes the way the pour would have; a started timer runs on.
    /// </summary>
    protected void ResumeAfterLoad()
    {
        var item = currentContainer;
        if (item is null)
        {
            return;
        }
        if (item.isStartBuilding && item.BuyProgressState < item.BuyData.starCost)
        {
            PourStars(item, () =>
            {
                if (item.BuyProgressState >= item.BuyData.starCost)
                {
                    FinishFilling(item);
                }
                StartSequence(FrameWait());
            });
            StartSequence(FrameWait());
        }
        else if (item.isStartBuilding && !item.isStartTimer)
        {
            FinishFilling(item);
        }
        else if (item.isStartTimer)
        {
            item.isStartBuilding = false;
            Garden.isBuildProcess = false;
            UpdateStates();
        }
    }

    /// <summary>The refresh the kinds share: the buy button by its rule, and a waiting object starts once no timer owns the garden.</summary>
    protected void UpdateBuildStateShared()
    {
        var item = currentContainer;
        if (item is null)
        {
            return;
        }
        if (Garden.isBuildProcess)
        {
            SetBuyButtonShown(false);
        }
        else if (!item.IsBuy)
        {
            SetBodyShown(false);
            SetBuyButtonShown(CanBuy(item));
        }
        if (!Garden.isTimeProcess && item.isWaitTimer)
        {
            item.isWaitTimer = false;
            UpdateStates();
        }
    }

    protected void Refresh() => Map?.UpdateData();

    private void HideHold()
    {
        if (filledImage.IsAlive())
        {
            Tweens.Kill(filledImage);
        }
        filledPanel?.SetActive(false);
    }

    /// <summary>Hides the star bar and the construction panel; once, before the first set-up.</summary>
    private void Prepare()
    {
        if (prepared)
        {
            return;
        }
        prepared = true;
        buildProcess.StarsObject?.SetActive(false);
        buildStates.BuildingObject?.SetActive(false);
        buildStates.Initialize();
        buildStates.IsBlocked = () => App.UiHooks.BlockUI;
        buildStates.PlayClick = SoundPlayer.PlayNotPlaying;
    }
}
