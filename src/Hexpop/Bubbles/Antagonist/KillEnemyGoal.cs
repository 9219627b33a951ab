/*
 * Compares the damage counted per enemy type in the game state with a required amount, keeping no
 * progress of its own.
 */
using System.Globalization;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Antagonist;

/// <summary>Goal of the older format: damage the antagonist a number of times.</summary>
public class KillEnemyGoal : LevelGoal
{
    public EnemyType Type;
    public int Amount;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Damage enemy {0} count", Amount);

    /// <summary>
    /// A type with no entry counts as 0.
    /// </summary>
    public virtual bool IsComplete(GameState state) => state.DamageEnemy.GetValueOrDefault(Type) >= Amount;

    /// <summary>
    /// Extra hits never go negative: Amount 3 with 5 counted gives 0.
    /// </summary>
    public virtual int GetLoseGoal(GameState state) => Math.Max(0, Amount - state.DamageEnemy.GetValueOrDefault(Type));
}
