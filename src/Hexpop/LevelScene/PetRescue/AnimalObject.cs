using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Core.Unlock;
using Hexpop.Engine;

namespace Hexpop.LevelScene.PetRescue;

/// <summary>One pet figure of the zone: waiting, promised to a pet bubble (hidden) or rescued (shown again).</summary>
public sealed class AnimalObject : Component, IPointerDownHandler
{
    public int zoneNumber;
    public Animator? currentAnimator;
    public string SoundKey = "";
    public PetType mainType = PetType.British;
    public AnimationPetType type_ = AnimationPetType.Cat;

    /// <summary>The figure's picture at its size in the layout (what a tap hits).</summary>
    public Transform? body;

    /// <summary>Radius of the figure's picture in its own units.</summary>
    public const float HitRadius = 0.5f;

    /// <summary>Whether a world point lies on the figure's picture.</summary>
    public bool Contains(Vector2 world)
    {
        var t = body ?? Transform;
        var r = HitRadius * MathF.Abs(t.LossyScale.X);
        var p = t.Position;
        return Vector2.DistanceSquared(world, new Vector2(p.X, p.Y)) <= r * r;
    }

    private float scaleT = -1;
    private float startScale = 1;
    private Action? scaleEnd;

    public static AnimationPetType KindOf(PetType breed) =>
        breed is PetType.Husky or PetType.Spitz ? AnimationPetType.Dog : AnimationPetType.Cat;

    /// <summary>Pops the rescued figure back to full size over 0.3 s with its breed's sound.</summary>
    public void StartScale(Action? action)
    {
        SoundPlayer.PlaySoundFx(type_ == AnimationPetType.Dog ? "SFX_Game_Pets_Dog" : "SFX_Game_Pets_Cat");
        startScale = Transform.LocalScale.X;
        scaleT = 0;
        scaleEnd = action;
    }

    protected override void OnFrame()
    {
        if (scaleT < 0)
        {
            return;
        }
        scaleT = Math.Min(1, scaleT + 3.3333333f * Time.DeltaTime);
        var s = startScale + (Curve(scaleT) - startScale) * scaleT;
        Transform.LocalScale = new Vector3(s, s, s);
        if (scaleT >= 1)
        {
            scaleT = -1;
            var a = scaleEnd;
            scaleEnd = null;
            a?.Invoke();
            Transform.LocalScale = Vector3.One;
        }
    }

    /// <summary>The app of the level whose pet zone made this figure (the zone hands it in).</summary>
    public GameApp? App;

    /// <summary>The pop curve of the global parameters (a small overshoot when none is set).</summary>
    private float Curve(float t)
    {
        var points = (App ??= MissingContext.AppNotHanded(SceneObject)).Kept.Parameters?.petsCurve;
        if (points is { Count: >= 2 })
        {
            for (var i = 1; i < points.Count; i++)
            {
                if (t <= points[i].X)
                {
                    var a = points[i - 1];
                    var b = points[i];
                    var k = b.X > a.X ? (t - a.X) / (b.X - a.X) : 1;
                    return a.Y + (b.Y - a.Y) * k;
                }
            }
            return points[^1].Y;
        }
        return 1 + 0.25f * MathF.Sin(MathF.PI * t);
    }

    public void PlayWinAnimation()
    {
        if (currentAnimator is not null && SceneObject.ActiveInHierarchy && currentAnimator.HasState(PetFigureClips.Win))
        {
            currentAnimator.Play(PetFigureClips.Win);
        }
    }

    public void OnPointerDown(PointerEventData eventData) => PlayTap();

    /// <summary>A tap on the figure: its "Click" state and its kind's sound.</summary>
    public void PlayTap()
    {
        if (currentAnimator is not null && currentAnimator.HasState(PetFigureClips.Click))
        {
            currentAnimator.Play(PetFigureClips.Click);
        }
        SoundPlayer.PlaySoundFx(type_ == AnimationPetType.Dog ? "SFX_Game_OnPetClick_Dog" : "SFX_Game_OnPetClick_Cat");
    }
}
