/*
 * Adds points to the hub's running score, shows pooled score pop-ups, and counts the goal objects
 * on the board. Both public score overloads end in one private method, which updates the score
 * before it asks for a pop-up. That method and the plain text pop-up share one pool lookup, and a
 * null from it only skips the pop-up. The class keeps no state; everything is reached through the
 * level context.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core.Unlock;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>Adds points with a score pop-up, shows text pop-ups and counts the goal objects left on the board.</summary>
public static class GameLogicSupport
{
    public static void AddScore(LevelContext context, int addScore, Vector3 scorePos, int scale) => AddScore(context, addScore, scorePos, null, scale);

    /// <summary>
    /// The cast to the nullable type picks the private overload; without it the call would bind to
    /// this method again and recurse without end.
    /// </summary>
    public static void AddScore(LevelContext context, int addScore, Vector3 scorePos, ColorBubbleType color, int scale) =>
        AddScore(context, addScore, scorePos, (ColorBubbleType?)color, scale);

    private static void AddScore(LevelContext context, int addScore, Vector3 scorePos, ColorBubbleType? color, int scale)
    {
        // Score and pop-up are independent: with no hub no points are added but the pop-up still
        // shows, and with no pool the points still count.
        if (context.Logic is { } hub)
        {
            hub.GameState.Score += addScore;
            context.Resolution.Scene.UpdateScore(hub.GameState.Score);
        }
        if (TakeScoreText(context) is not { } text)
        {
            return;
        }
        text.Transform.Position = scorePos;
        context.Resolution.Scene.InitializeScoreText(text, addScore, color);
        text.Transform.LocalScale = Finite(new Vector3(scale, scale, scale));
    }

    /// <summary>A text pop-up one unit above <paramref name="pos"/>.</summary>
    public static void ShowScoreText(LevelContext context, string text, Vector3 pos)
    {
        if (TakeScoreText(context) is not { } popup)
        {
            return;
        }
        popup.Transform.Position = pos + new Vector3(0f, 1f, 0f);
        context.Resolution.Scene.InitializeScoreText(popup, text);
    }

    /// <summary>
    /// A missing or dead pool yields null instead of being asked for an object, so callers must
    /// handle null.
    /// </summary>
    private static SceneObject? TakeScoreText(LevelContext context) =>
        context.App.Kept.Pools?.scorePool is { } pool && pool.IsAlive() ? pool.GetObject() : null;

    /// <summary>
    /// Each component is checked separately, so (NaN, 2, 2) becomes (0, 2, 2).
    /// </summary>
    private static Vector3 Finite(Vector3 v) => new(
        float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f, float.IsFinite(v.Z) ? v.Z : 0f);

    /// <summary>Pets, fish and enemy bubbles still on the board (every zone of a zone level); crystals and empty enemies never count.</summary>
    public static int GetGoalsCount(LevelContext context)
    {
        var scene = context.Resolution.Scene;
        // An empty zone list falls back to the current level; with no current level either, the
        // count is 0.
        IReadOnlyList<Level> board = scene.IsZonesQuest && scene.ZoneLevels.Count > 0
            ? scene.ZoneLevels
            : context.Grid.CurrentLevel is { } current ? new[] { current } : Array.Empty<Level>();
        var count = 0;
        foreach (var level in board)
        {
            foreach (var row in level.Tiles.rows)
            {
                foreach (var cell in row.row)
                {
                    // A cell adds at most one: a row holding a crystal, a non-crystal collectable,
                    // an empty enemy and a vacant cell adds 1.
                    count += cell.Occupant switch
                    {
                        ColorBubbleCollectable c when c.currentType != CollectableBubbleType.Crystal => 1,
                        Enemy e when e.Type != EnemyType.EmptyEnemy => 1,
                        _ => 0,
                    };
                }
            }
        }
        return count;
    }
}
