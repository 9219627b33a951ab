using Hexpop.Engine;

namespace Hexpop.Garden.Model;

/// <summary>The seasonal sprite store that garden pictures are read from.</summary>
public interface IGardenSprites
{
    /// <summary>The sprite of the current season at once, or none (logged) when no loaded bundle has it.</summary>
    Sprite? Find(GardenBundleType type, string name);

    /// <summary>Loads the sprite off the main thread and hands it over on it; <paramref name="onBreak"/> when it cannot.</summary>
    void Request(GardenBundleType type, string name, Action<Sprite> onSprite, Action? onBreak);
}
