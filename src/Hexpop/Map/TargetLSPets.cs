using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>
/// A floating map target icon (the marker on the level whose goal is the antagonist): its body bobs, and its two
/// mirror transforms flip together to face the way the marker points.
/// </summary>
public sealed class TargetLSPets : Component
{
    public bool floating;
    public Transform? flyBody;
    public Transform? mirrorTransform;
    public Transform? mirrorTransformBack;

    public void StartFloatingAnimation()
    {
        floating = true;
        MoveIcon();
    }

    public void MoveIcon()
    {
        if (flyBody is not null)
        {
            FloatingBob.Start(flyBody);
        }
    }

    /// <summary>Both mirror transforms take the scale of <see cref="mirrorTransform"/> with x negated.</summary>
    public void MirrorX()
    {
        if (mirrorTransform is { } mirror)
        {
            var s = mirror.LocalScale;
            Mirror(new Vector3(-s.X, s.Y, s.Z));
        }
    }

    /// <summary>Both mirror transforms take the scale of <see cref="mirrorTransform"/> with y replaced by <paramref name="yVal"/>.</summary>
    public void MirrorY(float yVal)
    {
        if (mirrorTransform is { } mirror)
        {
            var s = mirror.LocalScale;
            Mirror(new Vector3(s.X, yVal, s.Z));
        }
    }

    private void Mirror(Vector3 scale)
    {
        if (mirrorTransform is not null)
        {
            mirrorTransform.LocalScale = scale;
        }
        if (mirrorTransformBack is not null)
        {
            mirrorTransformBack.LocalScale = scale;
        }
    }
}
