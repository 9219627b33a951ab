using Hexpop.Data;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>
/// Base of every bubble in the field or in the shooter's queue. This is the thin core the grid
/// relies on; the bubble kinds and their behaviour extend it.
/// </summary>
public class Bubble : Component
{
    /// <summary>Grid position, written when the bubble is put into a cell; kept when the cell is emptied.</summary>
    public int Row;
    public int Column;

    /// <summary>The bubble's cover component (shield, gum, ...), or none.</summary>
    public Component? cover;
    public CoverType CoverType;

    public bool isFrozen;

    /// <summary>Set while the bubble falls out of the grid.</summary>
    public bool isFalling;

    /// <summary>Its fall has been requested and it has not landed or gone back to its pool yet.</summary>
    public bool isFallingFall;

    public bool IsBeingDestroyed;

    /// <summary>World position of the bubble's scene object.</summary>
    public System.Numerics.Vector3 Position => Transform.Position;

    /// <summary>Whether this is one of the antagonist's bubbles (decided once, when the bubble is made).</summary>
    internal readonly bool IsEnemyKind;

    public Bubble()
    {
        IsEnemyKind = this is Enemy;
    }

    public virtual bool CanBeDestroyed() => true;

    private Hexpop.Grid.Falling? falling;
    private readonly Hexpop.Grid.RainDown rainDown = new();

    /// <summary>The bubble's falling component, looked up on first use.</summary>
    public Hexpop.Grid.Falling? fallingComponent => falling.IsAlive() ? falling : falling = SceneObject.GetComponent<Hexpop.Grid.Falling>();

    /// <summary>Starts the bubble's rain-down: a hop, then the fall to the landing arc, then <paramref name="endAction"/> once.</summary>
    public virtual void MoveDownActivate(System.Numerics.Vector2 dir, float speed_, Action? endAction) => rainDown.Activate(Transform, dir, endAction);

    /// <summary>Whether the rain-down is moving the bubble.</summary>
    public bool MoveDown => rainDown.MoveDown;

    protected override void OnPhysicsStep(float dt) => rainDown.Step(Transform, dt);

    /// <summary>Bought booster bubbles never fall.</summary>
    public virtual bool IsPurchasableBooster => false;

    internal void OnReturnFromFall() => rainDown.Stop();

    /// <summary>Called when the bubble goes back to its pool: the rain-down stops.</summary>
    public virtual void OnReturn()
    {
        rainDown.Stop();
        fallingComponent?.StopDestroy();
    }
}
