using Hexpop.Engine;
using Hexpop.Services.Review;

namespace Hexpop.Core;

/// <summary>The store's review service and the review of the open rate-us popup.</summary>
public sealed partial class GameApp
{
    private IReviewService? reviewService;

    /// <summary>The review service (the desktop's own unless a test puts another in).</summary>
    public IReviewService ReviewService
    {
        get => reviewService ??= new DesktopReviewService(() => AppSettings.Of(this).ReviewPageURL, url => UiHooks.OpenUrl(url));
        set => reviewService = value;
    }

    /// <summary>The review of the rate-us popup now open, made when it opens.</summary>
    public InAppReview? Review { get; private set; }

    /// <summary>A rate-us popup opened: a new review asks the store for its flow, on the map screen when there is one.</summary>
    public void RequestReview()
    {
        Component? host = Screens.Map ?? (Component?)PopupHost;
        if (host is null)
        {
            Log.Warning("Review: no map screen or popup host to run the review on; rating will close the popup");
            Review = null;
            return;
        }
        Review = new InAppReview(host, ReviewService);
        Review.RequestReview();
    }

    /// <summary>The rate button: the flow is shown, then <paramref name="end"/> runs (at once without a review).</summary>
    public void ShowReview(Action end)
    {
        if (Review is null)
        {
            end();
            return;
        }
        Review.ShowRequest(end);
    }
}
