using Hexpop.Engine;

namespace Hexpop.Shop.Heroine;

/// <summary>
/// The heroine's animation clips, keyed as whole poses of her bones, and the controller states that play them.
/// Cheers report themselves through animation events (<c>AddLockState</c>, <c>HardReturnAtHappy</c>,
/// <c>EndHappyAnimation</c>); the idle clips move the idle rotation on (<c>ChangeStateMachine</c>).
/// </summary>
public static class HeroineClips
{
    public const string IdleStretch = "IDLE_STRETCH_Mirel_Ovrind";

    /// <summary>Bone angles (degrees, counter-clockwise) and the hips' height of one moment.</summary>
    public readonly record struct Pose(float ArmL = 0, float ArmR = 0, float Head = 0, float Torso = 0, float Hips = 0, float LegL = 0, float LegR = 0);

    private static readonly Pose Rest = new(ArmL: -6, ArmR: 6);
    private static readonly Pose Breath = new(ArmL: -3, ArmR: 3, Head: 2, Hips: -0.02f);
    private static readonly Pose ReadyPose = new(ArmL: -12, ArmR: 65, Head: 4, Torso: -4, Hips: -0.06f, LegL: -4, LegR: 4);
    private static readonly Pose LookUp = new(ArmL: -8, ArmR: 20, Head: 9, Torso: 2);

    /// <summary>The rotation list of idle states.</summary>
    public static readonly string[] IdleRotation =
    {
        MirelAnimationStateMachine.Idle, MirelAnimationStateMachine.Idle, IdleStretch,
    };

    /// <summary>
    /// Poses a second of the slow idle clips (her breath, and her look up while a shot flies): they move a few
    /// degrees a second, which looks the same at this rate, and the frames between need not be drawn again.
    /// </summary>
    public const float SlowIdleSampleRate = 15;

    /// <summary>
    /// Poses a second of her idle stretch, a wide arm swing that comes every third idle: drawn characters move at
    /// this rate, and while she waits beside the field or in the store it is most of what is drawn.
    /// </summary>
    public const float StretchSampleRate = 30;

