using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>Layout marker on the start popup's scroller; no data, no behaviour.</summary>
public sealed class StartPopupScrollMarker : Component
{
}
