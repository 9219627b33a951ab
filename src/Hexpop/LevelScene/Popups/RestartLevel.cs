using Hexpop.Bubbles;
using Hexpop.Bubbles.Riddle;
using Hexpop.Core.Events;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// The tear-down of a restart in place, done by its constructor in a fixed order: tweens, popups, the
/// destroy work, the grids, the screen's per-play state, the game logic, the shooter, the hand and the
/// board scroller. Afterwards the scene holds an empty grid and hand, no popups, tweens or input locks.
/// </summary>
public sealed class RestartLevel
{
    public readonly IEndGameHost gameScreen;
    public readonly GameLogic? gameLogic;
    public readonly Hexpop.Shooter.PlayerBubbles? playerBubbles;
    public readonly Hexpop.Shooter.Shooter? shooter;
    private readonly EventBus events;
    private readonly LevelContext level;

    public RestartLevel(IEndGameHost gameScreen_, LevelContext played)
    {
        gameScreen = gameScreen_;
        level = played;
        gameLogic = level.Logic;
        events = level.App.Events;
        playerBubbles = level.Grid.PlayerBubbles as Hexpop.Shooter.PlayerBubbles;
        shooter = playerBubbles?.Shooter;
        RestartLevelUtils.StopAllTweens();
        ClosePopups();
        LevelJob();
    }

    /// <summary>Closes every open popup at once, then removes whatever is left under the popups' parent.</summary>
    public void ClosePopups()
    {
        var screen = gameScreen.Screen;
        if (!screen.IsAlive() || screen!.CurrentPopupsP.Count == 0)
        {
            return;
        }
        var guard = screen.CurrentPopupsP.Count + 8;
        while (screen.CurrentPopupsP.Count > 0 && guard-- > 0)
        {
            screen.CloseCurrentFast();
        }
        var parent = screen.PopupsParentToScale;
        if (parent.IsAlive() && !ReferenceEquals(parent!.SceneObject, screen.SceneObject))
        {
            for (var i = parent.Transform.ChildCount - 1; i >= 0; i--)
            {
                EngineObject.Destroy(parent.Transform.GetChild(i).SceneObject);
            }
        }
    }

    public void LevelJob()
    {
        RestartLevelUtils.ClearNewOnDestroy(gameLogic);
        RestartLevelUtils.ClearGrid(gameScreen, level);
        ClearGameScreen();
        ClearGameLogic();
        ClearShooter();
        ClearPB();
        gameLogic?.gameScroll?.ClearParameters();
    }

    /// <summary>The screen's per-play state; the held input locks are emptied here too.</summary>
    public void ClearGameScreen()
    {
        gameLogic?.gameScroll?.currentStates.Clear();
        gameScreen.isFreeBubblesSet = false;
        gameScreen.ClearPlayState();
        LevelScreenPopups.ResetPlay(level);
    }

    public void ClearGameLogic()
    {
        events.RaiseEventClear(new RandomBubbleCollectEvent(1));
        foreach (var enemy in new[] { EnemyType.Enemy1, EnemyType.Enemy2, EnemyType.Enemy3, EnemyType.EmptyEnemy })
        {
            events.RaiseEventClear(new EnemyCollectEvent(enemy, 1));
        }
        foreach (var kind in new[] { CollectableBubbleType.Reward, CollectableBubbleType.Fish, CollectableBubbleType.Crystal })
        {
            events.RaiseEventClear(new CollectablesCollectedEvent(kind, 1));
        }
        // The goal set-up of the restarted level registers them again.
        (gameScreen.Screen as Hexpop.LevelScene.LevelScreen)?.Context.Hud.UnRegisterGoals();
        var logic = gameLogic;
        if (!logic.IsAlive())
        {
            return;
        }
        logic!.Reset();
        logic.lastShootedBubble = null;
        logic.lastShotBubble = null;
        logic.currentBlopBubble = null;
        logic.IsShootedBooster = false;
        logic.IsChainingVoids = false;
        logic.IsChainingBoosters = false;
        logic.isShootAndNotAnimated = false;
        logic.isDamagedEnemy = false;
        logic.isConnectWall = false;
        logic.notConnectWall = false;
        logic.FillBooster = true;
        logic.indexJob_double = 0;
        logic.count_collect = 0;
        logic.BoughtBubble = 0;
        logic.MillisecondsTime = 0;
        logic.TapCount = 0;
        logic.CountBubbleInHand = 0;
        logic.newBubbles.Clear();
        logic.CurrentExplodingBubbles.Clear();
        logic.floatingBubble.Clear();
        logic.blopBubble.Clear();
    }

    public void ClearShooter()
    {
        if (shooter.IsAlive())
        {
            shooter!.ClearBoosterState();
        }
    }

    /// <summary>The hand's bubbles go back to their pools, then its data and the riddle bag are cleared.</summary>
    public void ClearPB()
    {
        var hand = playerBubbles;
        if (!hand.IsAlive())
        {
            return;
        }
        if (hand!.currentBubble is { } current)
        {
            if (ReferenceEquals(current, hand.primaryBubble))
            {
                hand.primaryBubble = null;
            }
            RestartLevelUtils.ReturnBubble(current);
        }
        RestartLevelUtils.ReturnBubble(hand.primaryBubble);
        RestartLevelUtils.ReturnBubble(hand.secondaryBubble);
        RestartLevelUtils.ReturnBubble(hand.secondaryBubbleLast);
        hand.currentBubble = hand.primaryBubble = hand.secondaryBubble = hand.secondaryBubbleLast = null;
        ClearPBData();
        var bag = World.FindObjectOfType<RiddleBubblePoints>();
        if (bag.IsAlive())
        {
            bag!.Clear();
        }
    }

    public void ClearPBData() => playerBubbles?.ClearData();
}
