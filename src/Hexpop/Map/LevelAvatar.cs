using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>The player's avatar floating beside the current level's button on the map.</summary>
public sealed class LevelAvatar : Component
{
    public bool floating;
    public Transform? flyBody;

    protected override void OnStarted() => StartFloatingAnimation();

    public void StartFloatingAnimation()
    {
        floating = true;
        MoveIcon();
    }

    public void MoveIcon()
    {
        if (flyBody is null)
        {
            Log.Error("Level avatar without a body to float; it stays still");
            return;
        }
        FloatingBob.Start(flyBody);
    }
}
