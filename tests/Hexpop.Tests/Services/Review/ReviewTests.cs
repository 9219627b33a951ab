/*
 * Exercises the in-app review from the early request through the rating press to the store's
 * launch, and the desktop service behind it. InAppReview runs its sequences on a host component,
 * so the tests step the headless runner to let them advance. The nested Store hands out operations
 * that stay unfinished until a test finishes them, which lets an answer arrive before or after the
 * press. The rule checked throughout is that the popup's closing callback runs once whatever the
 * store says, unless the host goes away meanwhile.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Core.Terms;
using Hexpop.Engine;
using Hexpop.Services.Review;
using Hexpop.Services;

namespace Hexpop.Tests.Services.Review;

public sealed class ReviewTests : IDisposable
{
    private readonly HeadlessRunner runner = new();
    private readonly Component host = new SceneObject("Map").AddComponent<Marker>();

    public void Dispose() => runner.Dispose();

    /// <summary>A store whose answers the test gives.</summary>
    private sealed class Store : IReviewService
    {
        /// <summary>
        /// The same operation is returned on each call, so the test can finish it after the review
        /// has begun waiting on it.
        /// </summary>
        public readonly ReviewOperation Request = new();
        public readonly ReviewOperation Launch = new();
        public int Launches;
        public ReviewOperation RequestFlow() => Request;
        public ReviewOperation LaunchFlow()
        {
            Launches++;
            return Launch;
        }
    }

    private sealed class Marker : Component { }

    // request: answer of the request before the press ("ok", "fail", "" still running) and after it;
    // launch: answer of the launch.
    [Theory]
    [InlineData("ok", "", true, 1, "")]
    [InlineData("", "ok", true, 1, "")]
    [InlineData("fail", "", true, 0, "ERROR LOADING REVIEW")]
    [InlineData("", "fail", true, 0, "ERROR LOADING REVIEW")]
    [InlineData("ok", "", false, 1, "ERROR REVIEW")]
    public void Rating_closes_the_popup_once_whatever_the_store_answers(string beforePress, string afterPress, bool launchWorks, int launches, string warning)
    {
        var store = new Store();
        var review = new InAppReview(host, store);
        review.RequestReview();
        Answer(store.Request, beforePress);
        runner.Step(2);

        var ended = 0;
        review.ShowRequest(() => ended++);
        runner.Step(2);
        Answer(store.Request, afterPress);
        runner.Step(2);
        Assert.Equal(launches, store.Launches);
        if (launches > 0)
        {
            // The popup must stay open while the launch is running; only its finish, good or bad,
            // ends it.
            Assert.Equal(0, ended);
            store.Launch.Finish(launchWorks);
        }
        runner.Step(3);

        Assert.Equal(1, ended);
        Assert.Equal(launches, store.Launches);
        // When no warning is expected, the search is for any warning containing ERROR, and it must
        // find nothing.
        Assert.Equal(warning != "", runner.LogContains(warning == "" ? "ERROR" : warning, LogLevel.Warning));
    }

    [Fact]
    public void Without_a_host_left_rating_closes_the_popup_at_once()
    {
        var review = new InAppReview(host, new Store());
        EngineObject.Destroy(host.SceneObject);
        var ended = false;
        // No step follows: with the host destroyed no sequence could run, so the callback has to
        // come within the call itself.
        review.ShowRequest(() => ended = true);
        Assert.True(ended);
    }

    [Fact]
    public void The_app_runs_the_popup_s_review_on_the_map_screen_and_without_one_rating_just_closes()
    {
        // The world's own app: the map screen made below registers there.
        var app = GameApp.Install(GameWorld.NewApp());
        var store = new Store();
        app.Kits.ReviewService = store;
        var ended = 0;
        app.Kits.RequestReview();
        app.Kits.ShowReview(() => ended++);
        Assert.Equal(1, ended);
        Assert.True(runner.LogContains("no map screen or popup host", LogLevel.Warning));

        var map = new SceneObject("Map").AddComponent<Hexpop.Tests.Core.UI.MapScreen>();
        app.Kits.RequestReview();
        store.Request.Finish(true);
        app.Kits.ShowReview(() => ended++);
        runner.Step(3);
        store.Launch.Finish(true);
        runner.Step(2);
        // The first callback came from the attempt without a map screen, the second from this full
        // run, which made the only launch.
        Assert.Equal((2, 1), (ended, store.Launches));

        // The review's sequences go with the map screen.
        var later = new Store();
        app.Kits.ReviewService = later;
        app.Kits.RequestReview();
        app.Kits.ShowReview(() => ended++);
        // Destroyed while the request is still open, so the answer given afterwards finds no
        // sequence left to launch or to call back, and ended stays at 2.
        EngineObject.Destroy(map.SceneObject);
        later.Request.Finish(true);
        runner.Step(3);
        Assert.Equal((2, 0), (ended, later.Launches));
    }

    /// <summary>
    /// An empty page succeeds without opening anything, an https page is opened once, and an http
    /// page fails before the opener is called.
    /// </summary>
    [Theory]
    [InlineData("", true, 0)]
    [InlineData("https://store.example.org/hexpop", true, 1)]
    [InlineData("http://store.example.org/hexpop", false, 0)]
    public void The_desktop_launch_opens_the_configured_https_page(string page, bool succeeds, int opened)
    {
        var pages = new List<string>();
        var service = new DesktopReviewService(() => page, url => { pages.Add(url); return UrlOpening.Succeeded(); });

        Assert.True(service.RequestFlow() is { IsDone: true, Succeeded: true });
        // The launch is finished on return in every case, a refused page included, so a caller
        // waiting on it does not hang.
        Assert.True(service.LaunchFlow() is { IsDone: true } launch && launch.Succeeded == succeeds);
        Assert.Equal(opened, pages.Count);
    }

    private static void Answer(ReviewOperation operation, string answer)
    {
        if (answer != "")
        {
            // An empty answer skips this and leaves the operation running.
            operation.Finish(answer == "ok");
        }
    }
}
