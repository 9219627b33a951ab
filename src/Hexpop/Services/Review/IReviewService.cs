namespace Hexpop.Services.Review;

/// <summary>The store's in-app review: a flow is requested in the background, then launched over the game.</summary>
public interface IReviewService
{
    ReviewOperation RequestFlow();

    /// <summary>Shows the requested flow; done when the player has left it.</summary>
    ReviewOperation LaunchFlow();
}
