using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;

namespace Hexpop.LevelScene.Hud;

/// <summary>The goal panel: picks, fills and places the counter of the level's shown goal.</summary>
public sealed class LevelGoalsWidget : Component
{
    public CollectCollectablesGoalWidget? CollectWidget;
    public EnemyBubblesGoalWidget? EnemyWidget;
    public DestroyAllBubbleGoalWidget? clearFieldWidget;
    public CollectBubblesGoalWidget? BubblesWidget;
    public CollectLeavesGoalWidget? LeavesWidget;
    public StarScoreGoalWidget? StarWidget;
    public List<Sprite> EnemySprites = new();
    public List<Sprite> CollectableSprites = new();
    public Sprite? collectBubbleSprite;
    public SceneObject? AnyPrefabGoalItem;
    public SceneObject? VarkulPrefabGoalItem;
    public List<SceneObject> goalWidgets = new();

    /// <summary>The counter that shows the current goal (null before set-up or for a goal of no shown kind).</summary>
    public LevelGoalWidget? ShownWidget { get; private set; }

    /// <summary>The level context the HUD builder handed over (none for a panel made on its own).</summary>
    public LevelContext? Context;

    public void Initialize(NewGoalItem goal, List<Level> levels)
    {
        AnyPrefabGoalItem?.SetActive(false);
        Show(null);
        switch (goal.type)
        {
            case GoalType.Empty:
                break;
            case GoalType.CollectCollectibles:
                if (CollectWidget is { } collect)
                {
                    // The counter's total is what the field holds of the kind, whatever the level record says.
                    goal.Amount = goal.Type == CollectableBubbleType.Reward
                        ? LevelUtils.GetRewardBubble(levels).Count
                        : CountCollectables(levels, goal.Type);
                    goal.isHalf = false;
                    SetIcon(collect, IconOf(goal));
                    collect.SetCounterText("0/" + goal.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    collect.Initialize(goal.Type, goal.Amount);
                    collect.InvokeState();
                    Show(collect);
                }
                break;
            case GoalType.ShotEnemy:
                AnyPrefabGoalItem?.SetActive(true);
                VarkulPrefabGoalItem?.SetActive(false);
                if (EnemyWidget is { } enemy)
                {
                    SetIcon(enemy, IconOf(goal) ?? Pick(EnemySprites));
                    enemy.SetCounterText("0/" + goal.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    enemy.Initialize(EnemyType.Enemy1, goal.Amount);
                    enemy.Transform.SetParent(Transform, false);
                    enemy.InvokeState();
                    Show(enemy);
                }
                break;
            case GoalType.ClearField:
                if (clearFieldWidget is { } clear)
                {
                    SetIcon(clear, IconOf(goal) ?? collectBubbleSprite);
                    var count = 0;
                    // One grid is counted itself; on a multi-zone level the counter follows the zone in play.
                    clear.Grid = levels.Count == 1 ? levels[0] : null;
                    var counted = clear.Grid ?? Context?.Screen?.CurrentLevel ?? (levels.Count > 0 ? levels[^1] : null);
                    counted?.IsCompleteClearField(Context?.Logic?.lastShootedBubble, out count);
                    clear.Initialize(count);
                    clear.Transform.SetParent(Transform, false);
                    clear.InvokeState();
                    Show(clear);
                }
                break;
            case GoalType.CollectBubbles:
                if (BubblesWidget is { } bubbles)
                {
                    SetIcon(bubbles, IconOf(goal));
                    bubbles.Initialize(goal.Color, goal.Amount);
                    bubbles.SetCounterText("0/" + goal.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    Show(bubbles);
                }
                break;
            case GoalType.CollectLeaves:
                if (LeavesWidget is { } leaves)
                {
                    SetIcon(leaves, IconOf(goal));
                    leaves.Initialize(goal.Amount);
                    leaves.SetCounterText("0/" + goal.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    Show(leaves);
                }
                break;
            case GoalType.StarScore:
                if (StarWidget is { } star)
                {
                    SetIcon(star, IconOf(goal));
                    star.Initialize(goal.Amount);
                    star.InvokeState();
                    Show(star);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(goal), goal.type, "unknown goal type");
        }
    }

    /// <summary>Brings the shown counter up to the field now in play (a multi-zone level's next zone).</summary>
    public void Refresh()
    {
        if (ShownWidget is DestroyAllBubbleGoalWidget clear)
        {
            clear.HandleEvent(new RandomBubbleCollectEvent(0));
        }
        if (ShownWidget is { } shown)
        {
            Log.Info("HUD goal: " + shown.CounterText);
        }
    }

    /// <summary>Leaves the bus (restart in place); the next set-up registers again.</summary>
    public void UnRegister()
    {
        CollectWidget?.UnRegister();
        EnemyWidget?.UnRegister();
        StarWidget?.UnRegister();
    }

    private void Show(LevelGoalWidget? widget)
    {
        ShownWidget = widget;
        foreach (var w in new LevelGoalWidget?[] { CollectWidget, EnemyWidget, clearFieldWidget, BubblesWidget, LeavesWidget, StarWidget })
        {
            w?.SceneObject.SetActive(w == widget);
        }
    }

    private static void SetIcon(LevelGoalWidget widget, Sprite? sprite)
    {
        if (widget.Image is not null && sprite is not null)
        {
            widget.Image.Sprite = sprite;
        }
    }

    /// <summary>The level being played (its pets choose the pets' icon); the grid services' record when unset.</summary>
    public LevelInfo? Level;

    /// <summary>The goal's icon, the one the start banner and the start popup show for it.</summary>
    private Sprite? IconOf(NewGoalItem goal)
    {
        var name = GoalArt.IconName(goal, Level ?? (Context ??= LevelContext.NotHanded(SceneObject)).Grid.LevelInfo);
        return name.Length > 0 && SpriteRegistry.TryGet(name, out var sprite) ? sprite : null;
    }

    /// <summary>The fish or crystals on the given grids (plain collectables and colour bubbles carrying one).</summary>
    public static int CountCollectables(List<Level> levels, CollectableBubbleType kind)
    {
        var n = 0;
        foreach (var level in levels)
        {
            for (var r = 0; r < level.Rows; r++)
            {
                for (var c = 0; c < level.Columns; c++)
                {
                    var tile = level.GetTile(r, c);
                    if ((tile is CollectableBubble plain && plain.Type == kind)
                        || (tile is ColorBubbleCollectable carried && carried.currentType == kind))
                    {
                        n++;
                    }
                }
            }
        }
        return n;
    }

    private static Sprite? Pick(List<Sprite> sprites) => sprites.Count == 0 ? null : sprites[Rng.Range(0, sprites.Count)];
}
