using System.Collections;
using System.Numerics;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Antagonist;

/// <summary>
/// The antagonist's figure: stands on his enemy bubble, shows the colour of his next throw in his gem,
/// plays his idle, throw, hit and escape states and gives the curved path of his thrown bubbles.
/// </summary>
public class EnemyObject : Component
{
    public SceneObject? shadow;
    public Animator? varkulAnimator;
    public Enemy? currentEnemy;
    public bool isSee;
    public bool isDestroy;
    public SpriteRenderer? gemSprite;
    public Transform? LBPoint1;
    public Transform? LBPoint2;
    public Transform? LBPoint3;
    public Transform? LBPoint4;
    public Transform? RBPoint1;
    public Transform? RBPoint2;
    public Transform? RBPoint3;
    public Transform? RBPoint4;
    public int _oldIdleAnimationNumber;
    public List<string> _idleAnimationsState = new() { "Idle", "Idle_Bored_Lifting", "Idle_Bored_Power" };
    public int animationCount;

    /// <summary>Points of the throw path.</summary>
    public int SegmentCount => Level.Antagonist.Config().SegmentCount;

    /// <summary>The planner that drives this view (the scene's one unless set).</summary>
    public QuestEnemyLogic? Planner;

    private QuestEnemyLogic? Logic => Planner ?? Level.QuestEnemy;

    private Hexpop.LevelScene.LevelContext? notHanded;

    /// <summary>The level of the planner that drives this view (the planner hands itself in as it makes the view).</summary>
    private Hexpop.LevelScene.LevelContext Level => Planner?.Context ?? (notHanded ??= Hexpop.LevelScene.LevelContext.NotHanded(SceneObject));

    public void SetData(Enemy enemy)
    {
        currentEnemy = enemy;
        isSee = true;
        enemy.enemy_object = this;
    }

    /// <summary>The gem shows the first colour of the list; an empty list changes nothing.</summary>
    public void SetColors(List<ColorBubbleType> colors)
    {
        if (colors.Count == 0 || gemSprite is null)
        {
            return;
        }
        var sprite = currentEnemy?.poolBubble?.Pool?.Sprites?.GetSprite(colors[0]);
        if (sprite is not null)
        {
            gemSprite.Sprite = sprite;
        }
        else
        {
            gemSprite.Color = VarkulFigure.GemColour(colors[0]);
        }
    }

    public void ActionDestroy(Bubble? touchedBubble)
    {
        if (currentEnemy is { } e)
        {
            e.isShooted = true;
        }
        if (Logic is { } logic)
        {
            logic.OnShooted();
        }
        else
        {
            Level.InputLock.RemoveLockType(InputBlockStateInternal.EnemyHit);
        }
    }

    /// <summary>Plays the hit; <paramref name="action"/> runs after he recovers (never when he escapes).</summary>
    public void HitAnimation(bool needDestroy, Action? action)
    {
        isSee = false;
        // The planner runs the hit: the figure's own object may be switched off while he escapes (his bubble
        // leaves the field), and a stopped sequence would keep the hit lock for good.
        var host = Logic is { } planner && planner.IsAlive() && planner.SceneObject.ActiveInHierarchy ? (Component)planner : this;
        host.StartSequence(HitSequence(action));
    }

    public void ShowAnimationThrow() => Play(Rng.Looks.Next(0, 100) < 50 ? "Turn_Throw" : "Turn_Throw_2");

    public void PlayNextIdleAnimation()
    {
        if (_idleAnimationsState.Count == 0)
        {
            return;
        }
        var choices = Enumerable.Range(0, _idleAnimationsState.Count).Where(i => i != _oldIdleAnimationNumber).ToList();
        var next = choices.Count == 0 ? 0 : choices[Rng.Looks.Next(0, choices.Count)];
        _oldIdleAnimationNumber = next;
        Play(_idleAnimationsState[next]);
    }

    /// <summary>The throw path to <paramref name="endPoint"/>: its first control point, then the curve in <see cref="SegmentCount"/> steps.</summary>
    public List<Vector3> GeneratePoints(Vector3 endPoint, out float fullDistance)
    {
        var left = endPoint.X < Transform.Position.X;
        var a = (left ? LBPoint1 : RBPoint1)?.Position ?? Transform.Position;
        var b = (left ? LBPoint2 : RBPoint2)?.Position ?? a;
        var c = (left ? LBPoint3 : RBPoint3)?.Position ?? b;
        var curve = new BezierCurve(a, b, c, endPoint);
        var segments = Math.Max(1, SegmentCount);
        var points = new List<Vector3>(segments + 1) { a };
        fullDistance = 0f;
        for (var i = 1; i <= segments; i++)
        {
            var p = curve.Evaluate(i / (float)segments);
            fullDistance += Vector3.Distance(points[^1], p);
            points.Add(p);
        }
        return points;
    }

    /// <summary>The hit state for the hits left: he loses one piece of clothing per hit on his last hits.</summary>
    public static string HitState(int shotsLeft, int count) => shotsLeft >= 3 ? "Hit_Center" : count switch
    {
        0 => "Hit_Center_Lose_Jacket",
        1 => "Hit_Center_Lose_Cap",
        2 => "Hit_Center_Lose_Necklace",
        _ => "Hit_Center",
    };

    private IEnumerator HitSequence(Action? action)
    {
        while (Level.Logic?.gameScroll is { } s && s.currentStates.Contains(InputBlockStateInternal.NewLogicAction))
        {
            yield return null;
        }
        var logic = Logic;
        logic?.ShotToVarkulEvent();
        var left = logic?.actualShotCount ?? 0;
        var state = HitState(left, animationCount);
        if (left < 3)
        {
            animationCount += 1;
        }
        Play(state);
        var stays = Level.Antagonist.IsFirstZone && left >= 1;
        if (stays)
        {
            isSee = true;
        }
        var config = Level.Antagonist.Config();
        yield return Wait.Seconds(config.HitTime);
        if (stays)
        {
            isSee = true;
            Play("Idle_With_Pebble");
            Level.InputLock.RemoveLockType(InputBlockStateInternal.EnemyHit);
            Level.Antagonist.Scroll(static () => { });
            action?.Invoke();
            yield break;
        }
        Play(state, config.HitTime);
        Play("Varkul_Escape");
        SoundPlayer.PlaySoundFx("SFX_Game_Varkul_Disappear");
        yield return Wait.Seconds(3.94f);
        if (varkulAnimator is not null)
        {
            varkulAnimator.Enabled = false;
        }
        Play("Varkul_Escape", config.varkulExitTime);
        Level.InputLock.RemoveLockType(InputBlockStateInternal.EnemyHit);
        Level.Antagonist.UnlockInput();
        // The shot that drove him off still has its turn to end (the next bubble, the firing lock): the
        // board's scroll ends it, as it does when he stays.
        Level.Antagonist.Scroll(static () => { });
        SceneObject.SetActive(false);
    }

    private void Play(string state, float normalizedTime = 0f)
    {
        if (varkulAnimator is { } a && a.HasState(state))
        {
            a.Play(state, 0, Math.Clamp(normalizedTime, 0f, 1f));
        }
    }

    /// <summary>The state played last (for checks).</summary>
    public string CurrentState => varkulAnimator?.CurrentStateName ?? "";

    protected override void OnFrame()
    {
        if (!isDestroy && isSee && currentEnemy.IsAlive())
        {
            Transform.Position = currentEnemy!.Position;
        }
    }
}
