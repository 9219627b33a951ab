/*
 * Shows the stored player name in an input field and takes an edit back through the app's UI
 * hooks. Starting fills the field and subscribes to its end-edit event; an accepted text is
 * stored, a refused one is replaced by the stored name.
 */
using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.Core.Settings;

/// <summary>Edits the player's display name: 2 to 15 characters are taken, anything else is refused.</summary>
public sealed class SettingsChangeName : Component
{
    public const int MinLength = 2;
    public const int MaxLength = 15;

    public InputField? inputField;

    protected override void OnStarted() => Initialize();

    public void Initialize()
    {
        if (!inputField.IsAlive())
        {
            inputField = SceneObject.GetComponent<InputField>();
        }
        if (!inputField.IsAlive())
        {
            return;
        }
        inputField!.SetTextWithoutNotify(OwnerApp.Of(SceneObject).UiHooks.PlayerName);
        // Removed before it is added, so a second Initialize leaves one subscription and an edit
        // is handled once.
        inputField.OnEndEdit.RemoveListener(OnEndEdit);
        inputField.OnEndEdit.AddListener(OnEndEdit);
    }

    public static bool IsAcceptable(string? name) => name is not null && name.Length is >= MinLength and <= MaxLength;

    public void OnEndEdit(string text)
    {
        if (IsAcceptable(text))
        {
            OwnerApp.Of(SceneObject).UiHooks.PlayerName = text;
        }
        else
        {
            inputField?.SetTextWithoutNotify(OwnerApp.Of(SceneObject).UiHooks.PlayerName);
        }
    }
}
