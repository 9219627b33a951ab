using Hexpop.Bubbles.Pools;
using Hexpop.Core;
using Hexpop.Core.Pools;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>
/// Base of every bubble in the field, the hand, in flight or falling. Its object carries a circle
/// collider and a first child that is its visual. Bubbles come from and go back to the bubble pools.
/// </summary>
public abstract partial class Bubble : BoosterConnect
{
    /// <summary>Grid position, written when the bubble is put into a cell; kept when the cell is emptied.</summary>
    public int Row;
    public int Column;

    /// <summary>Where the bubble is in its life: one value, changed only through the steps below.</summary>
    public BubbleLife Life { get; private set; }

    /// <summary>The bubble sits in the player's hand.</summary>
    public bool InHand => Life == BubbleLife.InHand;

    /// <summary>The shot's flight tween is running.</summary>
    public bool IsFlying => Life == BubbleLife.Flying;

    /// <summary>The bubble falls out of the grid (its fall was started by the board).</summary>
    public bool IsFalling => Life == BubbleLife.Falling;

    /// <summary>
    /// The bubble is being popped, or is back in its pool after it: a second removal in the same frame, or of
    /// a pooled bubble, does nothing. Handing the bubble out again (or activating it) clears it.
    /// </summary>
    public bool IsBeingDestroyed => Life is BubbleLife.Popping or BubbleLife.Pooled;

    /// <summary>It leaves the field falling: the board let it fall, or its fall was requested and it has not landed or gone back to its pool.</summary>
    public bool IsLeavingFalling => IsFalling || fallingComponent is { FallRequested: true };

    /// <summary>The hand takes the bubble.</summary>
    public void PutInHand() => Life = BubbleLife.InHand;

    /// <summary>The hand lets the bubble go (a fired shot, a bubble given back).</summary>
    public void LeaveHand() => End(BubbleLife.InHand);

    /// <summary>The shot's flight tween starts (each segment of a rebounding flight).</summary>
    public void BeginFlight() => Life = BubbleLife.Flying;

    /// <summary>The flight ended (landed, stopped or timed out).</summary>
    public void EndFlight() => End(BubbleLife.Flying);

    /// <summary>
    /// The removal of the bubble began. A falling bubble a booster blast of the destroy engine reaches pops
    /// too (its fall is cut short when it goes back to its pool); every other removal leaves a falling bubble alone.
    /// </summary>
    public void BeginPop() => Life = BubbleLife.Popping;

    /// <summary>The bubble stays after all: ice cracked instead of popping, a rescued pet, a bubble handed out again.</summary>
    public void EndPop()
    {
        if (Life is BubbleLife.Popping or BubbleLife.Pooled)
        {
            Life = BubbleLife.InGrid;
        }
    }

    /// <summary>The board lets the bubble fall.</summary>
    public void BeginFall() => Life = BubbleLife.Falling;

    /// <summary>The fall's own end (it landed, or there was nothing to fall with).</summary>
    public void EndFall() => End(BubbleLife.Falling);

    /// <summary>The bubble pool took the bubble back.</summary>
    internal void ReturnedToPool() => Life = BubbleLife.Pooled;

    private void End(BubbleLife state)
    {
        if (Life == state)
        {
            Life = BubbleLife.InGrid;
        }
    }

    /// <summary>The bubble's cover component (shield, gum, ice, ...), or none.</summary>
    public Component? cover;
    public CoverType CoverType;

    public ParticleSystem? frozenParticle;
    public ParticleSystem? FireParticle;
    public ParticleSystem? HarpoonParticle;
    public SceneObject? underlay;
    public UnderlayState? underlayState;

    public ObjectBubblePool.PooledBubble? BubblePoolBeacon;
    public ObjectBubblePool.PooledBubble? poolBubble;

    public bool isStackBubble;
    public bool isFrozen;

    public SceneObject? frozenO;
    public SceneObject? FireO;

    private CircleCollider? circleCollider;
    private Hexpop.LevelScene.LevelContext? context;

    /// <summary>
    /// The level this bubble plays in. Whoever hands the bubble out (the factory, the pools, the hand) sets it; a
    /// bubble nobody told reports itself once and plays in a level of stand-ins.
    /// </summary>
    public Hexpop.LevelScene.LevelContext Context
    {
        get => context ??= Hexpop.LevelScene.LevelContext.NotHanded(SceneObject);
        set => context = value;
    }

    /// <summary>The level whoever handed the bubble out told it, if any (the pool cleans up without asking for one).</summary>
    internal Hexpop.LevelScene.LevelContext? HandedLevel => context;

    /// <summary>The bubble was taken from its pool without a level: it keeps none from its last use.</summary>
    internal void ForgetLevel() => context = null;

    /// <summary>World position of the bubble's scene object.</summary>
    public System.Numerics.Vector3 Position => Transform.Position;

    /// <summary>Whether this is one of the antagonist's bubbles (decided once, when the bubble is made).</summary>
    internal readonly bool IsEnemyKind;

    protected Bubble()
    {
        IsEnemyKind = this is Enemy;
    }

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => new();

    protected override void OnCreated()
    {
        circleCollider = SceneObject.GetComponent<CircleCollider>();
    }

