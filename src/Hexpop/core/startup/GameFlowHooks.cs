using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Core;

/// <summary>The flow hooks the running game answers itself: whether the start-up loader is alive.</summary>
public class GameFlowHooks : DefaultGameFlowHooks
{
    public override bool IsStartLoaderAlive => StartGameLoader.Instance.IsAlive();
}
