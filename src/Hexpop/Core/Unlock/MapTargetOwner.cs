namespace Hexpop.Core.Unlock;

/// <summary>Whether a map target belongs to the antagonist.</summary>
public enum MapTargetOwner
{
    varkul = 0,
    notVarkul = 1,
}
