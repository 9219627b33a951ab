/*
 * Builds the node trees of the terms popup and the rate-us popup in code and hands their builders
 * to the popup controller under each popup's template name. A builder creates the root with its
 * popup component, adds a window, and fills in the component's public fields, which the popup
 * later uses to switch texts and pages. The terms popup connects its own buttons when it starts,
 * whereas the rate-us buttons are bound here to the popup's methods.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Engine;

namespace Hexpop.Core.Terms;

/// <summary>The terms popup and the rate-us popup.</summary>
public static class TermsTemplates
{
    public static void Register(GameApp app)
    {
        PopupController.Register<LicensePopup>(LicensePopup.TemplateName, () => BuildLicense(app));
        PopupController.Register<FeedbackPopup>(FeedbackPopup.TemplateName, () => BuildFeedback(app));
    }

    public static SceneObject BuildLicense(GameApp app)
    {
        var popup = PopupKit.Root<LicensePopup>(app, LicensePopup.TemplateName);
        var window = PopupKit.Window(popup, 940, 1300);
        var w = window.Transform;
        popup.Header = PopupKit.LText(app, w, "Header", "license_header", new Vector2(0, 540), new Vector2(760, 120), 62, PopupKit.TitleColor, true);
        popup.Description = PopupKit.LText(app, w, "Description", "license_description", new Vector2(0, 170), new Vector2(780, 560), 42,
            PopupKit.TextColor);
        var link = PopupKit.LText(app, w, "PrivacyLink", "settings_privacyPolicy", new Vector2(0, -150), new Vector2(760, 80), 42,
            new Color(0.15f, 0.4f, 0.85f), true);
        // The link must be a raycast target to receive the tap. It also has to stay below the
        // popup's root, because PrivacyPolicyLink looks up its parents for the LicensePopup that
        // reports a failed opening.
        link.RaycastTarget = true;
        link.SceneObject.AddComponent<PrivacyPolicyLink>();
        popup.PrivacyLink = link;
        // Shares the link's position because the popup shows one in place of the other; the text
        // stays empty until a failure fills in the localized message and the address.
        popup.ReadFailedText = PopupKit.Text(w, "ReadFailedText", "", new Vector2(0, -150), new Vector2(820, 110), 34,
            PopupKit.TextColor);
        popup.ReadFailedText.SceneObject.SetActive(false);
        // The three buttons get empty actions because LicensePopup.OnStarted adds Read, Accept and
        // Decline as listeners; passing them here too would run each twice per press.
        popup.ReadButton = PopupKit.LButton(app, w, "ReadButton", "ui_button_blue", "license_read", new Vector2(0, -270),
            new Vector2(600, 115), () => { });
        popup.ConfirmButton = PopupKit.LButton(app, w, "ConfirmButton", "ui_button", "license_accept", new Vector2(0, -405),
            new Vector2(600, 125), () => { });
        popup.CloseButton = PopupKit.LButton(app, w, "DeclineButton", "ui_button_grey", "license_decline", new Vector2(0, -535),
            new Vector2(600, 110), () => { });
        return popup.SceneObject;
    }

    /// <summary>
    /// Stretches the page over its parent, so that pages laid over each other share the window's
    /// area.
    /// </summary>
    private static SceneObject Node(Transform parent, string name)
    {
        var rect = UiNode.Create(name, parent);
        rect.Stretch();
        return rect.SceneObject;
    }

    public static SceneObject BuildFeedback(GameApp app)
    {
        var popup = PopupKit.Root<FeedbackPopup>(app, FeedbackPopup.TemplateName);
        var window = PopupKit.Window(popup, 920, 1000);
        var w = window.Transform;
        PopupKit.CloseButton(window, popup.Close);

        var start = Node(w, "StartNode");
        PopupKit.LText(app, start.Transform, "Question", "feedback_question", new Vector2(0, 200), new Vector2(760, 300), 54,
            PopupKit.TitleColor, true);
        PopupKit.LButton(app, start.Transform, "LikeButton", "ui_button", "feedback_yes", new Vector2(-200, -220), new Vector2(340, 140),
            popup.DaButton);
        PopupKit.LButton(app, start.Transform, "DislikeButton", "ui_button_orange", "feedback_no", new Vector2(200, -220),
            new Vector2(340, 140), popup.NoButton);

        var select = Node(w, "SelectNode");
        // Both headers occupy the same place; NoButton, which leads to this page, hides this one
        // and shows the other.
        popup.DoText = PopupKit.LText(app, select.Transform, "DoText", "feedback_reason_header_like", new Vector2(0, 330), new Vector2(760, 160),
            48, PopupKit.TitleColor, true).SceneObject;
        popup.NoText = PopupKit.LText(app, select.Transform, "NoText", "feedback_reason_header_dislike", new Vector2(0, 330), new Vector2(760, 160),
            48, PopupKit.TitleColor, true).SceneObject;
        for (var i = 1; i <= 4; i++)
        {
            // Each lambda needs its own copy: a for loop has one shared variable, so capturing i
            // would make every button send 5. Heights run from 90 for reason 1 to -360 for reason
            // 4.
            var number = i;
            PopupKit.LButton(app, select.Transform, "Reason" + i, "ui_button_blue", "feedback_reason_" + i, new Vector2(0, 240 - i * 150),
                new Vector2(680, 125), () => popup.NextButton(number));
        }
        select.SetActive(false);

        var final = Node(w, "FinalNode");
        PopupKit.LText(app, final.Transform, "Thanks", "feedback_thanks", new Vector2(0, 100), new Vector2(760, 300), 54,
            PopupKit.TitleColor, true);
        PopupKit.LButton(app, final.Transform, "OkButton", "ui_button", "popup_ok", new Vector2(0, -250), new Vector2(400, 130), popup.Close);
        final.SetActive(false);

        var rate = Node(w, "RateUsNode");
        PopupKit.LText(app, rate.Transform, "RateText", "feedback_rateUs", new Vector2(0, 150), new Vector2(760, 320), 52,
            PopupKit.TitleColor, true);
        PopupKit.LButton(app, rate.Transform, "RateButton", "ui_button", "feedback_rateUs_button", new Vector2(0, -230), new Vector2(520, 140),
            popup.RateUsButton);
        rate.SetActive(false);

        // ShowOnly compares these references to pick the visible page, so a page left unassigned
        // would never be switched. Only the start page is still active at this point.
        popup.startNode = start;
        popup.selectNode = select;
        popup.FinalNode = final;
        popup.RateUsNode = rate;
        return popup.SceneObject;
    }
}
