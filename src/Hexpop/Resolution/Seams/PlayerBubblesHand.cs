/*
 * Answers a turn's questions about the last shot and passes its hand calls on to the level's
 * registered player bubbles; with none registered, reads give null or zero and calls do nothing.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.Shooter;

namespace Hexpop.Resolution.Seams;

/// <summary>The level's own hand and shooter, reached through the registered player bubbles.</summary>
internal sealed class PlayerBubblesHand : IShotHand
{
    private readonly LevelContext level;

    public PlayerBubblesHand(LevelContext level) => this.level = level;

    /// <summary>
    /// Looked up on each access, so a later registration takes effect at once; an object of another
    /// type in that slot counts as no hand.
    /// </summary>
    private PlayerBubbles? Hand => level.Grid.PlayerBubbles as PlayerBubbles;

    public LevelGridItem? AimedCell => Hand?.Shooter?.levelGridCross;

    public SceneObject? ContactObject => Hand?.Shooter?.ConnectedObject;

    public Vector3 LastShotDir => Hand?.LastShotDir ?? Vector3.Zero;

    public void UpdateNextBubble() => Hand?.UpdateNextBubble();

    public void CloseTurn()
    {
        if (Hand is { } hand)
        {
            hand.SetNextBubbleExternal();
            hand.ViewTheBubblePool();
        }
    }
}
