using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Pools;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

public sealed partial class ScoreLogic
{
    /// <summary>The charged-booster bars the particle flies to; the scene installs the real bars, tests a stand-in.</summary>
    public IChargedBarTargets ChargedBars = NoChargedBars.Instance;

    /// <summary>The stand-in without bars.</summary>
    public static IChargedBarTargets NoBars => NoChargedBars.Instance;

    private readonly List<(ObjectPool Pool, SceneObject Particle)> chargedParticles = new();

    /// <summary>The particle flights under way (tests and diagnostics).</summary>
    public int ChargedParticlesInFlight => chargedParticles.Count;

    /// <summary>A particle whose flight was stopped from outside (a restart kills every tween) goes back to its pool.</summary>
    protected override void OnFrame()
    {
        for (var i = chargedParticles.Count - 1; i >= 0; i--)
        {
            var (pool, particle) = chargedParticles[i];
            if (!particle.IsAlive() || !Tweens.IsTweening(particle.Transform))
            {
                chargedParticles.RemoveAt(i);
                ReturnParticle(pool, particle);
            }
        }
    }

    private static void ReturnParticle(ObjectPool pool, SceneObject particle)
    {
        if (pool.IsAlive() && particle.IsAlive() && particle.ActiveSelf)
        {
            pool.ReturnObject(particle);
        }
    }

    /// <summary>After a group exploded: the bar particle, and a group of three or more marks the destroy multiplier.</summary>
    public void DestroyBubbleStackAddScore(int count, Vector3 position, bool makeMulExt)
    {
        if (count <= 0)
        {
            return;
        }
        var logic = Level.Logic;
        if (ChargedBars.FirstEnabled is { } bar && (logic is null || !logic.IsShootedBooster) && !makeMulExt)
        {
            MoveScoreFX(position, bar);
        }
        if (count >= 3)
        {
            isAddMultiplierDestroy = true;
        }
    }

    /// <summary>After bubbles were set falling: three or more mark the fall multiplier.</summary>
    public void FloatingBubbleAddScore(int count, Vector3 position)
    {
        if (count >= 3)
        {
            isAddMultiplierFall = true;
        }
    }

    /// <summary>Turn end: each marked multiplier rises by one, up to the cap; the marks are cleared.</summary>
    public void EndDestroyAction()
    {
        if (isAddMultiplierDestroy)
        {
            DestroyMultiplier = Math.Min(DestroyMultiplier + 1, MaxMultiplierCount);
        }
        if (isAddMultiplierFall)
        {
            floatingMultiplier = Math.Min(floatingMultiplier + 1, MaxMultiplierCount);
        }
        isAddMultiplierDestroy = false;
        isAddMultiplierFall = false;
    }

    /// <summary>A level starts (also again after a restart in place): both multipliers at 1, no marks.</summary>
    public void StartLevel()
    {
        DestroyMultiplier = 1;
        floatingMultiplier = 1;
        isAddMultiplierDestroy = false;
        isAddMultiplierFall = false;
    }

    public void ClearDestroyMultiplier() => DestroyMultiplier = 1;

    public void ClearFloatingMultiplier() => floatingMultiplier = 1;

    /// <summary>
    /// A particle from the group to the charged bar of the kind, while that bar is active and filling is
    /// allowed: over the bar's two waypoints, the whole flight lasting the global particle time shared among
    /// the three legs by their lengths. The bar's point is taken again before the last leg (it may have moved).
    /// </summary>
    public void MoveScoreFX(Vector3 start, SpecialBubbleType type)
    {
        var bars = ChargedBars;
        if (!bars.IsActive(type) || Level.Logic is { FillBooster: false })
        {
            return;
        }
        if (bars.BarPoint(type) is not { } end || bars.Beacons(type) is not { } beacons)
        {
            return;
        }
        var pool = ChargedBarParticles.PoolFor(Context.App, type);
        var particle = pool?.GetObject();
        if (pool is null || particle is null)
        {
            return;
        }
        var from = start with { Z = 0 };
        particle.Transform.Position = from;
        var d1 = Vector3.Distance(from, beacons.First);
        var d2 = Vector3.Distance(beacons.First, beacons.Second);
        var d3 = Vector3.Distance(beacons.Second, end);
        var total = d1 + d2 + d3;
        var time = Context.App.Kept.Parameters?.CumulativeParticleSpeed ?? new Hexpop.Core.GlobalParameters().CumulativeParticleSpeed;
        float Share(float d) => total > 0 ? d * time / total : 0f;
        chargedParticles.Add((pool, particle));
        var t = particle.Transform;
        Tweens.Kill(t);
        Leg(t, beacons.First, Share(d1), Ease.OutQuad, () =>
            Leg(t, beacons.Second, Share(d2), Ease.InQuad, () =>
            {
                var last = bars.BarPoint(type) ?? end;
                Leg(t, last, Share(Vector3.Distance(beacons.Second, last)), Ease.InQuad, () =>
                {
                    if (chargedParticles.Remove((pool, particle)))
                    {
                        ReturnParticle(pool, particle);
                    }
                });
            }));
    }

    /// <summary>One leg of the flight: x moves linearly, y with the given ease; both end together.</summary>
    private static void Leg(Transform t, Vector3 to, float duration, Ease yEase, Action done)
    {
        if (!t.SceneObject.IsAlive())
        {
            done();
            return;
        }
        t.TweenMoveX(to.X, duration).SetEase(Ease.Linear).SetTarget(t);
        t.TweenMoveY(to.Y, duration).SetEase(yEase).SetTarget(t).OnComplete(done);
    }

    /// <summary>No bars: no particle flies.</summary>
    private sealed class NoChargedBars : IChargedBarTargets
    {
        public static readonly NoChargedBars Instance = new();
        public SpecialBubbleType? FirstEnabled => null;
        public bool IsActive(SpecialBubbleType type) => false;
        public Vector3? BarPoint(SpecialBubbleType type) => null;
        public (Vector3 First, Vector3 Second)? Beacons(SpecialBubbleType type) => null;
    }

    /// <summary>The counter's "+count" animation; ignored while one runs.</summary>
    public void StartAddAnimation(int count, Action? action)
    {
        if (isStarted)
        {
            return;
        }
        endAction = action;
        isStarted = true;
        if (AddTextBubbleText is not null)
        {
            if (AddTextBubbleText.GetComponent<Label>() is { } label)
            {
                label.Text = "+" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            AddTextBubbleText.SetActive(true);
        }
        BubbleCountTextAnimator?.Play(HudTemplates.AddBubblesState);
    }

    /// <summary>The counter's "Reduce Bubbles" animation; ignored while one runs.</summary>
    public void StartRemoveAnimation()
    {
        if (isStarted)
        {
            return;
        }
        isStarted = true;
        RemoveBubbleText?.SetActive(true);
        BubbleCountTextAnimator?.Play(HudTemplates.ReduceBubblesState);
    }

    public void InvokeAddAnimation()
    {
        var a = endAction;
        endAction = null;
        a?.Invoke();
    }

    public void StopAddAnimation()
    {
        isStarted = false;
        AddTextBubbleText?.SetActive(false);
    }

    public void StopRemoveAnimation()
    {
        isStarted = false;
        RemoveBubbleText?.SetActive(false);
    }
}
