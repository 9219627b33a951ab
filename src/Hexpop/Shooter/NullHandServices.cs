/*
 * Answers factory requests without any pool: bubble requests give null, a random group's colour
 * comes out red, and a returned bubble is only deactivated, so callers must cope with getting no
 * bubble.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;

namespace Hexpop.Shooter;

/// <summary>Stand-ins until the bubble factory registers.</summary>
internal sealed class NullHandServices : IHandBubbleFactory
{
    public static readonly NullHandServices Instance = new();
    public Bubble? CreateRandomBubble() => null;
    public Bubble? CreateColorBubble(ColorBubbleType color) => null;
    public ColorBubbleType GetRandomColor(RandomBubbleType type) => ColorBubbleType.Red;
    public Bubble? CreateRainbowBooster() => null;
    public void ReturnBubbleToStack(Bubble bubble) => bubble.SceneObject.SetActive(false);
}
