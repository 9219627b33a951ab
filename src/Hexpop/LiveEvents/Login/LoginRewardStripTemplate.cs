/*
 * Builds the login strip's node tree in code and hands back components with their references
 * filled in. Build creates the root, the animation clips, the band and the masked card view, then
 * passes BuildCard to the strip as a delegate, so no day card exists when it returns.
 * MapLoginReward calls Build with the map screen's transform, sets the strip's Controller and only
 * then starts it with AnimationEnable. Sizes, marks and state names are shared with
 * LoginRewardStrip and LoginRewardCard, so a change here has to agree with those classes.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Platform.Art;

namespace Hexpop.LiveEvents.Login;

/// <summary>
/// The layout of the login strip: a backdrop that takes the map's taps, a band across the screen with the title, the
/// row of day cards under a centre mark, and the claim button; and the layout of one day card.
/// </summary>
public static class LoginRewardStripTemplate
{
    public const string Name = "LoginRewardStrip";
    /// <summary>
    /// Must stay declared above CardsViewWidth: static fields are initialised in textual order, and
    /// with CardSize still zero the view would come out 242 units too narrow (220 * 1.1). At the
    /// largest scale a card is 242 by 330, which fits the view's height of 360 with 15 to spare
    /// above and below.
    /// </summary>
    public static readonly Vector2 CardSize = new(220, 300);
    /// <summary>
    /// Distance of the left and right marks from the centre. At 560 they lie just outside the band,
    /// whose half width is 540.
    /// </summary>
    public const float SideMark = 560;

    /// <summary>
    /// The window the cards show through: wide enough for today's card and one whole card each side at rest, so the
    /// cards further on are hidden rather than cut at the band's edge.
    /// </summary>
    public static readonly float CardsViewWidth = 2 * (LoginRewardStrip.CardSpacing + CardSize.X * LargestCardScale / 2) + 20;

    /// <summary>The scale of the card on the centre mark (the strip's largest).</summary>
    private const float LargestCardScale = 1.1f;
    public const string IdleState = "Idle";

    /// <summary>
    /// Returns the strip wired but not started: the caller still has to set its Controller and
    /// begin the appearance.
    /// </summary>
    public static LoginRewardStrip Build(GameApp app, Transform parent)
    {
        var root = UiNode.Create(Name, parent);
        root.Stretch();
        var shade = root.SceneObject.AddComponent<Image>();
        shade.Color = new Color(0, 0, 0, 0.45f);
        root.SceneObject.AddComponent<CanvasGroup>();
        var strip = root.SceneObject.AddComponent<LoginRewardStrip>();
        var animator = root.SceneObject.AddComponent<Animator>();
        // Fade and growth share AppearLength, so both end together. The "Band" track names the
        // node created further down, so the two strings have to change together. OutBack carries
        // the scale a little past 1 before it settles.
        animator.AddState(LoginRewardStrip.AppearState, new AnimationClip(LoginRewardStrip.AppearState, LoginRewardStrip.AppearLength)
            .Alpha("", new AnimationKey(0, 0f, CurveEase.OutQuad), new AnimationKey(LoginRewardStrip.AppearLength, 1f))
            .Scale("Band", new AnimationKey(0, 0.8f, CurveEase.OutBack), new AnimationKey(LoginRewardStrip.AppearLength, 1f)));
        // Only the alpha is animated on the way out; the band keeps its size.
        animator.AddState(LoginRewardStrip.DisappearState, new AnimationClip(LoginRewardStrip.DisappearState, LoginRewardStrip.DisappearLength)
            .Alpha("", new AnimationKey(0, 1f, CurveEase.InQuad), new AnimationKey(LoginRewardStrip.DisappearLength, 0f)));
        strip.animator = animator;

        var band = UiNode.Create("Band", root.Transform);
        band.SizeDelta = new Vector2(1080, 760);
        band.AnchoredPosition = new Vector2(0, 60);
        var bandImage = band.SceneObject.AddComponent<SlicedImage>();
        bandImage.SpriteName = UiArt.Panel;
        bandImage.BorderScale = 1.5f;
        var b = band.Transform;
        PopupKit.LText(app, b, "Title", "login_title", new Vector2(0, 300), new Vector2(900, 110), 60, PopupKit.TitleColor, true);

        var view = UiNode.Create("Cards", b);
        // The mask cuts whatever leaves this rectangle, so its width decides which neighbouring
        // cards can be seen.
        view.SizeDelta = new Vector2(CardsViewWidth, 360);
        view.AnchoredPosition = new Vector2(0, 20);
        view.SceneObject.AddComponent<RectMask>();
        view.SceneObject.AddComponent<CanvasGroup>();
        strip.scrollCanvasGroup = view.SceneObject.GetComponent<CanvasGroup>();
        // The row has no size of its own: it is only the parent the cards hang from, and their
        // places are offsets from its origin.
        var row = UiNode.Create("Row", view.Transform);
        row.SizeDelta = Vector2.Zero;
        strip.mainParent = row;
        // The marks are siblings of the row, not its children, so they keep their places in the
        // view when the row is moved.
        strip.CenterBlock = Mark(view.Transform, "Centre", 0);
        strip.LeftBlock = Mark(view.Transform, "Left", -SideMark);
        strip.RightBlock = Mark(view.Transform, "Right", SideMark);
        // Parented to the band rather than the view: the star spans 180 to 250 in height while the
        // view ends at 200, so inside the view the mask would cut off its upper part.
        var marker = ScreenKit.Picture("TodayMark", b, "icon_star", Color.White, new Vector2(0.5f, 0.5f), new Vector2(0, 215), new Vector2(70, 70));
        marker.RaycastTarget = false;

        // The handler is empty because the button is handed to the strip through ClaimButton, and
        // it starts hidden. It spans -345 to -195, below the view's lower edge at -160 and within
        // the band's at -380.
        var claim = PopupKit.LButton(app, b, "ClaimButton", UiArt.ButtonOrange, "login_claim", new Vector2(0, -270), new Vector2(460, 150), static () => { });
        strip.ClaimButton = claim;
        strip.ClaimObject = claim.SceneObject;
        claim.SceneObject.SetActive(false);
        strip.CardTemplate = BuildCard;
        return strip;
    }

    /// <summary>
    /// A zero-sized node that serves only as a position; nothing is drawn for it.
    /// </summary>
    private static RectTransform Mark(Transform parent, string name, float x)
    {
        var rect = UiNode.Create(name, parent);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, 0);
        return rect;
    }

    /// <summary>One day card: its two looks (today's highlighted), the day number, the chest and a count for a day taken.</summary>
    public static LoginRewardCard BuildCard(Transform row)
    {
        var rect = UiNode.Create("Day", row);
        rect.SizeDelta = CardSize;
        var card = rect.SceneObject.AddComponent<LoginRewardCard>();
        var t = rect.Transform;
        // The two looks come first so that the number, chest and count, added later, lie over
        // them. Both are left active here; choosing one is up to the card.
        card.nextDay = Look(t, "NextDay", UiArt.PanelInner);
        card.today = Look(t, "Today", RewardArt.Card);
        card.Number = PopupKit.Text(t, "Number", "", new Vector2(0, 110), new Vector2(200, 60), 36, PopupKit.TitleColor, true);
        var icon = UiNode.Create<Image>("Chest", t);
        icon.RectTransform.SizeDelta = new Vector2(170, 170);
        icon.RectTransform.AnchoredPosition = new Vector2(0, -10);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        card.icoImage = icon;
        // The animator sits on the chest, not on the card, so its clips scale the picture alone
        // while the number and count keep their size.
        var animator = icon.SceneObject.AddComponent<Animator>();
        // Holds the scale at 1 from start to end, giving the animator a resting state that changes
        // nothing visible.
        animator.AddState(IdleState, new AnimationClip(IdleState, 0.1f).Scale("", new AnimationKey(0, 1f), new AnimationKey(0.1f, 1f)));
        animator.SetDefaultState(IdleState);
        // The chest swells to 1.25 during the first 40 percent of the clip, then shrinks to 0.2.
        // It does not reach zero, so the clip alone leaves a small chest behind.
        animator.AddState(LoginRewardCard.ChestDisappearState, new AnimationClip(LoginRewardCard.ChestDisappearState, LoginRewardCard.ChestDisappearLength)
            .Scale("", new AnimationKey(0, 1f, CurveEase.InBack), new AnimationKey(LoginRewardCard.ChestDisappearLength * 0.4f, 1.25f), new AnimationKey(LoginRewardCard.ChestDisappearLength, 0.2f)));
        card.animation = animator;
        card.countText = PopupKit.Text(t, "Count", "", new Vector2(0, -115), new Vector2(200, 56), 36, PopupKit.TitleColor, true);
        card.countText.SceneObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Stretches over the whole card and returns the scene object, so that a look can be switched
    /// on or off as a unit.
    /// </summary>
    private static SceneObject Look(Transform parent, string name, string sprite)
    {
        var rect = UiNode.Create(name, parent);
        rect.Stretch();
        var image = rect.SceneObject.AddComponent<SlicedImage>();
        image.SpriteName = sprite;
        return rect.SceneObject;
    }
}
