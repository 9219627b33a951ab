using System.Numerics;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Shooter;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>The level's own hand and shooter, reached through the registered player bubbles.</summary>
internal sealed class PlayerBubblesHand : IShotHand
{
    public static readonly PlayerBubblesHand Instance = new();

    // Nobody hands this shared default a level: it asks the scene being played for its hand.
    private static PlayerBubbles? Hand => LevelContext.Of(null).Grid.PlayerBubbles as PlayerBubbles;

    public LevelGridItem? AimedCell => Hand?.Shooter?.levelGridCross;

    public SceneObject? ContactObject => Hand?.Shooter?.ConnectedObject;

    public Vector3 LastShotDir => Hand?.LastShotDir ?? Vector3.Zero;

    public void UpdateNextBubble() => Hand?.UpdateNextBubble();
}
