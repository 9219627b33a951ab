/*
 * Builds two windows around the same popup class, which carries the answers' behaviour.
 * RegisterAll only hands over the builders, so a window's objects are made when its builder is
 * called. The design question closes on either answer, while the pieces question has a second
 * stage, built here in advance and hidden, that NextStepButton reveals. Only the pieces builder
 * fills the popup's stage fields.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.Map.Tutorials;

namespace Hexpop.Shop.Story;

/// <summary>
/// The two redesign questions as tutorial popups a tutorial step opens by name: the heroine's new look, and
/// bubbles or pebbles.
/// </summary>
public static class HeroineRedesignTemplates
{
    public const string DesignQuestion = "TutorialPopup_HeroineRedesign";
    public const string PiecesQuestion = "TutorialPopup_BubblesOrPebbles";
    public const string FollowUpKey = "redesign_pieces_thanks";

    /// <summary>The popups registered here.</summary>
    public static readonly IReadOnlyList<string> Names = [DesignQuestion, PiecesQuestion];

    /// <summary>
    /// A further question needs a registration here and its name in Names; neither is derived from
    /// the other.
    /// </summary>
    public static void RegisterAll(GameApp app)
    {
        PopupController.Register<HeroineRedesignPopup>(DesignQuestion, () => BuildDesignQuestion(app));
        PopupController.Register<HeroineRedesignPopup>(PiecesQuestion, () => BuildPiecesQuestion(app));
    }

    /// <summary>
    /// Both answers store their value, report it and close through DoButton, so no follow-up parts
    /// are set.
    /// </summary>
    public static SceneObject BuildDesignQuestion(GameApp app)
    {
        var popup = PopupKit.Root<HeroineRedesignPopup>(app, DesignQuestion);
        var w = PopupKit.Window(popup, 900, 1100).Transform;
        PopupKit.LText(app, w, "Title", "redesign_look_title", new Vector2(0, 440), new Vector2(800, 120), 70, PopupKit.TitleColor, true);
        PopupKit.Picture(w, "Heroine", TutorialArt.HeroinePortrait("happy"), new Vector2(0, 170), 320);
        PopupKit.LText(app, w, "Text", "redesign_look_text", new Vector2(0, -110), new Vector2(780, 200), 46, PopupKit.TextColor);
        PopupKit.LButton(app, w, "BtnLike", "ui_button", "redesign_look_yes", new Vector2(-200, -400), new Vector2(340, 150), popup.MirelLike);
        PopupKit.LButton(app, w, "BtnDislike", "ui_button", "redesign_look_no", new Vector2(200, -400), new Vector2(340, 150), popup.MirelDisLike);
        return popup.SceneObject;
    }

    /// <summary>
    /// Question and follow-up share one place, as do the answers and the closing button, so just
    /// one stage may be visible at a time.
    /// </summary>
    public static SceneObject BuildPiecesQuestion(GameApp app)
    {
        var popup = PopupKit.Root<HeroineRedesignPopup>(app, PiecesQuestion);
        var w = PopupKit.Window(popup, 900, 1100).Transform;
        PopupKit.LText(app, w, "Title", "redesign_pieces_title", new Vector2(0, 440), new Vector2(800, 120), 70, PopupKit.TitleColor, true);
        PopupKit.Picture(w, "Heroine", TutorialArt.HeroinePortrait("surprised"), new Vector2(0, 170), 320);
        popup.stoneTextOne = PopupKit.LText(app, w, "Question", "redesign_pieces_text", new Vector2(0, -110), new Vector2(780, 220), 46, PopupKit.TextColor).SceneObject;
        // The popup keeps the key because the label below gets its text before the player answers;
        // NextStepButton looks it up again so the line matches the wording just chosen.
        popup.FollowUpKey = FollowUpKey;
        // Kept as a label, unlike the question's plain object, since its text is replaced after
        // the answer.
        popup.stoneTextTwo = PopupKit.LText(app, w, "FollowUp", FollowUpKey, new Vector2(0, -110), new Vector2(780, 220), 46, PopupKit.TextColor);
        popup.stoneTextTwo.SceneObject.SetActive(false);
        popup.BtnYes = PopupKit.LButton(app, w, "BtnBubbles", "ui_button", "redesign_pieces_bubbles", new Vector2(-200, -400), new Vector2(340, 150), popup.ChooseBubbles).SceneObject;
        popup.BtnNo = PopupKit.LButton(app, w, "BtnPebbles", "ui_button", "redesign_pieces_pebbles", new Vector2(200, -400), new Vector2(340, 150), popup.ChoosePebbles).SceneObject;
        popup.BtnAwesome = PopupKit.LButton(app, w, "BtnAwesome", "ui_button", "redesign_pieces_close", new Vector2(0, -400), new Vector2(460, 150), popup.EndPopup).SceneObject;
        // Spans -230 to 230 and so overlaps both answers, which cover -370 to -30 and 30 to 370;
        // it must stay off until they are hidden.
        popup.BtnAwesome.SetActive(false);
        return popup.SceneObject;
    }
}
