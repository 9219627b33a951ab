using System.Numerics;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Shooter;

namespace Hexpop.Resolution;

/// <summary>The level's own hand and shooter, reached through the registered player bubbles.</summary>
internal sealed class PlayerBubblesHand : IShotHand
{
    public static readonly PlayerBubblesHand Instance = new();

    private static PlayerBubbles? Hand => GridServices.PlayerBubbles as PlayerBubbles;

    public LevelGridItem? AimedCell => Hand?.Shooter?.levelGridCross;

    public SceneObject? ContactObject => Hand?.Shooter?.ConnectedObject;

    public Vector3 LastShotDir => Hand?.LastShotDir ?? Vector3.Zero;

    public void UpdateNextBubble() => Hand?.UpdateNextBubble();
}
