using System.Collections;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Shop.Purchases;

namespace Hexpop.LiveEvents.Login;

/// <summary>
/// The login strip over the map: a row of day cards (the days taken, today's and seven ahead) that scrolls so that
/// today's card comes to the centre, and a claim button that opens today's chest and pays its bundle through the
/// reward popup, with the offer to double it for an ad. After a missed day the strip shows where the series stood,
/// clears the shown days and scrolls back to day 1, where the claim restarts the series.
/// </summary>
public sealed class LoginRewardStrip : Component
{
    public const string AppearState = "Appear";
    public const string DisappearState = "Disappear";
    public const float AppearLength = 0.35f;
    public const float DisappearLength = 0.3f;
    public const float CardSpacing = 250;
    public const float FirstWait = 0.8f;
    public const float OpaqueWait = 0.5f;

    public MapLoginReward? Controller;
    public AnimatedButton? ClaimButton;
    public float MinimalScale = 0.65f;
    public float MaximalScale = 1.1f;
    public RectTransform? LeftBlock;
    public RectTransform? CenterBlock;
    public RectTransform? RightBlock;
    /// <summary>The moving row that holds the cards.</summary>
    public RectTransform? mainParent;
    public CanvasGroup? scrollCanvasGroup;
    public Animator? animator;
    /// <summary>Makes a card under the row.</summary>
    public Func<Transform, LoginRewardCard>? CardTemplate;

    /// <summary>The cards in day order.</summary>
    public readonly List<LoginRewardCard> inGameElements = new();
    public bool isStarted_Loader;
    public LoginRewardCard? currentElement;
    /// <summary>A day was missed: the claim restarts the series.</summary>
    public bool GameOver;
    /// <summary>Today's reward is due.</summary>
    public bool isNext;
    public SceneObject? ClaimObject;
    public bool waitEndAnimation;
    public bool needSetFirst;
    public bool isStartedAnimator;
    public bool isCollected_;

    private GameApp App => OwnerApp.Of(SceneObject);

    private LoginRewardController Series => App.LiveEvents.LoginRewards;

    /// <summary>Lays the cards out and plays the strip's appearing (the body's <c>AnimationEnable</c>).</summary>
    public void AnimationEnable()
    {
        UpdateData();
        animator?.Play(AppearState);
        StartSequence(AfterAppear());
    }

    private IEnumerator AfterAppear()
    {
        yield return Wait.Seconds(AppearLength);
        EndAnimationEnable();
    }

    public void EndAnimationEnable() => waitEndAnimation = false;

    public void UpdateData()
    {
        waitEndAnimation = true;
        SetVisible(false);
        ReformatStacks();
        LoadElements();
    }

    /// <summary>Takes the cards in use away.</summary>
    public void ReformatStacks()
    {
        foreach (var card in inGameElements)
        {
            EngineObject.Destroy(card.SceneObject);
        }
        inGameElements.Clear();
    }

    public void LoadElements()
    {
        if (isStarted_Loader || mainParent is null || CardTemplate is null)
        {
            return;
        }
        isStarted_Loader = true;
        var (n, gameOver, next) = Series.Series();
        GameOver = gameOver;
        isNext = next;
        var records = Series.Cards(n);
        for (var i = 0; i < records.Count; i++)
        {
            var card = CardTemplate(mainParent.Transform);
            if (card.myRectTransform is { } rect)
            {
                rect.AnchoredPosition = new Vector2(i * CardSpacing, 0);
            }
            card.Initialize(App, records[i], !GameOver && i == n, GameOver);
            card.scrollReward = this;
            inGameElements.Add(card);
            if (i == n)
            {
                currentElement = card;
            }
        }
        StartSequence(StartAnimation());
    }

    /// <summary>Places the row, waits for the appearing, then scrolls to today's card (or back to day 1 after a missed day) and arms the claim.</summary>
    public IEnumerator StartAnimation()
    {
        yield return Wait.Seconds(FirstWait);
        if (currentElement is null)
        {
            yield break;
        }
        var index = inGameElements.IndexOf(currentElement);
        if (isNext)
        {
            PutOnCentre(inGameElements[Math.Max(0, index - 1)]);
        }
        else
        {
            PutOnCentre(currentElement);
        }
        while (waitEndAnimation)
        {
            yield return null;
        }
        SetVisible(true);
        yield return Wait.Seconds(OpaqueWait);
        if (isNext)
        {
            yield return ScrollTo(currentElement);
            SetClick();
            isStarted_Loader = false;
        }
        else if (GameOver)
        {
            foreach (var card in inGameElements)
            {
                if (card.myDate is { } day)
                {
                    Series.SetTaken(day, false);
                }
            }
            currentElement = inGameElements[0];
            needSetFirst = true;
            yield return ScrollTo(currentElement);
            SetClick();
        }
        else
        {
            SetClick();
        }
    }

