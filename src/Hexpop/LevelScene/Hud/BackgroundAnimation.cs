using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The side-wall hint: the walls glow to remind a player who keeps missing to bank shots off them. The first
/// shot while it shows hides it; from then on every miss past the count shows it again.
/// </summary>
public sealed class BackgroundAnimation : Component
{
    public const string WallsState = "Animate Side Walls";

    public ScaleBoardAtScreenSize? Left;
    public ScaleBoardAtScreenSize? Right;
    public Animator? animator;
    public bool isEnableCounter;
    public int countToShow;
    public int count_lose;
    public Action? endAction;

    /// <summary>Whether the hint shows (its animator runs).</summary>
    public bool IsShowing => animator is { Enabled: true };

    public void PlayReflectionAnimation(Action? hideAction, int counterToShow)
    {
        countToShow = counterToShow;
        endAction = hideAction;
        if (animator is not null)
        {
            animator.Enabled = true;
        }
        Left?.SetActiveWallVisualize(true);
        Right?.SetActiveWallVisualize(true);
        animator?.Play(WallsState);
    }

    /// <summary>A shot was made: while the hint shows it starts counting misses and hides, dropping its hide action.</summary>
    public void ShotAction()
    {
        if (!IsShowing)
        {
            return;
        }
        isEnableCounter = true;
        StopReflection();
        endAction = null;
    }

    public void StopReflection()
    {
        count_lose = 0;
        Left?.SetActiveWallVisualize(false);
        Right?.SetActiveWallVisualize(false);
        if (animator is not null)
        {
            animator.Enabled = false;
        }
    }

    public void AddMiss()
    {
        if (!isEnableCounter)
        {
            return;
        }
        count_lose++;
        if (count_lose > countToShow)
        {
            PlayReflectionAnimation(null, countToShow);
        }
    }
}
