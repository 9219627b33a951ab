
using Hexpop.Core.Popups;

namespace Hexpop.Map;

/// <summary>The story quest's stored state and its popup, as the map's arrival needs them.</summary>
public interface IMapNarrative
{
    string Description { get; }
    int needLevelCount { get; }
    int currentLevelCount { get; }
    bool isCompleteShown { get; }

    /// <summary>Fills the opened story popup; it closes itself after <paramref name="closeAfter"/> seconds when positive.</summary>
    void FillPopup(Popup popup, string text, int needLevel, int currentLevel, float closeAfter);

    /// <summary>Puts the story quest's button on the map's interface (none while there is no story quest).</summary>
    void PlaceButton(Hexpop.Engine.Transform root) { }
}
