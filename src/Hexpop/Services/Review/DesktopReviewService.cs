
using Hexpop.Core.Terms;
using Hexpop.Services.Social;

namespace Hexpop.Services.Review;

/// <summary>
/// The desktop has no store review sheet: a request succeeds at once, and a launch opens the configured store or web
/// page (https only) when there is one and is done at once. A page that is refused makes the launch fail.
/// </summary>
public sealed class DesktopReviewService : IReviewService
{
    private readonly Func<string> pageAddress;
    private readonly Func<string, UrlOpening> opener;

    public DesktopReviewService(Func<string> pageAddress, Func<string, UrlOpening> opener)
    {
        this.pageAddress = pageAddress;
        this.opener = opener;
    }

    public ReviewOperation RequestFlow() => ReviewOperation.Finished(true);

    public ReviewOperation LaunchFlow()
    {
        var page = pageAddress();
        return ReviewOperation.Finished(string.IsNullOrEmpty(page) || !SecurePageOpener.Open(page, opener).Failed);
    }
}
