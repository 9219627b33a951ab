/*
 * Wires three optional buttons to their handlers in OnStarted, and each handler reports to the
 * current CoreUiHooks. Accept and Decline close the popup; Read leaves it open, so the player
 * still has to choose.
 */
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>The terms-of-use consent of the first start: accept, decline (quits) or read the privacy policy.</summary>
public class LicensePopup : Popup
{
    public const string TemplateName = "LicensePopup";
    public const string ClickSound = "SFX_Popup_Click";

    public AnimatedButton? ConfirmButton;
    public AnimatedButton? CloseButton;
    public AnimatedButton? ReadButton;
    public Label? Header;
    public Label? Discription;

    protected override void OnStarted()
    {
        base.OnStarted();
        ConfirmButton?.onClick.AddListener(Accept);
        CloseButton?.onClick.AddListener(Decline);
        ReadButton?.onClick.AddListener(Read);
    }

    public void Accept()
    {
        CoreUiHooks.Current.LicenceAccepted();
        // Consent is stored as the text "True", not as a number or a boolean, so a reader must
        // compare strings.
        Prefs.SetString(SettingsKeys.LicenseConfirmed, "True");
        Close();
    }

    public void Decline()
    {
        // Declining writes no preference, so the consent key keeps whatever state it had.
        CoreUiHooks.Current.QuitApplication();
        Close();
    }

    public void Read()
    {
        CoreUiHooks.Current.LicenceLookAt();
        CoreUiHooks.Current.OpenUrl(AppSettings.Current.PPLicenseURL);
        SoundPlayer.PlayNotPlaying(ClickSound);
    }
}
