using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Shop.Piggy;

/// <summary>The piggy bank's map button: hidden until the bank is unlocked; shows the bank's crystals and opens it.</summary>
public sealed class PiggyButton : Component
{
    public Label? crystalCount;
    public AnimatedButton? button;
    public Hexpop.Map.MapContext? Map;

    private int shown = int.MinValue;

    protected override void OnStarted()
    {
        if (!PiggyBankRules.IsUnlocked(OwnerApp.Of(SceneObject)))
        {
            SceneObject.SetActive(false);
            return;
        }
        if (button is not null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(Open);
        }
        OnFrame();
    }

    public void Open()
    {
        if (Map is { } map)
        {
            Hexpop.Map.MapScreenSteps.OpenPiggyBank(map, () => { });
        }
    }

    /// <summary>The app of the screen the button sits on, found once it runs (it is read every frame).</summary>
    private GameApp? shownApp;

    protected override void OnFrame()
    {
        var value = PiggyBankRules.Value(shownApp ??= OwnerApp.Of(SceneObject));
        if (value == shown || crystalCount is null)
        {
            return;
        }
        shown = value;
        crystalCount.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
