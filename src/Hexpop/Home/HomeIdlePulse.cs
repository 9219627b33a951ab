using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Home;

/// <summary>
/// Gently pulses the "tap to choose" marker while it shows. The scale moves in steps, a few a second: a slow pulse
/// looks the same, and the frames between two steps repeat the picture, so the idle home screen is drawn only a few
/// times a second instead of every frame.
/// </summary>
public class HomeIdlePulse : Component
{
    /// <summary>Scale steps a second.</summary>
    public const float StepsPerSecond = 10f;

    private float time;

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        Transform.LocalScale = new Vector3(ScaleAt(time), ScaleAt(time), 1);
    }

    /// <summary>The marker's scale <paramref name="seconds"/> into the pulse.</summary>
    public static float ScaleAt(float seconds)
    {
        var step = MathF.Floor(seconds * StepsPerSecond) / StepsPerSecond;
        return 1f + 0.06f * MathF.Sin(step * 4f);
    }
}
