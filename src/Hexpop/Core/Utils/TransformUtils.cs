using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Core.Utils;

/// <summary>Shared helpers: random choice, nearest grid cell, sorting layers, number guards and transform walks.</summary>
public static partial class TransformUtils
{
    public const string GameLayer = "Game";
    public const string GameFrontLayer = "GameFront";

    /// <summary>A uniformly drawn element of the collection (shared generator); default for none or empty.</summary>
    public static T? RandomElement<T>(IReadOnlyList<T>? collection) => RandomElement(collection, Rng.Shared);

    /// <summary>A uniformly drawn element of the collection with the given generator; default for none or empty.</summary>
    public static T? RandomElement<T>(IReadOnlyList<T>? collection, Rng generator)
    {
        if (collection is null || collection.Count == 0)
        {
            return default;
        }
        return collection[generator.Next(0, collection.Count)];
    }

    /// <summary>A uniformly drawn element of any sequence (counted first); default for none or empty.</summary>
    public static T? RandomElement<T>(IEnumerable<T>? sequence)
    {
        if (sequence is null)
        {
            return default;
        }
        if (sequence is IReadOnlyList<T> list)
        {
            return RandomElement(list);
        }
        var count = sequence.Count();
        return count == 0 ? default : sequence.ElementAt(Rng.Shared.Next(0, count));
    }

    /// <summary>The item nearest to <paramref name="position"/>; of equally near items the first wins.</summary>
    public static T? GetClosestItem<T>(IReadOnlyList<T>? items, Vector3 position, Func<T, Vector3> positionOf)
    {
        if (items is null || items.Count == 0)
        {
            return default;
        }
        var best = items[0];
        var bestDistance = Vector3.Distance(positionOf(best), position);
        for (var i = 1; i < items.Count; i++)
        {
            var distance = Vector3.Distance(positionOf(items[i]), position);
            if (distance < bestDistance)
            {
                best = items[i];
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Every sprite renderer on the object and its active descendants goes to the "Game" layer.</summary>
    public static void SetGameTag(SceneObject? o) => SetSortingLayer(o, GameLayer);

    /// <summary>Every sprite renderer on the object and its active descendants goes to the "GameFront" layer.</summary>
    public static void SetGameFrontTag(SceneObject? o) => SetSortingLayer(o, GameFrontLayer);

    private static void SetSortingLayer(SceneObject? o, string layer)
    {
        if (!o.IsAlive())
        {
            return;
        }
        foreach (var renderer in o!.GetComponentsInChildren<SpriteRenderer>())
        {
            renderer.SortingLayer = layer;
        }
    }

    /// <summary>Infinite or not-a-number becomes 0.</summary>
    public static float OptimizeIN(float value) => float.IsFinite(value) ? value : 0f;

    public static Vector2 OptimizeIN(Vector2 v) => new(OptimizeIN(v.X), OptimizeIN(v.Y));

    public static Vector3 OptimizeIN(Vector3 v) => new(OptimizeIN(v.X), OptimizeIN(v.Y), OptimizeIN(v.Z));

    /// <summary>All descendants, deeper objects before their parents; the transform itself is not listed.</summary>
    public static List<Transform> GetAllKids(Transform transform)
    {
        var result = new List<Transform>();
        AppendKids(transform, result);
        return result;
    }

    private static void AppendKids(Transform transform, List<Transform> into)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.ChildCount > 0)
            {
                AppendKids(child, into);
            }
            into.Add(child);
        }
    }

    /// <summary>The component's world y to 0, keeping x and z.</summary>
    public static void SetZeroY<T>(T component) where T : Component => SetZeroY(component.Transform);

    /// <summary>World y to 0, keeping x and z.</summary>
    public static void SetZeroY(Transform transform)
    {
        var p = transform.Position;
        transform.Position = new Vector3(p.X, 0f, p.Z);
    }
}
