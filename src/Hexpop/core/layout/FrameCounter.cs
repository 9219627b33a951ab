/*
 * Shows a frame rate computed from the unscaled length of one frame, not an average. OnCreated
 * lets one live counter claim the static instance and persist across scene loads, while a later
 * one destroys its own object; OnDestroyed frees the claim.
 */
using System.Globalization;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>A persistent frame-rate label, refreshed every <see cref="_refrashTime"/> seconds.</summary>
public sealed class FrameCounter : Component
{
    public static FrameCounter? instance;

    public Label? frameText;
    public float _refrashTime = 0.2f;
    public float _timer;

    protected override void OnCreated()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroyed()
    {
        // A rejected duplicate is destroyed too, and must not clear the surviving counter's claim.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnFrame()
    {
        if (Time.UnscaledTime <= _timer || Time.UnscaledDeltaTime <= 0f)
        {
            return;
        }
        if (frameText is not null)
        {
            // Truncated, not rounded: a 0.016 s frame shows 62.
            frameText.Text = "fps: " + ((int)(1f / Time.UnscaledDeltaTime)).ToString(CultureInfo.InvariantCulture);
        }
        _timer = Time.UnscaledTime + _refrashTime;
    }
}
