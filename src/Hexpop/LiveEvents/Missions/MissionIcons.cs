using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>The pictures of mission parts.</summary>
public static class MissionIcons
{
    public const string Fallback = "icon_star";

    /// <summary>The part's authored picture, else the common one (with a logged warning).</summary>
    public static Sprite? For(MissionPart part)
    {
        if (part.icon.Length > 0 && SpriteRegistry.TryGet(part.icon, out var sprite))
        {
            return sprite;
        }
        Log.Warning($"Daily missions: part \"{part.SerializeKey}\" has no picture \"{part.icon}\"; the common one is shown");
        return SpriteRegistry.TryGet(Fallback, out var common) ? common : null;
    }
}
