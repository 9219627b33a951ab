using Hexpop.Engine;

namespace Hexpop.Core.Localization;

/// <summary>Shows the Russian or the English logo by the language at start.</summary>
public sealed class LocalizedLogo : Component
{
    public SceneObject? RuObject;
    public SceneObject? EngObject;

    protected override void OnStarted()
    {
        var lang = LocalizationController.Getlang();
        if (RuObject.IsAlive())
        {
            RuObject!.SetActive(lang == LocalizationLang.Russian);
        }
        if (EngObject.IsAlive())
        {
            EngObject!.SetActive(lang == LocalizationLang.English);
        }
    }
}
