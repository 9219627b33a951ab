/*
 * A tap reads the address from AppSettings at that moment and passes it to the current
 * CoreUiHooks, so a reloaded setting applies to the next tap.
 */
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>A tappable text that opens the privacy-policy page.</summary>
public sealed class Hipertext : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e) => OpenDataURL();

    public void OpenDataURL() => CoreUiHooks.Current.OpenUrl(AppSettings.Current.PPLicenseURL);

    /// <summary>
    /// Opens the given address instead of the configured one.
    /// </summary>
    public void OnURLReceived(string url) => CoreUiHooks.Current.OpenUrl(url);

    public static void OnFailure(string reason) => Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "Failed to get data privacy page URL: {0}", reason));
}
