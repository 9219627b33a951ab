using Hexpop.Core.Sound;
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Home;

/// <summary>The control of one heroine entry: a tap selects it alone, hides the idle markers and shows the play button.</summary>
public class HomeHeroineEntry : Component
{
    public HomeScreen? screen;
    public int index;

    public void OnPressed()
    {
        if (screen is null || !screen || index < 0 || index >= screen.containersSelectable.Count)
        {
            return;
        }
        SoundPlayer.PlayNotPlaying("SFX_Popup_Click");
        screen.SetActiveFalse();
        var entry = screen.containersSelectable[index];
        entry.isSelected = true;
        entry.Button_.UpdateVisual(true);
        screen.DeactivateDile(false);
        screen.UpdateNextButton();
    }

    /// <summary>The selected entry's variant.</summary>
    public MirelSelectorType? Variant => screen is not null && index >= 0 && index < screen.containersSelectable.Count
        ? screen.containersSelectable[index].KeyMirel
        : null;
}
