using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>A row's ad offer; the rows always keep it hidden.</summary>
public sealed class AdOfferView
{
    public SceneObject? body;
    public AnimatedButton? showButton;

    public void SetActive(bool shown) => body?.SetActive(shown);
}
