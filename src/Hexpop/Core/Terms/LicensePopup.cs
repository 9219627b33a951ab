using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Core.Terms;

/// <summary>The terms-of-use consent of the first start: accept, decline (quits) or read the privacy policy.</summary>
public class LicensePopup : Popup
{
    public const string TemplateName = "LicensePopup";
    public const string ClickSound = "SFX_Popup_Click";

    public AnimatedButton? ConfirmButton;
    public AnimatedButton? CloseButton;
    public AnimatedButton? ReadButton;
    public Label? Header;
    public Label? Description;
    /// <summary>The privacy link, and the line shown in its place when the browser cannot be opened.</summary>
    public Label? PrivacyLink;
    public Label? ReadFailedText;

    public const string ReadFailedKey = "license_read_failed";

    private UrlOpening? opening;

    protected override void OnStarted()
    {
        base.OnStarted();
        ConfirmButton?.onClick.AddListener(Accept);
        CloseButton?.onClick.AddListener(Decline);
        ReadButton?.onClick.AddListener(Read);
    }

    public void Accept()
    {
        App.UiHooks.LicenceAccepted();
        App.FirstRun.AcceptLicence();
        Close();
    }

    public void Decline()
    {
        App.UiHooks.QuitApplication();
        Close();
    }

    public void Read()
    {
        App.UiHooks.LicenceLookAt();
        Watch(App.UiHooks.OpenUrl(AppSettings.Of(App).PPLicenseURL));
        SoundPlayer.PlayNotPlaying(ClickSound);
    }

    /// <summary>Follows an attempt to open the privacy page; a failure is shown in the popup.</summary>
    public void Watch(UrlOpening attempt)
    {
        opening = attempt;
        ShowIfFailed();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        ShowIfFailed();
    }

    private void ShowIfFailed()
    {
        if (opening is not { Failed: true })
        {
            return;
        }
        opening = null;
        if (ReadFailedText is null)
        {
            return;
        }
        ReadFailedText.Text = App.UiHooks.Localize(ReadFailedKey).Replace("{0}", AppSettings.Of(App).PPLicenseURL, StringComparison.Ordinal);
        ReadFailedText.SceneObject.SetActive(true);
        PrivacyLink?.SceneObject.SetActive(false);
    }
}
