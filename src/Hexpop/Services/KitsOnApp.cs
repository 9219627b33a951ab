using Hexpop.Core;

namespace Hexpop.Services;

/// <summary>The outside services' kits on the app (the composition root puts them, see <see cref="GameApp.Features"/>).</summary>
public static class KitsOnApp
{
    extension(GameApp app)
    {
        /// <summary>The outside services: ads, analytics, notifications, the store review, the social and attribution kits.</summary>
        public ServiceKits Kits => app.Features.Get<ServiceKits>();
    }
}
