using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Hud;

public sealed partial class ScoreLogic
{
    /// <summary>
    /// Where the charged bar of a kind sits in the world, or null when that bar is not active; set by the
    /// charged-booster bars. While it answers null no particle flies.
    /// </summary>
    public static Func<specialBubbleType, Vector3?> ChargedBarPosition = static _ => null;

    /// <summary>Template of the particle that flies to a charged bar (none: no particle).</summary>
    public static string? ChargedBarParticle;

    /// <summary>After a group exploded: the bar particle, and a group of three or more marks the destroy multiplier.</summary>
    public void DestroyBubbleStackAddScore(int count, Vector3 position, bool makeMulExt)
    {
        if (count <= 0)
        {
            return;
        }
        var logic = GameLogic.Instance;
        if (ChargedBarPosition(specialBubbleType.Frozen) is not null && (logic is null || !logic.IsShootedBooster) && !makeMulExt)
        {
            MoveScoreFX(position, specialBubbleType.Frozen);
        }
        if (count >= 3)
        {
            isAddMultiplicatorDestroy = true;
        }
    }

    /// <summary>After bubbles were set falling: three or more mark the fall multiplier.</summary>
    public void FloatingBubbleAddScore(int count, Vector3 position)
    {
        if (count >= 3)
        {
            isAddMultiplicatorFall = true;
        }
    }

    /// <summary>Turn end: each marked multiplier rises by one, up to the cap; the marks are cleared.</summary>
    public void EndDestroyAction()
    {
        if (isAddMultiplicatorDestroy)
        {
            DestroyMultiplicator = Math.Min(DestroyMultiplicator + 1, MaxMulltiplicatorCount);
        }
        if (isAddMultiplicatorFall)
        {
            floatingMultipl = Math.Min(floatingMultipl + 1, MaxMulltiplicatorCount);
        }
        isAddMultiplicatorDestroy = false;
        isAddMultiplicatorFall = false;
    }

    public void ClearDestroyMultipl() => DestroyMultiplicator = 1;

    public void ClearFloatingMultipl() => floatingMultipl = 1;

    /// <summary>A particle from the group to the charged bar of the kind, while that bar is active and filling is allowed.</summary>
    public void MoveScoreFX(Vector3 start, specialBubbleType type)
    {
        if (GameLogic.Instance is { FillBooster: false } || ChargedBarPosition(type) is not { } end || ChargedBarParticle is null)
        {
            return;
        }
        var particle = Templates.Instantiate(ChargedBarParticle);
        if (particle is null)
        {
            return;
        }
        particle.Transform.Position = start with { Z = 0 };
        var speed = Hexpop.Core.GlobalParametrs.Instance?.GetSingleton()?.CumulativeParticleSpeed ?? 1.2f;
        particle.Transform.TweenMove(end with { Z = 0 }, speed).OnComplete(() => EngineObject.Destroy(particle));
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
