/*
 * Shows the level's goals on a banner and holds back the caller's end action until the banner has
 * finished. Fly reads the goals, sets up the sections, starts the entry animation and launches
 * Run, which checks needWait on each pass. BigFlyEnd clears that flag, and Run then calls the
 * action and destroys the object.
 */
using System.Collections;
using Hexpop.Core.Screens;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The level-start banner with the level's goals: plays its entry animation, waits for the animation's end
/// (a tap skips to the end animation), runs the end action and destroys itself.
/// </summary>
public sealed class LevelStartBanner : Component
{
    public const string BeginState = "Level_Begin";
    public const string IdleState = "Anim_Game_idle";
    public const string EndState = "Anim_game_End";

    public StartBannerPetsSection Pets = new();
    public StartBannerVarkulSection VarkulHit = new();
    public StartBannerClearSection bubbles = new();
    public StartBannerCollectSection collectables = new();
    public StartBannerArrangement Arrangement = new();
    public Animator? animator;
    public bool needWait;

    public void Fly(Action? endAction, LevelInfo info)
    {
        // Must be set before Run starts, or its first pass would end the banner at once.
        needWait = true;
        var pets = false;
        var enemy = false;
        var clear = false;
        NewGoalItem? items = null;
        foreach (var g in info.NewGoals)
        {
            if (g is null)
            {
                continue;
            }
            pets |= g.type == GoalType.CollectCollectibles && g.Type == CollectableBubbleType.Reward;
            enemy |= g.type == GoalType.ShotEnemy;
            clear |= g.type == GoalType.ClearField;
            // Only the first collect goal other than Reward is kept; later ones do not reach the
            // section.
            if (items is null && g.type == GoalType.CollectCollectibles && g.Type != CollectableBubbleType.Reward)
            {
                items = g;
            }
        }
        Pets.SetActive(info, pets);
        VarkulHit.SetActive(info, enemy);
        bubbles.SetActive(OwnerApp.Of(SceneObject), info, clear);
        collectables.SetActive(info, items);
        Arrangement.Arrange(this);
        animator?.Play(BeginState);
        StartSequence(Run(endAction));
    }

    /// <summary>The end animation's event: the banner may go.</summary>
    public void BigFlyEnd() => needWait = false;

    private IEnumerator Run(Action? endAction)
    {
        while (true)
        {
            // The action runs before the object is destroyed, and a null action is simply skipped.
            if (!needWait)
            {
                endAction?.Invoke();
                EngineObject.Destroy(SceneObject);
                yield break;
            }
            // A tap during the end animation is ignored, so it cannot restart. The tap itself does
            // not end the wait; only BigFlyEnd does.
            if (Input.GetPointerDown() && animator is not null
                && (animator.IsInState(IdleState) || animator.IsInState(BeginState)))
            {
                animator.Play(EndState);
            }
            yield return null;
        }
    }
}
