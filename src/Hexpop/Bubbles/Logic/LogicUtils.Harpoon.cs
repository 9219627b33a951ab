using System.Collections;
using System.Numerics;
using Hexpop.Bubbles.Boosters;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Resolution;
using Hexpop.Resolution.Sequences;

namespace Hexpop.Bubbles.Logic;

// The harpoon's flight: a harpoon flies sideways from the shot bubble and destroys each target as it passes it.
public static partial class LogicUtils
{
    /// <summary>How far past the field's edge cells a field harpoon flies.</summary>
    private const float HarpoonEdgeMargin = 0.1f;

    /// <summary>How far past the farthest target a charged harpoon flies.</summary>
    private const float HarpoonTargetMargin = 0.2f;

    /// <summary>A harpoon booster bubble in the field went off: two harpoons fly, one to each side.</summary>
    public static IEnumerator HarpoonAction(DestroyEngine engine, Bubble shotBubble, List<DestroyJob> targets, Action? endAction, bool needSaund = true, bool isFast = false)
    {
        if (!shotBubble.IsAlive())
        {
            Log.Error("Harpoon set off by a bubble that is gone: nothing flies");
            endAction?.Invoke();
            yield break;
        }
        AddLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
        var level = engine.level ?? shotBubble.Context.Grid.CurrentLevel;
        var (left, right) = HarpoonSides(shotBubble, targets, level, true);
        var (leftEnd, rightEnd) = HarpoonEdgeEnds(level, shotBubble);
        var flight = HarpoonTimes(shotBubble.Context, shotBubble.Transform.Position, leftEnd, rightEnd);
        var leftHarpoon = MakeHarpoon(shotBubble.Context.App, shotBubble.Transform.Position, false);
        var rightHarpoon = MakeHarpoon(shotBubble.Context.App, shotBubble.Transform.Position, true);
        FlyHarpoon(engine, leftHarpoon, shotBubble.Transform.Position, leftEnd, flight.left, left, true, () =>
        {
            if (flight.leftIsLonger)
            {
                endAction?.Invoke();
            }
            DestroyHarpoon(leftHarpoon);
        });
        FlyHarpoon(engine, rightHarpoon, shotBubble.Transform.Position, rightEnd, flight.right, right, false, () =>
        {
            RemoveLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
            if (!flight.leftIsLonger)
            {
                endAction?.Invoke();
            }
            DestroyHarpoon(rightHarpoon);
        });
        yield return null;
    }

    /// <summary>A charged harpoon fired from the hand: one harpoon flies to the side its connector names.</summary>
    /// <param name="harpoonConnector">The bubble carrying the <see cref="HarpoonConnector"/> (normally the shot bubble).</param>
    public static IEnumerator HarpoonActionCumulative(DestroyEngine engine, Bubble shotBubble, Bubble harpoonConnector, List<DestroyJob> targets, Action? endAction, bool needSaund = true, bool isFast = false)
    {
        var connector = harpoonConnector.IsAlive() ? harpoonConnector.SceneObject.GetComponent<HarpoonConnector>() : null;
        if (connector is null && shotBubble.IsAlive())
        {
            connector = shotBubble.SceneObject.GetComponent<HarpoonConnector>();
        }
        if (connector is null)
        {
            Log.Warning("Charged harpoon without a harpoon connector: it flies to the left");
        }
        return HarpoonActionCumulative(engine, shotBubble, connector?.side ?? HarpoonSide.Left, targets, endAction);
    }

    /// <summary>A charged harpoon fired from the hand, given its connector.</summary>
    public static IEnumerator HarpoonActionCumulative(DestroyEngine engine, Bubble shotBubble, HarpoonConnector harpoonConnector, List<DestroyJob> targets, Action? endAction, bool needSaund = true, bool isFast = false) =>
        HarpoonActionCumulative(engine, shotBubble, harpoonConnector.IsAlive() ? harpoonConnector.side : HarpoonSide.Left, targets, endAction);

    /// <summary>A charged harpoon fired from the hand, with the connector's side given.</summary>
    public static IEnumerator HarpoonActionCumulative(DestroyEngine engine, Bubble shotBubble, HarpoonSide side, List<DestroyJob> targets, Action? endAction)
    {
        if (!shotBubble.IsAlive())
        {
            Log.Error("Charged harpoon shot by a bubble that is gone: nothing flies");
            endAction?.Invoke();
            yield break;
        }
        AddLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
        var level = engine.level ?? shotBubble.Context.Grid.CurrentLevel;
        var (left, right) = HarpoonSides(shotBubble, targets, level, false);
        var (leftEnd, rightEnd) = HarpoonEdgeEnds(level, shotBubble);
        if (left.Count > 0)
        {
            left.Sort((a, b) => a!.bbl!.Transform.Position.X.CompareTo(b!.bbl!.Transform.Position.X));
            leftEnd = left[0]!.bbl!.Transform.Position.X - HarpoonTargetMargin;
        }
        if (right.Count > 0)
        {
            right.Sort((a, b) => b!.bbl!.Transform.Position.X.CompareTo(a!.bbl!.Transform.Position.X));
            rightEnd = right[0]!.bbl!.Transform.Position.X + HarpoonTargetMargin;
        }
        var flight = HarpoonTimes(shotBubble.Context, shotBubble.Transform.Position, leftEnd, rightEnd);
        var isRight = side == HarpoonSide.Right;
        var harpoon = MakeHarpoon(shotBubble.Context.App, shotBubble.Transform.Position, isRight);
        FlyHarpoon(engine, harpoon, shotBubble.Transform.Position, isRight ? rightEnd : leftEnd, isRight ? flight.right : flight.left,
            isRight ? right : left, !isRight, () =>
            {
                RemoveLock(engine.Context, InputBlockStateInternal.BoosterAnimation);
                endAction?.Invoke();
                DestroyHarpoon(harpoon);
            });
        yield return null;
    }

