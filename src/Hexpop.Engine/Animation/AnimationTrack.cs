/*
 * Holds the keyframes of one animated number and works out its value at any time. Keys are sorted
 * by time once, on construction, and Evaluate depends on that order; outside their range the first
 * or last value holds.
 */
namespace Hexpop.Engine;

/// <summary>Keyframes of one property of one object (a child path such as "Panel/Icon"; "" = the animator's own).</summary>
public sealed class AnimationTrack
{
    private readonly List<AnimationKey> keys;

    public AnimationTrack(string path, AnimationProperty property, IEnumerable<AnimationKey> keys)
    {
        Path = path ?? "";
        Property = property;
        this.keys = keys.OrderBy(k => k.Time).ToList();
    }

    public string Path { get; }
    public AnimationProperty Property { get; }
    public IReadOnlyList<AnimationKey> Keys => keys;

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return 0;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (var i = 0; i < keys.Count - 1; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (time < b.Time)
            {
                // With linear easing, keys of 10 at 1 s and 20 at 3 s give t = 0.5 at 2 s, so 15.
                var span = b.Time - a.Time;
                var t = span <= 0 ? 1 : (time - a.Time) / span;
                return a.Value + (b.Value - a.Value) * a.Ease.Evaluate(t);
            }
        }
        return keys[^1].Value;
    }
}
