using Hexpop.Core.Terms;
using Hexpop.Engine;

namespace Hexpop.Services.Social;

/// <summary>
/// Opens the configured data-privacy and consent pages. Only https addresses go to the desktop's opener; any other
/// address is refused and the refusal logged.
/// </summary>
public static class SecurePageOpener
{
    public static bool IsHttps(string? url) =>
        BrowserOpener.IsOpenable(url) && url!.StartsWith(Uri.UriSchemeHttps + "://", StringComparison.OrdinalIgnoreCase);

    /// <summary>Opens <paramref name="url"/> through <paramref name="opener"/> when it is https.</summary>
    public static UrlOpening Open(string? url, Func<string, UrlOpening> opener)
    {
        if (!IsHttps(url))
        {
            Log.Error($"Not opening the page \"{url}\": only https pages are opened");
            return UrlOpening.Refused();
        }
        return opener(url!);
    }
}
