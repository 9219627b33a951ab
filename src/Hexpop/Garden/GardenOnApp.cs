using Hexpop.Core;

namespace Hexpop.Garden;

/// <summary>The garden's services on the app (the composition root puts them, see <see cref="GameApp.Features"/>).</summary>
public static class GardenOnApp
{
    extension(GameApp app)
    {
        /// <summary>The garden behind the saga map: its controller, the seasons' pictures, its parts on the map on show.</summary>
        public GardenServices Garden => app.Features.Get<GardenServices>();
    }
}
