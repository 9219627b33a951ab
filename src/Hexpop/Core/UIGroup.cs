using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>A named canvas group switched on or off as a whole (the garden's UI registry finds groups by key).</summary>
public sealed class UIGroup
{
    public CanvasGroup? GlobalCanvasGroup;
    public string Key = "";

    public void SetActive(bool state)
    {
        if (GlobalCanvasGroup == null)
        {
            return;
        }
        GlobalCanvasGroup.Alpha = state ? 1f : 0f;
        GlobalCanvasGroup.Interactable = state;
        GlobalCanvasGroup.BlocksRaycasts = state;
    }
}
