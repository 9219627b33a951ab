using Hexpop.Engine;
using Hexpop.Garden.Elements;

namespace Hexpop.Garden.Layout;

/// <summary>
/// The elements' small animations: a part pops in ("Appear"), the star bar pulses with a gain ("Stars_1" to
/// "Stars_3") and shrinks away when full ("DISAPPEAR"), and the construction panel's timer pops when the
/// construction begins ("CONSTRUCTION_BEGINS", layer 1) and the panel shrinks away when collected ("DISAPPEAR").
/// </summary>
public static class GardenElementAnimations
{
    public const string IdleState = "Idle";
    public const float AppearLength = 0.35f;
    public const float DisappearLength = 0.3f;

    public static void AddPartStates(Animator animator)
    {
        animator.AddState(IdleState, Still());
        animator.AddState(LongImageContainer.AppearState, new AnimationClip(LongImageContainer.AppearState, AppearLength)
            .Scale("", new AnimationKey(0, 0.8f, CurveEase.OutQuad), new AnimationKey(0.2f, 1.08f, CurveEase.InOutQuad), new AnimationKey(AppearLength, 1f)));
    }

    public static void AddStarBarStates(Animator animator)
    {
        animator.AddState(IdleState, Still());
        var gains = new[] { ("Stars_1", 1.08f), ("Stars_2", 1.14f), ("Stars_3", 1.2f) };
        foreach (var (state, peak) in gains)
        {
            animator.AddState(state, new AnimationClip(state, 0.4f)
                .Scale("", new AnimationKey(0, 1f, CurveEase.OutQuad), new AnimationKey(0.15f, peak, CurveEase.InOutQuad), new AnimationKey(0.4f, 1f)));
        }
        animator.AddState(BuildingFillState.DisappearState, Shrink());
    }

    public static void AddPanelStates(Animator animator, string timerPath)
    {
        animator.AddState(IdleState, Still());
        animator.AddState(GardenMapElement.DisappearState, Shrink());
        animator.AddState(IdleState, new AnimationClip(IdleState, 0.1f), layer: 1);
        animator.AddState(BuildingStatus.ConstructionBeginsState, new AnimationClip(BuildingStatus.ConstructionBeginsState, 0.5f)
            .Scale(timerPath, new AnimationKey(0, 0.6f, CurveEase.OutBack), new AnimationKey(0.5f, 1f)), layer: 1);
    }

    private static AnimationClip Still() => new AnimationClip(IdleState, 0.1f).Scale("", new AnimationKey(0, 1f));

    private static AnimationClip Shrink() => new AnimationClip(BuildingFillState.DisappearState, DisappearLength)
        .Scale("", new AnimationKey(0, 1f, CurveEase.InBack), new AnimationKey(DisappearLength, 0f));
}
