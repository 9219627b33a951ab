/*
 * Builds one reward card and runs its entry and exit. RewardPopup.SpawnCard creates the card, sets
 * its popup and then calls AppearPlay, in that order, because AppearPlay locks claiming through
 * the popup. The event at the end of the appear clip unlocks it again. When the next card is dealt
 * or the popup starts closing, DisappearPlay runs the exit clip, whose last event destroys the
 * card.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Shop.Purchases;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>One dealt card of the reward popup: "+ " and the amount, the icon and the name line.</summary>
public sealed class RewardPopupItem : Component
{
    public const string AppearState = "Appear";
    public const string DisappearState = "DISAPPEAR";

    public Label? text;
    public Image? IconImage;
    public Label? NameText;
    public Animator? cardAnimator;

    /// <summary>The popup that dealt it.</summary>
    public RewardPopup? rewardPopup;

    /// <summary>Shows the card: the claim button waits until it has appeared.</summary>
    public void AppearPlay()
    {
        // ClaimClick ignores calls while isAnimation is set, so a claim cannot deal the next card
        // before this one has settled. ShowClaimTrigger undoes both settings.
        if (rewardPopup is not null)
        {
            rewardPopup.SetClaimShown(false);
            rewardPopup.isAnimation = true;
        }
        cardAnimator?.Play(AppearState);
    }

    /// <summary>Sends the card away; its animation destroys it at the end.</summary>
    public void DisappearPlay() => cardAnimator?.Play(DisappearState);

    // ---- animation hooks ----------------------------------------------------------------------------

    /// <summary>The card is up: claims are taken again.</summary>
    public void ShowClaimTrigger()
    {
        // The popup starts with isAnimation set, so when there are cards to deal, the first one's
        // arrival is what first lets a claim through. isClaimDisabled is left alone, so claims
        // stay ignored once closing has begun.
        if (rewardPopup is null)
        {
            return;
        }
        rewardPopup.isAnimation = false;
        rewardPopup.SetClaimShown(true);
    }

    /// <summary>
    /// The popup's currentItem can still refer to this card afterwards, which is why the popup
    /// tests it with IsAlive.
    /// </summary>
    public void DisappearDestroy() => EngineObject.Destroy(SceneObject);

    // ---- building -----------------------------------------------------------------------------------

    public static readonly Vector2 CardSize = new(420, 500);
    public const float AppearLength = 0.45f;
    /// <summary>
    /// Shorter than the 0.45 s entry, so an outgoing card is gone before the next one accepts a
    /// claim, and shorter than the chest's 0.6 s closing, so the last card leaves before the popup
    /// closes.
    /// </summary>
    public const float DisappearLength = 0.3f;

    /// <summary>The card of <paramref name="card"/> under <paramref name="parent"/>, at its centre and at full scale.</summary>
    public static RewardPopupItem Create(Transform parent, RewardCard card)
    {
        var rect = UiNode.Create("RewardCard", parent);
        rect.SizeDelta = CardSize;
        rect.AnchoredPosition = Vector2.Zero;
        rect.Transform.LocalScale = Vector3.One;
        var o = rect.SceneObject;
        // Keeps the whole card from catching taps, including the face panel, which has no raycast
        // setting of its own here.
        o.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var glow = UiNode.Create("Glow", rect.Transform);
        // Gives 630 by 750, so the rays show around the 420 by 500 face.
        glow.SizeDelta = CardSize * 1.5f;
        var rays = glow.SceneObject.AddComponent<Image>();
        rays.Sprite = SpriteRegistry.Get(RewardArt.Rays);
        rays.RaycastTarget = false;
        var face = UiNode.Create("Face", rect.Transform);
        face.SizeDelta = CardSize;
        var panel = face.SceneObject.AddComponent<SlicedImage>();
        panel.SpriteName = RewardArt.Card;
        var icon = UiNode.Create("Icon", rect.Transform);
        icon.SizeDelta = new Vector2(230, 230);
        icon.AnchoredPosition = new Vector2(0, 70);
        var image = icon.SceneObject.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(card.Icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var item = o.AddComponent<RewardPopupItem>();
        item.IconImage = image;
        // CountText already includes any doubling done by GetReward: a count of 3 doubled reads "+
        // 6".
        item.text = PopupKit.Text(rect.Transform, "Count", "+ " + card.CountText, new Vector2(0, -100), new Vector2(380, 90), 64,
            PopupKit.TitleColor, true);
        item.NameText = PopupKit.Text(rect.Transform, "Name", card.Description, new Vector2(0, -185), new Vector2(380, 80), 40,
            PopupKit.TextColor);
        var animator = o.AddComponent<Animator>();
        animator.AddState(AppearState, new AnimationClip(AppearState, AppearLength)
            .Scale("", new AnimationKey(0, 0.2f, CurveEase.OutBack), new AnimationKey(AppearLength, 1f))
            .Position("", (0, new Vector2(0, -260), CurveEase.OutQuad), (AppearLength, Vector2.Zero, CurveEase.Linear))
            .Alpha("", new AnimationKey(0, 0f), new AnimationKey(0.15f, 1f))
            .Rotation("Glow", new AnimationKey(0, 0f), new AnimationKey(AppearLength, 15f))
            .Event(AppearLength, nameof(ShowClaimTrigger)));
        // Starts from the scale and position the appear clip ends on, so a settled card leaves
        // without a jump.
        animator.AddState(DisappearState, new AnimationClip(DisappearState, DisappearLength)
            .Scale("", new AnimationKey(0, 1f, CurveEase.InQuad), new AnimationKey(DisappearLength, 0.5f))
            .Position("", (0, Vector2.Zero, CurveEase.InQuad), (DisappearLength, new Vector2(0, 420), CurveEase.Linear))
            .Alpha("", new AnimationKey(0, 1f), new AnimationKey(DisappearLength, 0f))
            .Event(DisappearLength, nameof(DisappearDestroy)));
        // The default state only covers the visuals; locking the claim button still takes a call
        // to AppearPlay.
        animator.SetDefaultState(AppearState);
        item.cardAnimator = animator;
        return item;
    }
}
