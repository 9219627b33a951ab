using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>A tappable text that opens the privacy-policy page.</summary>
public sealed class PrivacyPolicyLink : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e) => OpenDataURL();

    public void OpenDataURL() => OpenedBy(GameApp.Of(SceneObject).UiHooks.OpenUrl(AppSettings.Of(GameApp.Of(SceneObject)).PPLicenseURL));

    public void OnURLReceived(string url) => OpenedBy(GameApp.Of(SceneObject).UiHooks.OpenUrl(url));

    /// <summary>The terms popup this link sits in says so when the browser cannot be opened.</summary>
    private void OpenedBy(UrlOpening opening) => SceneObject.GetComponentInParent<LicensePopup>()?.Watch(opening);

    public static void OnFailure(string reason) => Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "Failed to get data privacy page URL: {0}", reason));
}
