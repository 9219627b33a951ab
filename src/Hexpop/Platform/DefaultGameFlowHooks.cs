using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>
/// The engine-backed flow: scenes load through the engine and tweens stop through the tween engine. Until
/// the screens, ads, heroine visual, social kit and localization are connected, no ad covers the game, no level
/// pauses, and a localized text is its key.
/// </summary>
public class DefaultGameFlowHooks : IGameFlowHooks
{
    public virtual bool IsShowingFullScreenAd => false;
    public virtual string ActiveSceneName => Scenes.ActiveName;
    public virtual void PauseLevel() { }
    public virtual void ReturnHeroineVisual() { }
    public virtual void LoadScene(string name) => Scenes.Load(name);
    public virtual void LoadScene(int buildIndex) => Scenes.Load(buildIndex);
    public virtual void InitializeSocial() { }
    public virtual bool IsStartLoaderAlive => false;
    public virtual void KillTweens(object target) => Tweens.Kill(target);
    public virtual string Localize(string key) => Hexpop.Core.Localization.LocalizationController.GetString(key);
}
