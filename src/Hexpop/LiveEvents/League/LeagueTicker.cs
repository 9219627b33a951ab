using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.League;

/// <summary>Kept across loads: runs the league's week-end check once a frame, in every scene.</summary>
public sealed class LeagueTicker : Component
{
    public GameApp? App;

    public static LeagueTicker Create(GameApp app)
    {
        var o = new SceneObject("LeagueTicker");
        Scenes.KeepAcrossLoads(o);
        var ticker = o.AddComponent<LeagueTicker>();
        ticker.App = app;
        return ticker;
    }

    protected override void OnFrame() => App?.LiveEvents.League.Tick();
}