    public static void Install(Animator animator, float hipsHeight)
    {
        Add(animator, MirelAnimationStateMachine.Idle, 2.4f, false, hipsHeight,
            (0, Rest), (1.2f, Breath), (2.4f, Rest))
            .Event(2.4f, nameof(MirelAnimationStateMachine.ChangeStateMachine));
        Add(animator, IdleStretch, 1.6f, false, hipsHeight,
            (0, Rest), (0.6f, new Pose(ArmL: -165, ArmR: 165, Head: -4, Hips: 0.03f)), (1.0f, new Pose(ArmL: -160, ArmR: 160, Head: 4, Hips: 0.03f)), (1.6f, Rest))
            .Event(1.6f, nameof(MirelAnimationStateMachine.ChangeStateMachine));
        Add(animator, MirelAnimationStateMachine.Ready, 0.25f, false, hipsHeight, (0, Rest), (0.25f, ReadyPose));
        Add(animator, MirelAnimationStateMachine.ReadyOut, 0.25f, false, hipsHeight, (0, ReadyPose), (0.25f, Rest));
        Add(animator, MirelAnimationStateMachine.Throw, 0.45f, false, hipsHeight,
            (0, ReadyPose), (0.12f, new Pose(ArmL: -20, ArmR: 175, Head: 8, Torso: 5, Hips: 0.02f)), (0.45f, LookUp));
        Add(animator, MirelAnimationStateMachine.LookUpLoop, 1.2f, true, hipsHeight,
            (0, LookUp), (0.6f, LookUp with { Head = 12, Hips = -0.015f }), (1.2f, LookUp));
        Add(animator, MirelAnimationStateMachine.LookUpToIdle, 0.4f, false, hipsHeight, (0, LookUp), (0.4f, Rest));
        var up = new Pose(ArmL: -150, ArmR: 20, Head: 6, Hips: 0.05f);
        Add(animator, MirelAnimationStateMachine.Yes, 1.1f, false, hipsHeight,
            (0, Rest), (0.2f, up), (0.4f, up with { ArmL = -175, Hips = 0.12f }), (0.6f, up), (0.8f, up with { ArmL = -175, Hips = 0.12f }), (1.1f, Rest))
            .Event(0, nameof(MirelAnimationStateMachine.AddLockState))
            .Event(1.1f, nameof(MirelAnimationStateMachine.HardReturnAtHappy));
        var jump = new Pose(ArmL: -150, ArmR: 150, Head: 5, Hips: 0.3f, LegL: 10, LegR: -10);
        Add(animator, MirelAnimationStateMachine.Happy, 0.8f, false, hipsHeight,
            (0, Rest), (0.15f, new Pose(Hips: -0.08f, ArmL: -20, ArmR: 20)), (0.4f, jump), (0.8f, Rest))
            .Event(0, nameof(MirelAnimationStateMachine.AddLockState));
        Add(animator, MirelAnimationStateMachine.OnlyHappy, 1.0f, false, hipsHeight,
            (0, Rest), (0.25f, jump with { Hips = 0.15f }), (0.5f, new Pose(ArmL: -120, ArmR: 120)), (0.75f, jump with { Hips = 0.15f }), (1.0f, Rest))
            .Event(0, nameof(MirelAnimationStateMachine.AddLockState))
            .Event(1.0f, nameof(MirelAnimationStateMachine.EndHappyAnimation));
        Add(animator, MirelAnimationStateMachine.EndGameHappy, 1.0f, true, hipsHeight,
            (0, new Pose(ArmL: -140, ArmR: 140)), (0.25f, jump with { ArmL = -170, ArmR = 170 }), (0.5f, new Pose(ArmL: -140, ArmR: 140, Hips: -0.04f)),
            (0.75f, jump with { Hips = 0.2f }), (1.0f, new Pose(ArmL: -140, ArmR: 140)));
        Add(animator, MirelAnimationStateMachine.Fail, 1.2f, false, hipsHeight,
            (0, Rest), (0.5f, new Pose(ArmL: 8, ArmR: -8, Head: -14, Torso: -6, Hips: -0.08f)), (1.2f, new Pose(ArmL: 6, ArmR: -6, Head: -12, Torso: -5, Hips: -0.07f)));

        animator.AddTransition(MirelAnimationStateMachine.ReadyOut, MirelAnimationStateMachine.Idle, exitTime: 1f);
        animator.AddTransition(MirelAnimationStateMachine.Throw, MirelAnimationStateMachine.LookUpLoop, exitTime: 1f);
        animator.AddTransition(MirelAnimationStateMachine.LookUpToIdle, MirelAnimationStateMachine.Idle, exitTime: 1f);
        animator.AddTransition(MirelAnimationStateMachine.Happy, MirelAnimationStateMachine.Yes, exitTime: 1f);
        animator.SetDefaultState(MirelAnimationStateMachine.Idle);
        foreach (var slow in new[] { MirelAnimationStateMachine.Idle, MirelAnimationStateMachine.LookUpLoop })
        {
            animator.GetState(slow)!.SampleRate = SlowIdleSampleRate;
        }
        animator.GetState(IdleStretch)!.SampleRate = StretchSampleRate;
    }

    private static AnimationClip Add(Animator animator, string name, float length, bool loop, float hipsHeight, params (float Time, Pose Pose)[] keys)
    {
        var clip = new AnimationClip(name, length);
        Channel(clip, HeroineRig.ArmLPath, AnimationProperty.Rotation, keys, p => p.ArmL);
        Channel(clip, HeroineRig.ArmRPath, AnimationProperty.Rotation, keys, p => p.ArmR);
        Channel(clip, HeroineRig.HeadPath, AnimationProperty.Rotation, keys, p => p.Head);
        Channel(clip, HeroineRig.TorsoPath, AnimationProperty.Rotation, keys, p => p.Torso);
        Channel(clip, HeroineRig.LegLPath, AnimationProperty.Rotation, keys, p => p.LegL);
        Channel(clip, HeroineRig.LegRPath, AnimationProperty.Rotation, keys, p => p.LegR);
        Channel(clip, HeroineRig.HipsPath, AnimationProperty.PositionY, keys, p => hipsHeight + p.Hips);
        animator.AddState(name, clip, loop);
        return clip;
    }

    private static void Channel(AnimationClip clip, string path, AnimationProperty property, (float Time, Pose Pose)[] keys, Func<Pose, float> value) =>
        clip.Track(path, property, keys.Select(k => new AnimationKey(k.Time, value(k.Pose), CurveEase.InOutSine)).ToArray());
}
