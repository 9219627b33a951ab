using Hexpop.Engine;

namespace Hexpop.Core.Unlock;

/// <summary>Small booster and feature targets shown on the level buttons of the map (unlock levels as the app reads them).</summary>
public sealed class SmallTargets
{
    public List<SmallTargetItem> items = new();

    /// <summary>The icon of the first target opening at <paramref name="level"/>.</summary>
    public bool HasTarget(GameApp app, int level, out Sprite? icon)
    {
        var found = Find(app, level);
        icon = found?.Icon();
        return found is not null;
    }

    /// <summary>The first target opening at <paramref name="level"/>.</summary>
    public bool HasThisAndGetPrefab(GameApp app, int level, out SmallTargetItem? item)
    {
        item = Find(app, level);
        return item is not null;
    }

    private SmallTargetItem? Find(GameApp app, int level)
    {
        foreach (var item in items)
        {
            if (item is not null && item.GetLevel(app) == level)
            {
                return item;
            }
        }
        return null;
    }
}
