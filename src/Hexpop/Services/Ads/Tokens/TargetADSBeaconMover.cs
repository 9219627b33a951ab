using Hexpop.Engine;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>An edge arrow: its pointer turns toward the token while its icon stays upright.</summary>
public sealed class TargetADSBeaconMover : Component
{
    public Transform? RotatorMain;
    public Transform? RotatorIcon;

    public void SetRotate(float angle)
    {
        if (RotatorMain is not null)
        {
            RotatorMain.LocalRotation = angle;
        }
        if (RotatorIcon is not null)
        {
            RotatorIcon.LocalRotation = -angle;
        }
    }
}
