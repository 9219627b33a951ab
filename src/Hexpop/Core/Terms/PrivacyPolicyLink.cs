using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.Core.Terms;

/// <summary>A tappable text that opens the privacy-policy page.</summary>
public sealed class PrivacyPolicyLink : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e) => OpenDataURL();

    public void OpenDataURL() => OnURLReceived(AppSettings.Of(OwnerApp.Of(SceneObject)).PPLicenseURL);

    /// <summary>Only an https page is opened; another address is refused and logged.</summary>
    public void OnURLReceived(string url) =>
        OpenedBy(Hexpop.Services.Social.SecurePageOpener.Open(url, OwnerApp.Of(SceneObject).UiHooks.OpenUrl));

    /// <summary>The terms popup this link sits in says so when the browser cannot be opened.</summary>
    private void OpenedBy(UrlOpening opening) => SceneObject.GetComponentInParent<LicensePopup>()?.Watch(opening);

    public static void OnFailure(string reason) => Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "Failed to get data privacy page URL: {0}", reason));
}
