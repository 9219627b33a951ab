using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Core.Layout;

/// <summary>Scrolls a line's texture endlessly (one texture length per second).</summary>
public sealed class ScrollingLineTexture : Component
{
    public LineRenderer? line;
    /// <summary>What carries the texture offset: the line itself.</summary>
    public LineRenderer? material;

    protected override void OnStarted()
    {
        material = line ?? GetComponent<LineRenderer>();
        if (material is null)
        {
            return;
        }
        var target = material;
        Tweens.Vector(target.TextureOffset, new Vector2(-1, 0), 1f, v => target.TextureOffset = v)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart)
            .SetTarget(target);
    }

    protected override void OnDestroyed()
    {
        if (material is not null)
        {
            Tweens.Kill(material);
        }
    }
}
