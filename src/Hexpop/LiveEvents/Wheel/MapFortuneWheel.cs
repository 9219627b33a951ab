using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.Map;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// The fortune wheel as one map scene sees it: the ad wheel's offer and its popup. The first map of a run fills the
/// wheel of the day (or reads it back); later maps fill it anew when a new day has come.
/// </summary>
public sealed class MapFortuneWheel : IFortuneWheel
{
    private readonly MapContext map;

    public MapFortuneWheel(MapContext map)
    {
        this.map = map;
        if (Wheel.isInitialized)
        {
            Wheel.CheckUpdate();
        }
        else
        {
            Wheel.Initialize();
        }
    }

    private FortuneWheelController Wheel => map.App.LiveEvents.Fortune;

    public bool MakeShowFortuneADS() => Wheel.MakeShowFortuneADS();

    public bool isFortuneShown
    {
        get => Wheel.isFortuneShown;
        set => Wheel.isFortuneShown = value;
    }

    public void SetNextDay() => Wheel.SetNextDay();

    public void InitializePopup(Popup popup, Action endRotateAction)
    {
        if (popup is FortuneWheelPopup wheel)
        {
            wheel.FortuneData = Wheel;
            wheel.Initialize(endRotateAction);
        }
        else
        {
            Log.Error($"Fortune wheel: \"{FortuneWheelPopup.TemplateName}\" opened as {popup.GetType().Name}, not the wheel popup");
        }
    }
}
