using System.Numerics;
using Hexpop.Core.Localization;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Core.Settings;

/// <summary>
/// The "On" / "Off" caption of a settings switch, in the current language. It follows the switch it sits on:
/// a pill toggle, or a 0/1 slider (there it moves to the half of the track the handle leaves free).
/// </summary>
public sealed class SwitchStateCaption : LocalizedLabel
{
    public const string OnKey = "settings_on";
    public const string OffKey = "settings_off";

    public ClickToggle? toggle;
    public Slider? slider;

    /// <summary>On a slider: the caption's x on the track when on and when off.</summary>
    public float onX;
    public float offX;

    /// <summary>On a slider: the caption's colour over the lit fill and over the dark track.</summary>
    public Color onColor = Color.White;
    public Color offColor = Color.White;

    private int shown = -1;

    public bool IsOn => toggle.IsAlive() ? toggle!.ShowsEnabled : slider.IsAlive() && slider!.Value > 0.5f;

    protected override void OnStarted()
    {
        Refresh();
        base.OnStarted();
    }

    protected override void OnFrame() => Refresh();

    private void Refresh()
    {
        var on = IsOn ? 1 : 0;
        if (on == shown)
        {
            return;
        }
        shown = on;
        LocalizationKey = on == 1 ? OnKey : OffKey;
        UpdateText();
        if (slider.IsAlive() && text is not null)
        {
            text.Color = on == 1 ? onColor : offColor;
            text.RectTransform.AnchoredPosition = new Vector2(on == 1 ? onX : offX, text.RectTransform.AnchoredPosition.Y);
        }
    }
}
