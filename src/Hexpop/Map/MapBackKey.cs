using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>The back key (Escape) on the map: closes what is open, or opens the settings (not while a map tutorial runs).</summary>
public static class MapBackKey
{
    /// <summary>Type name of the player-name popup, which the back key leaves open.</summary>
    public const string EnterNamePopupType = "EnterNamePopup";

    public static void SearchHotKeys(MapScreen screen)
    {
        if (!Input.GetKeyDown(Key.Escape) || !screen.IsAlive())
        {
            return;
        }
        var top = screen.OpenCount > 0 && screen.CurrentPopupsP.Count > 0 ? screen.CurrentPopupsP.Peek() : null;
        if (top is null || !top.IsAlive())
        {
            if (screen.Context.Tutorial.IsEnabled)
            {
                // A map tutorial's dialogue or pointer has the screen (its popups are not on the stack): the
                // settings would open under it.
                return;
            }
            if (screen.Context.Store.IsOpen)
            {
                screen.Context.Store.SetActive(false);
            }
            else
            {
                screen.OnSettingsButtonPressed();
            }
            return;
        }
        switch (top)
        {
            case var p when p.GetType().Name == EnterNamePopupType:
                return;
            case SettingsPopup settings:
                settings.QuitApp();
                return;
            case ConfirmationPopup:
                // Everything goes at once, without animations.
                for (var guard = screen.OpenCount; guard > 0 && screen.OpenCount > 0; guard--)
                {
                    screen.CloseCurrentFast();
                }
                return;
            default:
                screen.CloseCurrentPopup();
                return;
        }
    }
}
