using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;

namespace Hexpop.Shop.Heroine;

/// <summary>
/// Plays the heroine's named animation states and keeps her flags: ready pose, throw, cheer. The shooter, the
/// turn end, praise and popups call it; her clips call some of its operations as animation events.
/// </summary>
public class MirelAnimationStateMachine : Component
{
    public const string Idle = "IDLE_Mirel_Ovrind";
    public const string Ready = "READY_TRANSITION_Mirel_Ovrind";
    public const string ReadyOut = "READY_TRANSITION_Mirel_Ovrind_Mirrored";
    public const string Throw = "THROW_Mirel_Ovrind";
    public const string LookUpToIdle = "LOOK_UP_TO_IDLE_Mirel_Ovrind";
    public const string LookUpLoop = "LOOK_UP_LOOP_Mirel_Ovrind";
    public const string Yes = "YESS_Mirel_Ovrind";
    public const string Happy = "HAPPY_Mirel_Ovrind";
    public const string OnlyHappy = "ONLY_HAPPY_Mirel_Ovrind";
    public const string EndGameHappy = "EndGameHappy";
    public const string Fail = "FAIL_Mirel_Ovrind";

    public Animator? currentAnimator;
    public int AnimationStateIdle;
    public List<string> idleAnimationStates = new();
    private bool isDown;
    public bool shotAnimation;
    public bool isHappy;
    public bool isEndScroll;

    public bool IsDown => isDown;

    protected override void OnActivated()
    {
        if (currentAnimator is not null)
        {
            currentAnimator.Enabled = true;
        }
        Play(Idle);
    }

    /// <summary>Restarts the machine (the level screen does this in every level).</summary>
    public void Activate() => OnActivated();

    public void OnDownAnimation()
    {
        isDown = true;
        Play(Ready);
        shotAnimation = false;
    }

    public void OnCancelDownAnimation()
    {
        if (!isDown)
        {
            return;
        }
        isDown = false;
        shotAnimation = false;
        Play(ReadyOut);
    }

    public void OnShotAnimation()
    {
        isDown = false;
        Play(Throw);
        shotAnimation = true;
    }

    /// <summary>Back to idle at the end of a turn, unless the level is won or a cheer is playing.</summary>
    public void ReturnToIdleAnimation_endShot()
    {
        if (Level.IsAlive() && Level!.Context.Logic is { } hub && hub.IsAlive() && hub.GameWon)
        {
            return;
        }
        isDown = false;
        shotAnimation = false;
        var now = currentAnimator?.GetCurrentStateName(0) ?? "";
        if (now is Yes or Happy or OnlyHappy)
        {
            return;
        }
        Play(LookUpToIdle);
    }

    public void HardReturnAtHappy()
    {
        isHappy = false;
        if (InputLocked)
        {
            Play(LookUpLoop);
        }
        else
        {
            Play(Idle);
            shotAnimation = false;
        }
        if (!ScreenExists)
        {
            ReturnToIdleAnimation_endShot();
        }
    }

    public void EndHappyAnimation()
    {
        RemoveBlockState();
        if (!ScreenExists)
        {
            ReturnToIdleAnimation_endShot();
        }
    }

    public void RemoveBlockState()
    {
        isHappy = false;
        if (InputLocked)
        {
            Play(LookUpLoop);
            return;
        }
        Play(ReadyOut);
        shotAnimation = false;
    }

    public void AddLockState() => isHappy = true;

    public void ComboAnimation_Drop() => ComboAnimation_Drop(Rng.Looks.Next(0, 100));

    /// <summary>The combo cheer for a draw of 0 to 99: 50 and up is the happy lead-in, below is the plain cheer.</summary>
    public void ComboAnimation_Drop(int draw)
    {
        if (draw >= 50)
        {
            HappyMirelAnimationToYess();
        }
        else
        {
            YesMirelAnimation();
        }
    }

    public void YesMirelAnimation()
    {
        isDown = false;
        isHappy = true;
        Play(Yes);
    }

    public void HappyMirelAnimationToYess()
    {
        isDown = false;
        isHappy = true;
        Play(Happy);
    }

    public void OnlyHappyMirelAnimation()
    {
        isDown = false;
        isHappy = true;
        Play(OnlyHappy);
    }

    public void EndGameMirelAnimation()
    {
        isDown = false;
        Play(EndGameHappy);
    }

    /// <summary>The idle rotation: plays the next state of <see cref="idleAnimationStates"/>, cycling.</summary>
    public void ChangeStateMachine()
    {
        if (idleAnimationStates.Count == 0)
        {
            return;
        }
        if (AnimationStateIdle >= idleAnimationStates.Count || AnimationStateIdle < 0)
        {
            AnimationStateIdle = 0;
        }
        Play(idleAnimationStates[AnimationStateIdle]);
        AnimationStateIdle++;
    }

    public string CurrentState => currentAnimator?.GetCurrentStateName(0) ?? "";

    /// <summary>The level screen she stands in (the level heroine sets it while she is in a level).</summary>
    public LevelScreen? Level;

    private bool ScreenExists => Level.IsAlive();

    private bool InputLocked => ScreenExists && Level!.IsInputLocked;

    private void Play(string state)
    {
        if (currentAnimator is null)
        {
            return;
        }
        if (!currentAnimator.HasState(state))
        {
            Log.Error($"Heroine animator has no state {state}");
            return;
        }
        currentAnimator.Play(state, 0, 0);
    }
}
