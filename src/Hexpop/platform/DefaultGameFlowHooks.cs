namespace Hexpop.Platform;

/// <summary>
/// Stand-in used until the screens, ads and localization are connected: no ad ever shows, no level pauses,
/// and a localized text is its key.
/// </summary>
public class DefaultGameFlowHooks : IGameFlowHooks
{
    public virtual bool IsShowingFullScreenAd => false;
    public virtual string ActiveSceneName => "";
    public virtual void PauseLevel() { }
    public virtual void ReturnHeroineVisual() { }
    public virtual void LoadScene(string name) { }
    public virtual void LoadScene(int buildIndex) { }
    public virtual void InitializeSocial() { }
    public virtual bool IsStartLoaderAlive => false;
    public virtual void KillTweens(object target) { }
    public virtual string Localize(string key) => key;
}
