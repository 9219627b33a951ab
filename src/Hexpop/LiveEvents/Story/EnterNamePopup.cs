/*
 * Keeps the confirm button in step with the typed name and stores the name in UiHooks.PlayerName
 * on Accept. Initialize must run after the input field is assigned, otherwise nothing listens to
 * the typing.
 */
using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Story;

/// <summary>The player's display name for the league table: the confirm button shows only for 2 to 15 characters.</summary>
public sealed class EnterNamePopup : Popup
{
    public const string TemplateName = "EnterNamePopup";

    public SceneObject? CompleteButton;
    public InputField? inputField;
    public Label? otherName;

    public void Initialize()
    {
        if (inputField is null)
        {
            return;
        }
        inputField.OnValueChanged.AddListener(Check);
        // The listener only hears later changes, so the starting text is checked by hand.
        Check(inputField.Text);
        inputField.ActivateInputField();
    }

    private void Check(string text) => CompleteButton?.SetActive(SettingsChangeName.IsAcceptable(text));

    public void Accept()
    {
        App.UiHooks.PlayerName = inputField?.Text ?? "";
        Close();
    }

    public void SetOtherName()
    {
        if (inputField is not null && otherName is not null)
        {
            inputField.Text = otherName.Text;
        }
    }
}
