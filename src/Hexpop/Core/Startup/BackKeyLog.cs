using Hexpop.Engine;

namespace Hexpop.Core.Startup;

/// <summary>Notes the back key (Escape) on a screen that has nothing to go back to (the loader, a placeholder screen).</summary>
public sealed class BackKeyLog : Component
{
    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Log.Info($"Back on {Scenes.ActiveName}");
        }
    }
}
