namespace Hexpop.Core.Popups;

/// <summary>Which of a popup's transitions are reported to the screen history.</summary>
public enum PopupEventType
{
    None = 0,
    Open = 1,
    Close = 2,
    All = 3,
}
