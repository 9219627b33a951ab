using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The cloud curtain at the end of a level: on "CloudOutro" clouds roll in from both sides and close over
/// the whole level screen in <see cref="CloudsOutroBuilder.CloseLength"/> seconds, then stay. It takes no
/// taps, and popups opened after it show over it.
/// </summary>
public sealed class CloudsOutro : Component
{
    public const string Trigger = "CloudOutro";
    public const string IdleState = "Idle";

    public Animator? cloud_Animator;

    /// <summary>How many times the curtain was asked to close (diagnostics and tests).</summary>
    public int PlayCount { get; private set; }

    /// <summary>The curtain is closing or closed.</summary>
    public bool IsClosed => cloud_Animator is { } a && a.IsInState(Trigger);

    public void PlayCloudOutroAnimation()
    {
        if (cloud_Animator is null)
        {
            return;
        }
        PlayCount++;
        // Over the level and its HUD; popups opened from now on are added after it and so show over it.
        Transform.SetAsLastSibling();
        cloud_Animator.SetTrigger(Trigger);
    }

    /// <summary>Opens the curtain again at once (a level restarted in place).</summary>
    public void ResetCurtain()
    {
        if (cloud_Animator is null)
        {
            return;
        }
        cloud_Animator.ResetTrigger(Trigger);
        cloud_Animator.Play(IdleState);
    }
}
