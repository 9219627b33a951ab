
using Hexpop.Grid;

namespace Hexpop.Bubbles.Covers;

/// <summary>Shield on one side of a bubble; <see cref="rotate_Angle"/> is the side it faces, degrees counter-clockwise from the top.</summary>
public class ShieldCover : BubbleCover
{
    public float rotate_Angle;

    /// <summary>The part that drops the shield off the field when its bubble goes.</summary>
    public FallingElement? Fall;

    protected override void OnCreated() => Fall = SceneObject.GetComponent<FallingElement>();

    /// <summary>Turns the shield to face <paramref name="angle"/>.</summary>
    public void SetAngleData(float angle)
    {
        rotate_Angle = angle;
        Transform.LocalRotation = angle;
    }

    public float GetAngle => rotate_Angle;
}
