using Hexpop.Engine;

namespace Hexpop.Garden.Model;

/// <summary>No seasonal bundles loaded: every lookup finds none and every request breaks at once.</summary>
public sealed class NullGardenSprites : IGardenSprites
{
    public Sprite? Find(GardenBundleType type, string name) => null;

    public void Request(GardenBundleType type, string name, Action<Sprite> onSprite, Action? onBreak) => onBreak?.Invoke();
}