    /// <summary>Moves the row at a steady speed until <paramref name="card"/> reaches the centre mark, over the configured time.</summary>
    private IEnumerator ScrollTo(LoginRewardCard card)
    {
        if (mainParent is null)
        {
            yield break;
        }
        var target = CentreX() - CardX(card);
        var start = mainParent.AnchoredPosition.X;
        var distance = MathF.Abs(target - start);
        var time = MathF.Max(0.01f, Series.Data.ScrollTime);
        var direction = MathF.Sign(target - start);
        while (distance > 0 && MathF.Sign(target - mainParent.AnchoredPosition.X) == direction)
        {
            var x = mainParent.AnchoredPosition.X + direction * distance * Time.DeltaTime / time;
            mainParent.AnchoredPosition = new Vector2(x, mainParent.AnchoredPosition.Y);
            yield return null;
        }
        mainParent.AnchoredPosition = new Vector2(target, mainParent.AnchoredPosition.Y);
    }

    private void PutOnCentre(LoginRewardCard card)
    {
        if (mainParent is not null)
        {
            mainParent.AnchoredPosition = new Vector2(CentreX() - CardX(card), mainParent.AnchoredPosition.Y);
        }
    }

    private float CentreX() => CenterBlock?.AnchoredPosition.X ?? 0;

    private static float CardX(LoginRewardCard card) => card.myRectTransform?.AnchoredPosition.X ?? 0;

    /// <summary>A card's size factor: largest on the centre mark, falling to the smallest at a side mark and beyond.</summary>
    public float CalculateScale(RectTransform card)
    {
        var x = card.AnchoredPosition.X + (mainParent?.AnchoredPosition.X ?? 0);
        var centre = CentreX();
        var side = x >= centre ? RightBlock : LeftBlock;
        var reach = MathF.Abs((side?.AnchoredPosition.X ?? centre) - centre);
        var d = MathF.Abs(x - centre);
        if (reach <= 0 || d >= reach)
        {
            return d == 0 ? MaximalScale : MinimalScale;
        }
        return MinimalScale + (1 - d / reach) * (MaximalScale - MinimalScale);
    }

    /// <summary>Arms the claim button: one press opens today's chest.</summary>
    public void SetClick()
    {
        ClaimObject?.SetActive(true);
        if (ClaimButton is null)
        {
            return;
        }
        ClaimButton.onClick.RemoveAllListeners();
        ClaimButton.onClick.AddListener(() =>
        {
            if (isStartedAnimator || currentElement is null)
            {
                return;
            }
            isStartedAnimator = true;
            SoundPlayer.PlayNotPlaying("SFX_Popup_Click");
            currentElement.AnimationStart();
        });
    }

    /// <summary>Pays <paramref name="day"/>'s bundle once, offering to double it; when the reward popup closes the series moves on and the strip goes.</summary>
    public void AnimationDisappearAndCollect(LoginRewardDay day)
    {
        if (isCollected_ || day.reward is null)
        {
            return;
        }
        isCollected_ = true;
        day.reward.SpendRewardExternal(App, () =>
        {
            Series.Claimed(needSetFirst);
            Series.SetTaken(day, true);
            GlobalDisable();
            ClaimObject?.SetActive(false);
            CloseAction();
        }, AnalyticItemId.FreeReward, "FromGame", false, true);
    }

    /// <summary>The map's widgets come back and the strip plays its disappearing.</summary>
    public void GlobalDisable()
    {
        Controller?.ShowWidgets(true);
        animator?.Play(DisappearState);
        StartSequence(AfterDisappear());
    }

    private IEnumerator AfterDisappear()
    {
        yield return Wait.Seconds(DisappearLength);
        Controller?.DisableObject();
    }

    public void CloseAction()
    {
        SetVisible(false);
        waitEndAnimation = false;
    }

    public void DisableWaitAnimation() => waitEndAnimation = false;

    private void SetVisible(bool visible)
    {
        if (scrollCanvasGroup is not null)
        {
            scrollCanvasGroup.Alpha = visible ? 1 : 0;
        }
    }
}
