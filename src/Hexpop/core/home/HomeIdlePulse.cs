using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Core;

/// <summary>Gently pulses the "tap to choose" marker while it shows.</summary>
public class HomeIdlePulse : Component
{
    private float time;

    protected override void OnFrame()
    {
        time += Time.DeltaTime;
        var k = 1f + 0.06f * MathF.Sin(time * 4f);
        Transform.LocalScale = new Vector3(k, k, 1);
    }
}
