using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>Layout marker on the start popup; no data, no behaviour.</summary>
public sealed class StartPopupMarker : Component
{
}
