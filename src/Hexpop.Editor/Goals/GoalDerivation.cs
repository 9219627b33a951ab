
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Goals;

/// <summary>
/// The goals a level's grid calls for (every zone grid on a multi-zone level): collect its pets, hit its antagonist
/// (at least the antagonist's hit count), or, with neither, clear its bubbles. Goals come in the order the scan first
/// meets them. Only reads the level.
/// </summary>
public static class GoalDerivation
{
    /// <summary>The derived goal list and the antagonist hit count that goes with it.</summary>
    public sealed record Result(List<NewGoalItem> Goals, int ShotCount, int Bubbles);

    public static Result Derive(LevelInfo level)
    {
        var goals = new List<NewGoalItem>();
        NewGoalItem? pets = null;
        NewGoalItem? enemies = null;
        int bubbles = 0;
        foreach (var grid in Grids(level))
        {
            foreach (var row in grid.Rows)
            {
                if (row is null)
                {
                    continue;
                }
                foreach (var cell in row.items)
                {
                    if (cell is null)
                    {
                        continue;
                    }
                    var (bubble, pet, enemy) = Count(cell);
                    bubbles += bubble ? 1 : 0;
                    if (pet)
                    {
                        Add(ref pets, goals, GoalType.CollectCollectibles, CollectableBubbleType.Reward);
                    }
                    if (enemy)
                    {
                        Add(ref enemies, goals, GoalType.ShotEnemy, CollectableBubbleType.Reward);
                    }
                }
            }
        }
        int shots = level.varkulShotCount;
        if (enemies is not null)
        {
            if (enemies.Amount < shots)
            {
                enemies.Amount = shots;
            }
            else
            {
                shots = enemies.Amount;
            }
        }
        if (goals.Count == 0)
        {
            goals.Add(new NewGoalItem { type = GoalType.ClearField, Type = CollectableBubbleType.Fish, Amount = bubbles });
        }
        return new Result(goals, shots, bubbles);
    }

    /// <summary>Whether a cell counts as a bubble, as a pet and as an antagonist.</summary>
    private static (bool Bubble, bool Pet, bool Enemy) Count(NewTileItem cell)
    {
        bool reward = cell.CollectType == CollectableBubbleType.Reward;
        return cell.type switch
        {
            TileType.RandomEmptyCall => (false, cell.emptyRandomKey == EmptyRandomKey.Collect && reward, false),
            TileType.Bubble or TileType.Random => (true, false, false),
            TileType.Collect or TileType.RandomCollect => (true, reward, false),
            TileType.Enemy => (false, false, cell.EnemyType != EnemyType.EmptyEnemy),
            TileType.NewMechanic => cell.MechType switch
            {
                MechanicType.changeColorBubble => (true, false, false),
                MechanicType.flyColorBubble or MechanicType.flyColorBubbleCollectable => (true, reward, false),
                _ => (false, false, false),
            },
            _ => (false, false, false),
        };
    }

    private static void Add(ref NewGoalItem? goal, List<NewGoalItem> goals, GoalType type, CollectableBubbleType kind)
    {
        if (goal is null)
        {
            goal = new NewGoalItem { type = type, Type = kind };
            goals.Add(goal);
        }
        goal.Amount++;
    }

    private static IEnumerable<NewTileInfo> Grids(LevelInfo level)
    {
        if (!level.isEnableZoneMode)
        {
            if (level.TilesNew is { } plain)
            {
                yield return plain;
            }
            yield break;
        }
        foreach (var zone in level.TilesNewStack?.tiles ?? new List<NewTileInfo?>())
        {
            if (zone is { Rows.Count: > 0 })
            {
                yield return zone;
            }
        }
    }

    /// <summary>True when two goal lists ask for the same things in the same order.</summary>
    public static bool Same(IReadOnlyList<NewGoalItem?> a, IReadOnlyList<NewGoalItem?> b)
    {
        if (a.Count != b.Count)
        {
            return false;
        }
        for (int i = 0; i < a.Count; i++)
        {
            if (a[i] is not { } x || b[i] is not { } y
                || x.type != y.type || x.Type != y.Type || x.Amount != y.Amount || x.Color != y.Color)
            {
                return false;
            }
        }
        return true;
    }
}
