using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>
/// Back from a won level: the stars of the level just completed pop in, then the newly unlocked level pops
/// open. The completed level is the one the level end stored under "Complited_Level_mainMap_" (the arrival
/// writes -150 there once it has been seen).
/// </summary>
public static class ArrivalCelebration
{
    public const float StarsDelay = 0.6f;
    public const float UnlockDelay = 1.1f;
    public const float PopTime = 0.45f;

    public static void Play(IEnumerable<LevelButton> buttons, int completed, int next)
    {
        if (completed <= 0)
        {
            return;
        }
        foreach (var b in buttons)
        {
            if (b.NumLevel == completed)
            {
                foreach (var stars in new[] { b.star1, b.star2, b.star3 })
                {
                    if (stars is not null && stars.ActiveSelf)
                    {
                        Pop(stars.Transform, StarsDelay);
                    }
                }
            }
            else if (b.NumLevel == next && next > completed && b.buttonImage is { } face)
            {
                Pop(face.Transform, UnlockDelay);
            }
        }
        Log.Info($"Map: level {completed} completed, level {next} opens");
    }

    private static void Pop(Transform t, float delay)
    {
        t.LocalScale = new Vector3(0.01f, 0.01f, 1);
        t.TweenScale(1f, PopTime).SetDelay(delay).SetEase(Ease.OutBack).SetTarget(t);
    }
}
