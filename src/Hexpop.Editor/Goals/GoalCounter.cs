using System.Globalization;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;

namespace Hexpop.Editor.Goals;

/// <summary>
/// Keeps the edited level's goals in step with its grid. Goals that follow the grid (none yet, or the ones derived
/// before the latest edit) are replaced by the newly derived ones, together with the antagonist's hit count. Goals the
/// designer set by hand are kept: the derived ones are only offered until <see cref="UseDerivedGoals"/> is asked for.
/// </summary>
public sealed class GoalCounter
{
    private readonly EditorContext context;
    private List<NewGoalItem>? lastDerived;

    public GoalCounter(EditorContext context)
    {
        this.context = context;
        context.LevelReplaced += () =>
        {
            lastDerived = null;
            SearchData();
        };
        context.LevelEdited += SearchData;
    }

    public string EnemyCount { get; private set; } = "ENEMY : 0 bubbles";
    public string PetsCount { get; private set; } = "PETS: 0 bubbles";
    public string BubbleCount { get; private set; } = "BUBBLE: 0 bubbles";

    /// <summary>The goals the grid calls for, while the level keeps goals of its own; null when they agree.</summary>
    public GoalDerivation.Result? Offer { get; private set; }

    /// <summary>The offered goals as one line each, for the panel; empty without an offer.</summary>
    public string OfferText { get; private set; } = "";

    /// <summary>The level's own goals as one line each, for the panel.</summary>
    public string LevelGoalsText { get; private set; } = "";

    /// <summary>Counts the grid again and updates the goals that follow it (see the class summary).</summary>
    public void SearchData()
    {
        var level = context.Level;
        var derived = GoalDerivation.Derive(level);
        bool follows = level.NewGoals.All(g => g is null)
            || (lastDerived is not null && GoalDerivation.Same(level.NewGoals, lastDerived))
            || GoalDerivation.Same(level.NewGoals, derived.Goals);
        if (follows)
        {
            Apply(level, derived);
            Offer = null;
        }
        else
        {
            Offer = derived;
        }
        lastDerived = derived.Goals;
        UpdateUI();
    }

    /// <summary>The designer asked for the derived goals in place of the level's own.</summary>
    public void UseDerivedGoals()
    {
        if (Offer is not { } offer)
        {
            return;
        }
        Apply(context.Level, offer);
        Offer = null;
        // The other panels show the new hit count.
        context.UpdateData();
    }

    private static void Apply(LevelInfo level, GoalDerivation.Result derived)
    {
        level.NewGoals = derived.Goals.Select(g => (NewGoalItem?)g.Copy()).ToList();
        level.varkulShotCount = derived.ShotCount;
    }

    /// <summary>Writes the three labels from the level's goals (the first goal of each kind).</summary>
    public void UpdateUI()
    {
        var goals = context.Level.NewGoals;
        EnemyCount = First(goals, GoalType.ShotEnemy) is { } enemy ? "ENEMY: " + Int(enemy.Amount) + " bubbles" : "ENEMY : 0 bubbles";
        PetsCount = "PETS: " + Int(First(goals, GoalType.CollectCollectibles)?.Amount ?? 0) + " bubbles";
        BubbleCount = "BUBBLE: " + Int(First(goals, GoalType.ClearField)?.Amount ?? 0) + " bubbles";
        LevelGoalsText = Describe(goals);
        OfferText = Offer is { } offer ? Describe(offer.Goals) : "";
    }

    private static NewGoalItem? First(List<NewGoalItem?> goals, GoalType type) => goals.FirstOrDefault(g => g?.type == type);

    private static string Describe(IEnumerable<NewGoalItem?> goals) =>
        string.Join("\n", goals.Where(g => g is not null).Select(g => g!.type switch
        {
            GoalType.CollectBubbles => $"{g.type} {g.Color}: {Int(g.Amount)}",
            GoalType.CollectCollectibles or GoalType.ShotEnemy or GoalType.ClearField => $"{g.type}: {Int(g.Amount)}",
            _ => $"{g.type} {g.Type}: {Int(g.Amount)}",
        }));

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}
