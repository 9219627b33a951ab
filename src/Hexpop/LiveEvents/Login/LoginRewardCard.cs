using System.Collections;
using System.Globalization;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Login;

/// <summary>
/// One day card of the login strip: the day number, the chest (or, for a day taken before, what it gave), and a
/// size that grows toward the strip's centre mark.
/// </summary>
public sealed class LoginRewardCard : Component
{
    public const string ChestDisappearState = "Chest_Disappear";
    public const float ChestDisappearLength = 0.5f;

    public LoginRewardStrip? scrollReward;
    public Vector2 startSize;
    public RectTransform? myRectTransform;
    public Label? Number;
    public Image? icoImage;
    public SceneObject? nextDay;
    public SceneObject? today;
    public Animator? animation;
    public Label? countText;
    public LoginRewardDay? myDate;
    public bool isInvoked;

    protected override void OnCreated()
    {
        myRectTransform = SceneObject.GetComponent<RectTransform>();
        startSize = myRectTransform?.SizeDelta ?? Vector2.Zero;
    }

    /// <summary>Shows <paramref name="container"/>'s day: today's look or the other one, its chest or, when taken, its first reward.</summary>
    public void Initialize(GameApp app, LoginRewardDay container, bool todayState, bool isGameOver)
    {
        myDate = container;
        if (Number is not null)
        {
            Number.Text = string.Format(CultureInfo.InvariantCulture, app.UiHooks.Localize("login_day"), container.SerializeNumberIndex + 1);
        }
        var icon = container.rewardIcon;
        var taken = !isGameOver && app.LiveEvents.LoginRewards.IsTaken(container) && !todayState;
        if (taken && container.reward is { } bundle)
        {
            var icons = bundle.GetIcons(app, out _, out _, out var counts);
            if (icons.Count > 0)
            {
                icon = icons[0];
            }
            if (countText is not null && counts.Count > 0)
            {
                countText.Text = counts[0];
                countText.SceneObject.SetActive(true);
            }
        }
        if (icoImage is not null)
        {
            icoImage.Sprite = SpriteRegistry.TryGet(icon, out var sprite) ? sprite : null;
        }
        today?.SetActive(todayState);
        nextDay?.SetActive(!todayState);
    }

    /// <summary>Today's chest opens; at the end the day is paid.</summary>
    public void AnimationStart()
    {
        animation?.Play(ChestDisappearState);
        StartSequence(AfterChest());
    }

    private IEnumerator AfterChest()
    {
        yield return Wait.Seconds(ChestDisappearLength);
        ChestDisappear();
    }

    /// <summary>The end of the chest's opening: pays the day once.</summary>
    public void ChestDisappear()
    {
        if (isInvoked || myDate is null)
        {
            return;
        }
        isInvoked = true;
        scrollReward?.AnimationDisappearAndCollect(myDate);
    }

    protected override void OnFrame()
    {
        if (scrollReward is { } strip && myRectTransform is not null)
        {
            var k = strip.CalculateScale(myRectTransform);
            myRectTransform.Transform.LocalScale = new Vector3(k, k, 1);
        }
    }
}
