using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Core;

/// <summary>The flow hooks the running game answers itself: the active scene, scene loads and the loader's presence.</summary>
public class GameFlowHooks : DefaultGameFlowHooks
{
    public override string ActiveSceneName => Scenes.ActiveName;
    public override void LoadScene(string name) => Scenes.Load(name);
    public override void LoadScene(int buildIndex) => Scenes.Load(buildIndex);
    public override bool IsStartLoaderAlive => StartGameLoader.Instance.IsAlive();
    public override void KillTweens(object target) => Tweens.Kill(target);
}
