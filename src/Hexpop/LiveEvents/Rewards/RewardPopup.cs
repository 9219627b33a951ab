using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Services;
using Hexpop.Shop.Purchases;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>
/// Shows what a payout gave: a chest drops in, takes one tap, opens and deals the cards one by one (the last reward
/// first); the claim button deals the next card or, after the last, shuts the chest and closes the popup. It may
/// offer to double a reward for a rewarded ad.
/// </summary>
public sealed class RewardPopup : Popup
{
    public const string TemplateName = "RewardPopup_v2";
    public const string WindowSound = "SFX_Popup_RewardWindow";
    public const string CardSound = "SFX_DailyTask_ChestCollected";
    public const string ClickSound = "SFX_Popup_Click";

    /// <summary>Where the cards are dealt.</summary>
    public RectTransform? cardParent;
    public SceneObject? ClaimUI;

    /// <summary>A card animation is running; claims are ignored meanwhile.</summary>
    public bool isAnimation = true;

    public SceneObject? ChestObject;
    public RewardChestController? chest;
    public Button? chestButton;
    public AnimatedButton? ADSButton;
    public Animator? chestAnimator;

    /// <summary>The cards last given.</summary>
    public List<RewardCard> cards = new();

    /// <summary>Cards still to deal; the last pushed is dealt first.</summary>
    public readonly Stack<RewardCard> cardsToDeal = new();

    /// <summary>The card on show, if any.</summary>
    public RewardPopupItem? currentItem;

    /// <summary>Set when the first card was dealt.</summary>
    public bool rewardEnded;

    /// <summary>Set once the closing began: claims are ignored for good.</summary>
    public bool isClaimDisabled;

    /// <summary>Set when the closing began with no card on show.</summary>
    public bool isClosed;

    /// <summary>Keeps the cards and drops the chest in; <paramref name="needSound"/> plays the reward window's sound.</summary>
    public void InitializeItems(List<RewardCard> strings, bool needSound)
    {
        if (needSound)
        {
            SoundPlayer.Play(WindowSound);
        }
        cards = strings;
        foreach (var card in strings)
        {
            cardsToDeal.Push(card);
        }
        SpawnChest();
    }

    /// <summary>Shows the watch-ad button: a watched ad runs <paramref name="addDoubleReward"/> and deals <paramref name="doubleReward"/>.</summary>
    public void InitializeDoubleReward(Action? addDoubleReward, RewardCard doubleReward)
    {
        if (ADSButton is null)
        {
            return;
        }
        ADSButton.SceneObject.SetActive(true);
        var app = App;
        ADSButton.onClick.RemoveAllListeners();
        ADSButton.onClick.AddListener(() => app.Kits.Ads.ShowRewardADS(() =>
        {
            addDoubleReward?.Invoke();
            if (!this.IsAlive())
            {
                // Paid all the same; there is no popup left to deal the card in.
                return;
            }
            cardsToDeal.Push(doubleReward);
            ClaimClick();
            if (ADSButton.IsAlive())
            {
                ADSButton.SceneObject.SetActive(false);
            }
        }));
    }

    /// <summary>The claim button: the next card, or the closing after the last.</summary>
    public void ClaimClick()
    {
        if (isAnimation || isClaimDisabled)
        {
            return;
        }
        SoundPlayer.Play(ClickSound);
        if (cardsToDeal.Count > 0)
        {
            SpawnCard();
            return;
        }
        BeginClosing();
    }

    public void OnClosePress() => Close();

    // ---- chest --------------------------------------------------------------------------------------

    private void SpawnChest()
    {
        if (ChestObject is not null)
        {
            ChestObject.SetActive(true);
        }
        chestAnimator?.Play(RewardChestController.AppearState);
    }

    /// <summary>The chest has landed: it waits for one tap.</summary>
    public void SpawnChestEnd()
    {
        chestAnimator?.Play(RewardChestController.ReadyState);
        if (chestButton is null)
        {
            return;
        }
        chestButton.OnClick.RemoveAllListeners();
        chestButton.OnClick.AddListener(() =>
        {
            chestButton.OnClick.RemoveAllListeners();
            StartOpenChest();
        });
    }

    public void StartOpenChest()
    {
        chest?.StopIdle();
        chestAnimator?.Play(RewardChestController.PressedState);
        SoundPlayer.Play(RewardChestController.PressedSound);
    }

    // ---- cards --------------------------------------------------------------------------------------

    /// <summary>Deals the next card; with none left (a payout of nothing) the chest shuts and the popup closes.</summary>
    public void SpawnCard()
    {
        if (cardsToDeal.Count == 0)
        {
            if (currentItem is null && !isClaimDisabled)
            {
                isAnimation = false;
                BeginClosing();
            }
            return;
        }
        if (currentItem.IsAlive())
        {
            currentItem!.DisappearPlay();
        }
        else
        {
            rewardEnded = true;
        }
        var card = cardsToDeal.Pop();
        var item = RewardPopupItem.Create(cardParent is not null ? cardParent.Transform : Transform, card);
        item.rewardPopup = this;
        item.AppearPlay();
        SoundPlayer.Play(CardSound);
        currentItem = item;
    }

    public void StartOpenChestTrigger() => SpawnCard();

    public void SpawnNewCard() => SpawnCard();

    /// <summary>Sends the card on show away (or notes there is none) and shuts the chest.</summary>
    public void CloseAnimationStart()
    {
        if (currentItem.IsAlive())
        {
            currentItem!.DisappearPlay();
        }
        else
        {
            isClosed = true;
        }
    }

    public void CloseAnimationEnd() => Close();

    private void BeginClosing()
    {
        CloseAnimationStart();
        isClaimDisabled = true;
        SetClaimShown(false);
        if (chestAnimator is not null && chestAnimator.HasState(RewardChestController.CloseState))
        {
            chestAnimator.Play(RewardChestController.CloseState);
            return;
        }
        Close();
    }

    internal void SetClaimShown(bool shown)
    {
        if (ClaimUI.IsAlive())
        {
            ClaimUI!.SetActive(shown);
        }
    }

    protected override void BeforeClose()
    {
        isClaimDisabled = true;
        SetClaimShown(false);
    }
}
