/*
 * Builds the two story popups in code and registers a builder for each under its template name.
 * Build and BuildName create the window, then hand the parts the popup class works on to its
 * fields, so a part left unassigned would simply not react. Beacon and BeaconSprites also serve
 * the map's quest button, which keeps both places looking alike.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LiveEvents.Story;

/// <summary>The layout of the story quest popup (words, five beacons, the celebration) and of the name popup.</summary>
public static class NarrativePopupTemplate
{
    /// <summary>
    /// Decides how NarrativeBeacons.ForPopup shows progress. A quest of 3 levels shows three
    /// beacons and lights one per level; a quest of 8 shows all five and lights the first three
    /// only once 8 levels are done.
    /// </summary>
    public const int PopupBeacons = 5;
    public const float CelebrationLength = 1.2f;

    public static void Register(GameApp app)
    {
        // The controller gets a function that builds the popup, not a finished one.
        PopupController.Register<NarrativePopup>(Hexpop.Map.MapScreenSteps.NarrativePopup, () => Build(app));
        PopupController.Register<EnterNamePopup>(EnterNamePopup.TemplateName, () => BuildName(app));
    }

    /// <summary>The lit and unlit beacon pictures.</summary>
    public static (Sprite? green, Sprite? gray) BeaconSprites() =>
        (SpriteRegistry.TryGet("icon_star", out var g) ? g : null, SpriteRegistry.TryGet("icon_star_empty", out var e) ? e : null);

    /// <summary>
    /// The picture stays unset here; NarrativeBeacons.Apply chooses the lit or unlit sprite. The
    /// caller must add the result to its own beacon list, as that list is what Apply walks.
    /// </summary>
    public static NarrativeBeaconElements Beacon(Transform parent, Vector2 center, float size)
    {
        var rect = UiNode.Create("Beacon", parent);
        rect.SizeDelta = new Vector2(size, size);
        rect.AnchoredPosition = center;
        var image = rect.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return new NarrativeBeaconElements { body = rect.SceneObject, visualImage = image };
    }

    public static SceneObject Build(GameApp app)
    {
        var popup = PopupKit.Root<NarrativePopup>(app, Hexpop.Map.MapScreenSteps.NarrativePopup);
        var window = PopupKit.Window(popup, 900, 760);
        var w = window.Transform;
        PopupKit.CloseButton(window, popup.Close);
        PopupKit.LText(app, w, "Title", "story_quest_title", new Vector2(0, 290), new Vector2(700, 90), 56, PopupKit.TitleColor, true);
        popup.TextField = PopupKit.Text(w, "Text", "", new Vector2(0, 110), new Vector2(760, 220), 42, PopupKit.TextColor);
        (popup.greenBeacon, popup.grayBeacon) = BeaconSprites();
        for (var i = 0; i < PopupBeacons; i++)
        {
            // Centres the row: x runs -260, -130, 0, 130, 260, with gaps of 20 between beacons 110
            // wide.
            popup.beacons.Add(Beacon(w, new Vector2((i - 2) * 130, -120), 110));
        }
        var celebration = PopupKit.LText(app, w, "Complete", "story_quest_complete", new Vector2(0, -270), new Vector2(700, 90), 52, new Color(0.95f, 0.55f, 0.1f), true);
        var animator = celebration.SceneObject.AddComponent<Animator>();
        // The state name must equal the one PlayAnimations plays. The words grow from 0.3 to 1.15
        // of their size in 0.6 seconds, then settle at 1 by 1.2 seconds.
        animator.AddState(NarrativePopup.CompleteState, new AnimationClip(NarrativePopup.CompleteState, CelebrationLength)
            .Scale("", new AnimationKey(0, 0.3f, CurveEase.OutBack), new AnimationKey(CelebrationLength * 0.5f, 1.15f), new AnimationKey(CelebrationLength, 1f)));
        popup.animationObject = celebration.SceneObject;
        popup.flyAnimator = animator;
        // Hidden until PlayAnimations switches it on, so an unfinished quest shows no celebration.
        celebration.SceneObject.SetActive(false);
        return popup.SceneObject;
    }

    public static SceneObject BuildName(GameApp app)
    {
        var popup = PopupKit.Root<EnterNamePopup>(app, EnterNamePopup.TemplateName);
        var window = PopupKit.Window(popup, 900, 760);
        var w = window.Transform;
        PopupKit.CloseButton(window, popup.Close);
        PopupKit.LText(app, w, "Title", "name_popup_title", new Vector2(0, 270), new Vector2(700, 90), 56, PopupKit.TitleColor, true);
        var rect = UiNode.Create("NameField", w);
        rect.SizeDelta = new Vector2(600, 110);
        rect.AnchoredPosition = new Vector2(0, 100);
        rect.SceneObject.AddComponent<SlicedImage>().SpriteName = UiArt.PanelInner;
        var field = rect.SceneObject.AddComponent<InputField>();
        // One character beyond the maximum can be typed, so an overlong name reaches the popup's
        // check instead of being cut silently to a valid length.
        field.CharacterLimit = SettingsChangeName.MaxLength + 1;
        var text = PopupKit.Text(rect.Transform, "Text", "", Vector2.Zero, new Vector2(560, 90), 46, PopupKit.TitleColor, true);
        // Keeps the typed name at a fixed size on a single line.
        text.AutoSize = false;
        text.Wrapping = false;
        field.TextComponent = text;
        popup.inputField = field;
        // This label is also the source of the suggested name: SetOtherName copies its text into
        // the field.
        popup.otherName = PopupKit.LText(app, w, "Suggestion", "name_popup_suggestion", new Vector2(-120, -50), new Vector2(360, 70), 40, PopupKit.TextColor);
        PopupKit.LButton(app, w, "UseSuggestion", UiArt.ButtonBlue, "name_popup_take", new Vector2(220, -50), new Vector2(260, 100), popup.SetOtherName);
        // Check switches this object on and off, so the whole button disappears while the name is
        // not acceptable.
        popup.CompleteButton = PopupKit.LButton(app, w, "Confirm", UiArt.Button, "name_popup_ok", new Vector2(0, -230), new Vector2(400, 140), popup.Accept).SceneObject;
        return popup.SceneObject;
    }
}
