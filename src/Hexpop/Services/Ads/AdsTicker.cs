using Hexpop.Engine;

namespace Hexpop.Services.Ads;

/// <summary>Kept across loads: drives the ad service's timed work once a frame.</summary>
public sealed class AdsTicker : Component
{
    public GlobalADS? Ads;

    /// <summary>Makes the ticker of <paramref name="ads"/> in the scene of kept objects.</summary>
    public static AdsTicker Create(GlobalADS ads)
    {
        var o = new SceneObject("AdsTicker");
        Scenes.KeepAcrossLoads(o);
        var ticker = o.AddComponent<AdsTicker>();
        ticker.Ads = ads;
        return ticker;
    }

    protected override void OnFrame() => Ads?.Tick(Clock.Now);
}
