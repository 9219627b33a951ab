/*
 * Defines on one Animator the clips that carry a reward chest from rest to closing. The popup
 * plays the appear, ready, pressed and close states, while timed events inside the clips call back
 * into RewardChestController, which passes them to the popup. The end of the drop leads to the
 * ready state, the pressed clip deals the first card, and the end of the close clip closes the
 * popup. Clip paths must match the picture names that RewardChestController.Create gives its
 * children.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.Rewards;

/// <summary>
/// The chest's states: resting, dropping in, waiting for its tap, opening, open, and shutting as it leaves. The
/// clips call the chest's hooks: after dropping in, while opening and while leaving.
/// </summary>
public static class RewardChestAnimations
{
    public const string OpenedState = "Chest_Opened";
    public const float AppearLength = 0.6f;
    /// <summary>
    /// Must stay above 0.3 s, the time of the event that deals the first card, or that event falls
    /// outside the clip.
    /// </summary>
    public const float PressedLength = 0.5f;
    public const float CloseLength = 0.6f;

    public static void AddTo(Animator animator)
    {
        animator.AddState(RewardChestController.IdleState, new AnimationClip(RewardChestController.IdleState, 1.6f)
            .Active("Closed", (0, true)).Active("Open", (0, false)).Active("Rays", (0, false))
            .Scale("Closed", new AnimationKey(0, 1f, CurveEase.InOutQuad), new AnimationKey(0.8f, 1.04f, CurveEase.InOutQuad), new AnimationKey(1.6f, 1f)), loop: true);

        // The drop from 700 above ends exactly when the event fires, so SpawnChestEnd makes the
        // chest tappable only once it has landed.
        animator.AddState(RewardChestController.AppearState, new AnimationClip(RewardChestController.AppearState, AppearLength)
            .Active("Closed", (0, true)).Active("Open", (0, false)).Active("Rays", (0, false))
            .Position("Closed", (0, new Vector2(0, 700), CurveEase.OutBounce), (AppearLength, Vector2.Zero, CurveEase.Linear))
            .Alpha("", new AnimationKey(0, 0f), new AnimationKey(0.15f, 1f), new AnimationKey(AppearLength, 1f))
            .Event(AppearLength, nameof(RewardChestController.TriggerChestAppear)));

        // The shake is over at 0.4 s and the chest then stands still until the loop restarts. The
        // rays jump from 30 degrees back to 0 there, which goes unseen only if their picture
        // repeats every 30 degrees.
        animator.AddState(RewardChestController.ReadyState, new AnimationClip(RewardChestController.ReadyState, 1f)
            .Active("Closed", (0, true)).Active("Open", (0, false)).Active("Rays", (0, true))
            .Position("Closed", (0, Vector2.Zero, CurveEase.Linear))
            .Rotation("Rays", new AnimationKey(0, 0f), new AnimationKey(1f, 30f))
            .Rotation("Closed", new AnimationKey(0, 0f), new AnimationKey(0.1f, -5f), new AnimationKey(0.2f, 5f), new AnimationKey(0.3f, -3f),
                new AnimationKey(0.4f, 0f), new AnimationKey(1f, 0f)), loop: true);

        // The tap can land mid-shake, so the rotation key straightens the chest first. Closed
        // gives way to open at 0.25 s, and the card is dealt at 0.3 s, when the lid is already up.
        animator.AddState(RewardChestController.PressedState, new AnimationClip(RewardChestController.PressedState, PressedLength)
            .Active("Closed", (0, true), (0.25f, false)).Active("Open", (0, false), (0.25f, true)).Active("Rays", (0, true))
            .Rotation("Closed", new AnimationKey(0, 0f))
            .Scale("Closed", new AnimationKey(0, 1f, CurveEase.OutQuad), new AnimationKey(0.2f, 0.82f))
            .Scale("Open", new AnimationKey(0.25f, 0.9f, CurveEase.OutBack), new AnimationKey(PressedLength, 1f))
            .Scale("Rays", new AnimationKey(0, 0.6f, CurveEase.OutQuad), new AnimationKey(PressedLength, 1.2f))
            .Event(0.3f, nameof(RewardChestController.TriggerOpenChest)));

        animator.AddState(OpenedState, new AnimationClip(OpenedState, 2f)
            .Active("Closed", (0, false)).Active("Open", (0, true)).Active("Rays", (0, true))
            .Scale("Rays", new AnimationKey(0, 1.2f))
            .Rotation("Rays", new AnimationKey(0, 0f), new AnimationKey(2f, 30f)), loop: true);
        // The popup never plays the opened state itself; this transition is what leads there.
        animator.AddTransition(RewardChestController.PressedState, OpenedState);

        // BeginClosing returns right after playing this state, so the last event is what closes
        // the popup; without it the popup would stay up with its claim button hidden.
        animator.AddState(RewardChestController.CloseState, new AnimationClip(RewardChestController.CloseState, CloseLength)
            .Active("Closed", (0, false), (0.1f, true)).Active("Open", (0, true), (0.1f, false)).Active("Rays", (0, true), (0.1f, false))
            .Scale("", new AnimationKey(0.1f, 1f, CurveEase.OutQuad), new AnimationKey(0.25f, 1.1f, CurveEase.InBack), new AnimationKey(CloseLength, 0f))
            .Event(0.12f, nameof(RewardChestController.TriggerChestCloseSound))
            .Event(CloseLength, nameof(RewardChestController.TriggerClosePopup)));

        animator.SetDefaultState(RewardChestController.IdleState);
    }
}
