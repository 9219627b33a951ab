using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Services.Review;

/// <summary>
/// The rate-us popup's review: asks the store for a review flow when the popup opens and, when the player presses
/// rate, launches it and then runs the end action. Both steps run as sequences on a host the caller gives, so they
/// stop when the host goes. A press made while the request runs waits for it; when the request fails, before or
/// after the press, the end action runs at once and nothing is shown.
/// </summary>
public sealed class InAppReview
{
    private readonly Component host;
    private readonly IReviewService service;
    private bool flowReady;
    private bool requestFailed;

    public InAppReview(Component host, IReviewService service)
    {
        this.host = host;
        this.service = service;
        Log.Info("New review");
    }

    public void RequestReview()
    {
        if (host.IsAlive())
        {
            host.StartSequence(Request());
        }
    }

    public void ShowRequest(Action endAction)
    {
        if (host.IsAlive())
        {
            host.StartSequence(Show(endAction));
        }
        else
        {
            endAction();
        }
    }

    private IEnumerator Request()
    {
        Log.Info("Load review");
        var request = service.RequestFlow();
        yield return request;
        if (!request.Succeeded)
        {
            requestFailed = true;
            Log.Warning("ERROR LOADING REVIEW");
            yield break;
        }
        flowReady = true;
        yield return null;
    }

    private IEnumerator Show(Action endAction)
    {
        Log.Info("Show review");
        while (!flowReady && !requestFailed)
        {
            yield return null;
        }
        if (!flowReady)
        {
            endAction();
            yield break;
        }
        var launch = service.LaunchFlow();
        flowReady = false;
        yield return launch;
        if (!launch.Succeeded)
        {
            Log.Warning("ERROR REVIEW");
        }
        endAction();
        yield return null;
    }
}
