/*
 * Builds the Animator that StoryDialogue drives by state name. The base layer scales the panel and
 * the button groups, while the switch layer scales only the portraits, so a speaker change can run
 * alongside a panel or button animation. Each switch clip ends with an event that StoryDialogue
 * answers by showing the waiting line and enabling its buttons again.
 */
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// The story dialogue's animations: the panel popping in, a new line fading in, the buttons' pulse and, on a
/// second layer, the portraits trading sizes when the speaker changes (its end shows the new line).
/// </summary>
public static class StoryAnimations
{
    public const float AppearLength = 0.3f;
    /// <summary>
    /// Also the delay before a following line's text shows, because the swap event sits at the end
    /// of the switch clip.
    /// </summary>
    public const float SwitchLength = 0.3f;
    public const float PulseLength = 0.8f;

    /// <summary>
    /// Clips find their targets by these paths, so they must match the object names in the
    /// dialogue's hierarchy.
    /// </summary>
    private const string Panel = "Panel";
    private const string Heroine = "HeroinePortrait";
    private const string Antagonist = "AntagonistPortrait";
    private const string Buttons = "Panel/OkGroup";
    private const string QuestionButtons = "Panel/YesNoGroup";

    public static Animator Build(SceneObject dialogue)
    {
        var animator = dialogue.AddComponent<Animator>();
        // Puts both button groups back to full size. StoryDialogue plays it on every answer, which
        // ends a pulse that may be halfway through.
        animator.AddState(StoryDialogue.IdleState, new AnimationClip(StoryDialogue.IdleState, 0.01f)
            .Scale(Buttons, new AnimationKey(0, 1f))
            .Scale(QuestionButtons, new AnimationKey(0, 1f)));
        // The button keys clear any scale left by a pulse when a new dialogue replaces one that
        // was still waiting.
        animator.AddState(StoryDialogue.AppearState, new AnimationClip(StoryDialogue.AppearState, AppearLength)
            .Scale(Panel, new AnimationKey(0, 0.85f, CurveEase.OutBack), new AnimationKey(AppearLength, 1f))
            .Scale(Buttons, new AnimationKey(0, 1f))
            .Scale(QuestionButtons, new AnimationKey(0, 1f)));
        // Used for a following line that has no speaker: the panel gives a slight nudge from 0.97
        // and the portraits are left alone.
        animator.AddState(StoryDialogue.TextAppearState, new AnimationClip(StoryDialogue.TextAppearState, AppearLength)
            .Scale(Panel, new AnimationKey(0, 0.97f, CurveEase.OutQuad), new AnimationKey(AppearLength, 1f)));
        // Starts and ends at 1 so the loop repeats without a jump; the peak comes at 0.4 of 0.8
        // seconds.
        animator.AddState(StoryDialogue.HighlightState, new AnimationClip(StoryDialogue.HighlightState, PulseLength)
            .Scale(Buttons, new AnimationKey(0, 1f, CurveEase.InOutSine), new AnimationKey(PulseLength / 2, 1.1f, CurveEase.InOutSine),
                new AnimationKey(PulseLength, 1f))
            .Scale(QuestionButtons, new AnimationKey(0, 1f, CurveEase.InOutSine), new AnimationKey(PulseLength / 2, 1.06f, CurveEase.InOutSine),
                new AnimationKey(PulseLength, 1f)), loop: true);
        animator.SetDefaultState(StoryDialogue.IdleState);
        // Between switches the portraits keep the sizes the dialogue gives them.
        animator.AddState(StoryDialogue.StillState, new AnimationClip(StoryDialogue.StillState, 0.01f), layer: StoryDialogue.SwitchLayer);
        // The still clip has no keys, so playing it for a new dialogue stops a running switch from
        // overwriting the portrait sizes set there.
        animator.SetDefaultState(StoryDialogue.StillState, StoryDialogue.SwitchLayer);
        animator.AddState(StoryDialogue.ToHeroineState, Switch(StoryDialogue.ToHeroineState, Heroine, Antagonist), layer: StoryDialogue.SwitchLayer);
        animator.AddState(StoryDialogue.ToAntagonistState, Switch(StoryDialogue.ToAntagonistState, Antagonist, Heroine), layer: StoryDialogue.SwitchLayer);
        return animator;
    }

    /// <summary>
    /// Both portraits start from fixed sizes, not their current ones: over 0.3 seconds the speaker
    /// grows from 0.6 to 1 while the listener shrinks from 1 to 0.6. Keep the event, since the new
    /// text and the disabled buttons wait for it.
    /// </summary>
    private static AnimationClip Switch(string name, string speaker, string listener) =>
        new AnimationClip(name, SwitchLength)
            .Scale(speaker, new AnimationKey(0, StoryDialogue.ListenerScale, CurveEase.OutBack), new AnimationKey(SwitchLength, 1f))
            .Scale(listener, new AnimationKey(0, 1f, CurveEase.OutQuad), new AnimationKey(SwitchLength, StoryDialogue.ListenerScale))
            .Event(SwitchLength, StoryDialogue.SwapEvent);
}
