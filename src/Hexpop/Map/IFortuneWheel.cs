
using Hexpop.Core.Popups;

namespace Hexpop.Map;

/// <summary>The fortune wheel's due rule and its popup.</summary>
public interface IFortuneWheel
{
    /// <summary>The stored next wheel date has come and the wheel is unlocked.</summary>
    bool MakeShowFortuneADS();

    /// <summary>The wheel was offered in this run.</summary>
    bool isFortuneShown { get; set; }

    /// <summary>Stores now + 1 day as the next wheel date.</summary>
    void SetNextDay();

    void InitializePopup(Popup popup, Action endRotateAction);
}
