
using Hexpop.Core.Popups;

namespace Hexpop.Map;

/// <summary>The daily missions as the map uses them: unlock rule, badge count and their popup.</summary>
public interface IDailyMissions
{
    bool IsMakeDailyQuests();

    bool IsInitialized { get; }

    void Initialize();

    /// <summary>Active missions whose main mission is completed.</summary>
    int CompletedCount();

    void InitializePopup(Popup popup);
}
