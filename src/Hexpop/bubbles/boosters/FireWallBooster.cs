/*
 * Resolves a fire booster as a disc of cells whose radius comes from the level's
 * FireBombInGridRadius setting, and switches its sprites off and on around use.
 */
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles;

/// <summary>Fire line: burns the cells around the bubble that set it off.</summary>
public class FireWallBooster : BoosterBubble
{
    public Animator? explodeAnimation;
    public List<SpriteRenderer> disableSprites = new();

    /// <summary>
    /// Undoes DisableSprite and clears the checked flag, so a bubble activated again starts visible
    /// and unchecked.
    /// </summary>
    protected override void OnActivated()
    {
        base.OnActivated();
        foreach (var s in disableSprites)
        {
            s.Enabled = true;
        }
        isCheckedBooster = false;
    }

    public void DisableSprite()
    {
        foreach (var s in disableSprites)
        {
            s.Enabled = false;
        }
    }

    /// <summary>
    /// The disc is centred on the shot bubble's cell, not on the booster's own.
    /// </summary>
    public override List<Bubble> Resolve(Level level, Bubble shotBubble) =>
        BoosterGeometry.BubblesOf(BoosterGeometry.Disc(level, BoosterGeometry.CellOf(level, shotBubble), BoosterGeometry.Settings(level).FireBombInGridRadius));

    public override List<Bubble> BoosterAction(Level level, Bubble shotBubble) => new();

    /// <summary>
    /// Same radius as Resolve, but centred on the given cell and returning cells instead of
    /// bubbles.
    /// </summary>
    public override List<LevelGridItem> GetActionCalls(Level level, LevelGridItem item) =>
        BoosterGeometry.Disc(level, item, BoosterGeometry.Settings(level).FireBombInGridRadius);
}
