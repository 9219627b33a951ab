/*
 * Fills in the continue offer when the lose popup is activated and handles its buy button. A
 * successful payment closes the popup and resumes the level with extra bubbles.
 */
using System.Globalization;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.GameScreens.Popups;

/// <summary>The lose popup: the score, one last offer to continue for crystals, replay and leave.</summary>
public class LosePopup : EndGamePopup
{
    public const string TemplateName = "LosePopup";
    public const string QuestionKey = "popupLose_addBubbles";

    public Component? screen_;
    public Label? textAddQuestion;
    public Label? priceText;

    public BaseScreen? GetScreen => Host.Screen;

    protected override void OnActivated() => FillTexts();

    /// <summary>
    /// Either label may be absent or destroyed; each is checked separately, so the other is still
    /// filled.
    /// </summary>
    public void FillTexts()
    {
        if (textAddQuestion.IsAlive())
        {
            textAddQuestion!.Text = PopupText.Format(GameApp.Of(SceneObject), QuestionKey, ContinueOffer.NumExtraBubbles(GameApp.Of(SceneObject)));
        }
        if (priceText.IsAlive())
        {
            priceText!.Text = ContinueOffer.Price(GameApp.Of(SceneObject));
        }
    }

    public void OnBuyButtonPressed()
    {
        // A failed payment leaves the popup open.
        if (!ContinueOffer.TryPay(this, ScreenType.LosePopup))
        {
            return;
        }
        Close();
        // The bubble count comes from the same call as the question text, so the player receives
        // the number offered.
        ContinueOffer.Continue(Hexpop.LevelScene.LevelContext.Of(SceneObject), ContinueOffer.NumExtraBubbles(GameApp.Of(SceneObject)), false);
    }
}