    /// <summary>Raised when the bubble's object is activated or deactivated (trails that follow it listen).</summary>
    public event Action? Activated;
    public event Action? Deactivated;

    protected override void OnActivated()
    {
        EndPop();
        SetColliderEnabled(true);
        Activated?.Invoke();
    }

    protected override void OnDeactivated()
    {
        isFrozen = false;
        Deactivated?.Invoke();
    }

    public virtual bool CanBeDestroyed() => true;

    /// <summary>Burst effect at the bubble.</summary>
    public virtual void ShowExplosionFx(FxPool? fxPool) { }

    /// <summary>Burst effect at a given point.</summary>
    public virtual void ShowExplosionFxPosition(FxPool? fxPool, System.Numerics.Vector3 position) { }

    public CircleCollider? GetCollider => circleCollider ??= SceneObject.GetComponent<CircleCollider>();

    public void SetColliderEnabled(bool state)
    {
        if (GetCollider is { } c)
        {
            c.Enabled = state;
        }
    }

    public void Explode() => SetColliderEnabled(false);

    /// <summary>The level's game-logic hub.</summary>
    public GameLogic? GameLogic => Context.Logic;

    /// <summary>The first child: the bubble's visual.</summary>
    public Transform? Visual => Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    public void SetActiveChilds(bool activeState) => Visual?.SceneObject.SetActive(activeState);

    public bool IsMakeDestroy() => !IsBeingDestroyed;

    /// <summary>Puts a fire effect on the bubble, giving an earlier one back first.</summary>
    public SceneObject? SetFire()
    {
        ReturnEffect(Context.App, FireO);
        FireO = TakeEffect(FxPool.Of(Context.App)?.FireParticle);
        return FireO;
    }

    /// <summary>Puts a frozen burst on the bubble, giving an earlier one back first.</summary>
    public SceneObject? FrozenCover()
    {
        ReturnEffect(Context.App, frozenO);
        frozenO = TakeEffect(FxPool.Of(Context.App)?.FrozenExplode);
        return frozenO;
    }

    private SceneObject? TakeEffect(ObjectPool? pool)
    {
        var o = pool.IsAlive() ? pool!.GetObject() : null;
        if (o is not null)
        {
            o.Transform.Position = Transform.Position;
        }
        return o;
    }

    /// <summary>Gives an effect object back to its pool in <paramref name="app"/>; one that no pool knows is destroyed.</summary>
    internal static void ReturnEffect(GameApp app, SceneObject? o)
    {
        if (!o.IsAlive())
        {
            return;
        }
        if (app.Kept.Pools?.GetPooledObject(o) is { Pool: { } pool } && pool.IsAlive())
        {
            pool.ReturnObject(o);
        }
        else
        {
            DestroyImmediate(o);
        }
    }

    /// <summary>Puts the frozen overlay on the bubble, once per activation.</summary>
    public void SetFrozen()
    {
        if (isFrozen)
        {
            return;
        }
        isFrozen = true;
        var parent = Visual ?? Transform;
        var overlay = Templates.Instantiate(BubbleServices.FrozenPrefab, parent, false);
        if (overlay is null)
        {
            return;
        }
        overlay.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        overlay.Transform.LocalScale = System.Numerics.Vector3.One;
        if (parent == Transform)
        {
            overlay.Transform.LocalScale *= 0.47f;
        }
        frozenO = overlay;
    }

    private Hexpop.Resolution.Falling? falling;
    private readonly Hexpop.Grid.RainDown rainDown = new();

    /// <summary>The bubble's falling component, looked up on first use.</summary>
    public Hexpop.Resolution.Falling? fallingComponent => falling.IsAlive() ? falling : falling = SceneObject.GetComponent<Hexpop.Resolution.Falling>();

    /// <summary>Starts the bubble's rain-down: a hop, then the fall to the landing arc, then <paramref name="endAction"/> once.</summary>
    public virtual void MoveDownActivate(System.Numerics.Vector2 dir, float speed_, Action? endAction) => rainDown.Activate(Context.Grid, Transform, dir, endAction);

    /// <summary>Whether the rain-down is moving the bubble.</summary>
    public bool MoveDown => rainDown.MoveDown;

    protected override void OnPhysicsStep(float dt) => rainDown.Step(Context.Grid, Transform, dt);

    /// <summary>Bought booster bubbles never fall.</summary>
    public virtual bool IsPurchasableBooster => false;

    internal void OnReturnFromFall() => rainDown.Stop();

    /// <summary>Called when the bubble goes back to its pool.</summary>
    public virtual void OnReturn()
    {
        LeaveHand();
        rainDown.Stop();
        if (underlay.IsAlive())
        {
            Destroy(underlay);
        }
        underlay = null;
        underlayState = null;
        fallingComponent?.StopDestroy();
        if (cover.IsAlive() && cover!.SceneObject.ActiveSelf)
        {
            if (Context.App.Kept.Pools?.GetPooledObject(cover.SceneObject) is { Pool: { } pool })
            {
                pool.ReturnObject(cover.SceneObject);
            }
        }
        cover = null;
    }
}
