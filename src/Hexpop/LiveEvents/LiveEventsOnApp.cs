using Hexpop.Core;

namespace Hexpop.LiveEvents;

/// <summary>The live events' services on the app (the composition root puts them, see <see cref="GameApp.Features"/>).</summary>
public static class LiveEventsOnApp
{
    extension(GameApp app)
    {
        /// <summary>The live events: reward bundles, login series, league, daily missions, fortune wheel, level tables.</summary>
        public LiveEventServices LiveEvents => app.Features.Get<LiveEventServices>();
    }
}