    /// <summary>
    /// The left and right lists: for each column step d outward from the shot's column, the first target
    /// (in list order) in column c − d and in column c + d. Only columns are compared, never rows.
    /// </summary>
    internal static (List<DestroyJob?> left, List<DestroyJob?> right) HarpoonSides(Bubble shotBubble, List<DestroyJob> targets, Level? level, bool keepEmpty)
    {
        var candidates = targets.Where(t => t?.bbl is not null && t.bbl.IsAlive()).ToList();
        var left = new List<DestroyJob?>();
        var right = new List<DestroyJob?>();
        var c = shotBubble.Column;
        var width = level?.Columns ?? (candidates.Count == 0 ? c : candidates.Max(t => t.bbl!.Column));
        for (var d = 1; c - d >= 0 || c + d <= width; d++)
        {
            var l = candidates.FirstOrDefault(t => t.bbl!.Column == c - d);
            var r = candidates.FirstOrDefault(t => t.bbl!.Column == c + d);
            if (keepEmpty || l is not null)
            {
                left.Add(l);
            }
            if (keepEmpty || r is not null)
            {
                right.Add(r);
            }
        }
        return (left, right);
    }

    /// <summary>World x just past the first and the last cell of the grid's first row.</summary>
    internal static (float left, float right) HarpoonEdgeEnds(Level? level, Bubble shotBubble)
    {
        var firstRow = level?.Tiles.rows.Count > 0 ? level.Tiles.rows[0].row : null;
        if (firstRow is null || firstRow.Count == 0)
        {
            var edges = shotBubble.Context.Grid.PlayFieldEdges();
            return (edges.left, edges.right);
        }
        return (firstRow[0].position.X - HarpoonEdgeMargin, firstRow[^1].position.X + HarpoonEdgeMargin);
    }

    /// <summary>
    /// Flight times: the longer side takes <c>HarpoonSpeed</c>, the shorter one the same speed. The left side
    /// is the longer only when it is strictly longer.
    /// </summary>
    internal static (float left, float right, bool leftIsLonger) HarpoonTimes(Hexpop.LevelScene.LevelContext context, Vector3 start, float leftEnd, float rightEnd)
    {
        var total = SequenceConfig(context).HarpoonSpeed;
        var dL = Vector3.Distance(start, new Vector3(leftEnd, start.Y, start.Z));
        var dR = Vector3.Distance(start, new Vector3(rightEnd, start.Y, start.Z));
        if (dL > dR)
        {
            return (total, total * dR / dL, true);
        }
        return (dR > 0 ? total * dL / dR : total, total, false);
    }

    private static SceneObject? MakeHarpoon(GameApp app, Vector3 position, bool mirrored)
    {
        var template = app.Kept.Pools?.HarpoonPrefab;
        if (string.IsNullOrEmpty(template))
        {
            template = EffectTemplates.Harpoon;
        }
        if (!Templates.Exists(template))
        {
            EffectTemplates.RegisterAll();
        }
        var harpoon = Templates.Instantiate(template);
        if (harpoon is null)
        {
            return null;
        }
        harpoon.Transform.Position = position;
        if (mirrored)
        {
            var s = harpoon.Transform.LocalScale;
            harpoon.Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
        return harpoon;
    }

    private static void DestroyHarpoon(SceneObject? harpoon)
    {
        if (harpoon.IsAlive())
        {
            EngineObject.Destroy(harpoon);
        }
    }

    /// <summary>
    /// Moves the harpoon's x linearly to <paramref name="endX"/>; on every update each entry it has passed
    /// leaves the list, runs its next step and has its bubble destroyed (no sound, as a booster).
    /// </summary>
    private static void FlyHarpoon(DestroyEngine engine, SceneObject? harpoon, Vector3 start, float endX, float seconds,
        List<DestroyJob?> entries, bool flyingLeft, Action onArrived)
    {
        Tweens.Float(start.X, endX, seconds, x =>
            {
                if (harpoon.IsAlive())
                {
                    var p = harpoon!.Transform.Position;
                    harpoon.Transform.Position = new Vector3(x, p.Y, p.Z);
                }
                TakePassed(engine, entries, x, flyingLeft);
            })
            .SetEase(Ease.Linear)
            .OnComplete(onArrived);
    }

    private static void TakePassed(DestroyEngine engine, List<DestroyJob?> entries, float harpoonX, bool flyingLeft)
    {
        foreach (var entry in entries.ToList())
        {
            if (entry?.bbl is not { } bubble || !bubble.IsAlive())
            {
                continue;
            }
            var x = bubble.Transform.Position.X;
            var passed = flyingLeft ? x > harpoonX : x < harpoonX;
            if (!passed)
            {
                continue;
            }
            entries.Remove(entry);
            RunNextStep(entry);
            engine.Context.Sequences.NewDestroyExplodeBubble(engine, bubble, "", true, AddScoreType.DefaultBooster);
        }
    }
}
