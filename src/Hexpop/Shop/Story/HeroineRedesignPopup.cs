using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Engine;
using Hexpop.Map.Tutorials;
using Hexpop.Services;

namespace Hexpop.Shop.Story;

/// <summary>
/// A tutorial popup asking about the game's new look: whether the player likes the heroine's new design (an answer
/// closes the popup), or whether the playing pieces should be bubbles or pebbles (an answer shows a follow-up line
/// with one closing button). The pieces' answer switches the texts' wording and the pop sound from then on
/// (<see cref="PieceWording"/>). Closing runs the tutorial's action first.
/// </summary>
public sealed class HeroineRedesignPopup : TutorialInfoPopup
{
    /// <summary>The design answer: "true" when liked, "false" otherwise (nothing reads it back).</summary>
    [KeptSpelling] public const string DesignAnswerKey = "MirelQUestionWahatsNew1";

    /// <summary>The pieces question and the line shown once it is answered.</summary>
    public SceneObject? stoneTextOne;
    public Label? stoneTextTwo;

    /// <summary>The follow-up line's key (its bubble and pebble wordings differ).</summary>
    public string FollowUpKey = "";

    /// <summary>The pieces question's two answers and the closing button shown after them.</summary>
    public SceneObject? BtnYes;
    public SceneObject? BtnNo;
    public SceneObject? BtnAwesome;

    public void MirelLike()
    {
        // Stored directly: the answer is only kept for the save's record; nothing reads it, so it has no owner to ask.
        Prefs.SetString(DesignAnswerKey, "true");
        App.Kits.Analytics.Catalogue.Mirel_new_like_yes();
        DoButton();
    }

    public void MirelDisLike()
    {
        // Stored directly: as above, kept for the save's record only.
        Prefs.SetString(DesignAnswerKey, "false");
        App.Kits.Analytics.Catalogue.Mirel_new_like_no();
        DoButton();
    }

    public void ChooseBubbles()
    {
        PieceWording.Choose(bubbles: true);
        App.Kits.Analytics.Catalogue.ChooseBubbles();
        NextStepButton();
    }

    public void ChoosePebbles()
    {
        PieceWording.Choose(bubbles: false);
        App.Kits.Analytics.Catalogue.ChoosePebbles();
        NextStepButton();
    }

    /// <summary>The pieces question gives way to its follow-up line and closing button.</summary>
    public void NextStepButton()
    {
        stoneTextOne?.SetActive(false);
        BtnYes?.SetActive(false);
        BtnNo?.SetActive(false);
        if (stoneTextTwo.IsAlive())
        {
            // Read again: the answer has just chosen the wording.
            if (FollowUpKey.Length > 0)
            {
                stoneTextTwo!.Text = App.UiHooks.Localize(FollowUpKey);
            }
            stoneTextTwo!.SceneObject.SetActive(true);
        }
        BtnAwesome?.SetActive(true);
    }

    public void EndPopup() => DoButton();
}
