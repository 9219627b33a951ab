/*
 * Shows the continue offer when the popup is activated and carries it out when the buy button is
 * pressed, taking price, bubble count and payment from ContinueOffer.
 */
using System.Globalization;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Popups;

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

    public void FillTexts()
    {
        // Either label may be missing from the template; each is filled independently.
        if (textAddQuestion.IsAlive())
        {
            textAddQuestion!.Text = PopupText.Format(App, QuestionKey, ContinueOffer.NumExtraBubbles(App));
        }
        if (priceText.IsAlive())
        {
            priceText!.Text = ContinueOffer.Price(App);
        }
    }

    public void OnBuyButtonPressed()
    {
        // When payment does not go through, the popup stays open and no bubbles are given.
        if (!ContinueOffer.TryPay(this, Level, ScreenType.LosePopup))
        {
            return;
        }
        // Closes first, so the level continues without this popup over it.
        Close();
        ContinueOffer.Continue(Level, ContinueOffer.NumExtraBubbles(App), false);
    }
}
