using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Engine;

namespace Hexpop.Services.Ads;

/// <summary>Lifts UI rectangles so that the banner does not cover them.</summary>
public sealed class BannerScaler : Component, Hexpop.Platform.Startup.IBannerScaler
{
    /// <summary>A backdrop behind the banner area (optional).</summary>
    public RectTransform? blackBG;

    /// <summary>Rectangles whose lower edge must sit above the banner.</summary>
    public readonly List<RectTransform> jobTransforms = new();

    /// <summary>Elements anchored to the bottom edge (a button): their anchor point rides on the banner's top.</summary>
    public readonly List<RectTransform> bottomAnchored = new();

    /// <summary>The banner's share of the screen height as last applied.</summary>
    public float Fraction { get; private set; }

    /// <summary>Recomputes the banner margin and applies it.</summary>
    public void ScaleZone()
    {
        var app = OwnerApp.Of(SceneObject);
        Fraction = app.Kits.Ads.BannerFraction(Hexpop.Platform.Startup.DisplayInfo.Height, app.Progress.NarrativeStep);
        foreach (var rect in jobTransforms)
        {
            if (rect.IsAlive())
            {
                rect.AnchorMin = new Vector2(rect.AnchorMin.X, Fraction);
            }
        }
        foreach (var rect in bottomAnchored)
        {
            if (rect.IsAlive())
            {
                rect.AnchorMin = new Vector2(rect.AnchorMin.X, Fraction);
                rect.AnchorMax = new Vector2(rect.AnchorMax.X, Fraction);
            }
        }
        if (blackBG.IsAlive())
        {
            blackBG!.AnchorMax = new Vector2(blackBG.AnchorMax.X, Fraction);
        }
    }
}
