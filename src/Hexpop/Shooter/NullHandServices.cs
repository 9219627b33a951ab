using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;

namespace Hexpop.Shooter;

/// <summary>Stand-ins until the bubble factory and the bubble motion register.</summary>
internal sealed class NullHandServices : IHandBubbleFactory, IShotFlight
{
    public static readonly NullHandServices Instance = new();
    public Bubble? CreateRandomBubble() => null;
    public Bubble? CreateColorBubble(ColorBubbleType color) => null;
    public ColorBubbleType GetRandomColor(RandomBubbleType type) => ColorBubbleType.Red;
    public Bubble? CreateRainbowBooster() => null;
    public void ReturnBubbleToStack(Bubble bubble) => bubble.SceneObject.SetActive(false);
    public void Shoot(Bubble bubble, List<Vector2> path) { }
    public void ShootDrawn(Bubble bubble, List<Vector2> points, List<Vector2> containerPoints, Vector2 shakeDirection) { }
}
