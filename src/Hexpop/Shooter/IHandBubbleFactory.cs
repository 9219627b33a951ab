
using Hexpop.Bubbles;
using Hexpop.Data.Enums;

namespace Hexpop.Shooter;

/// <summary>The bubble factory and pools as the hand uses them.</summary>
public interface IHandBubbleFactory
{
    /// <summary>A pooled colour bubble of a colour picked among the grid's colours, or null.</summary>
    Bubble? CreateRandomBubble();

    /// <summary>A pooled colour bubble of the colour, or null.</summary>
    Bubble? CreateColorBubble(ColorBubbleType color);

    /// <summary>The colour the level gave to a random group.</summary>
    ColorBubbleType GetRandomColor(RandomBubbleType type);

    /// <summary>A rainbow booster bubble from the purchasable-booster pool, or null.</summary>
    Bubble? CreateRainbowBooster();

    /// <summary>A bought booster bubble from the purchasable-booster pool of its kind, or null.</summary>
    Bubble? CreatePurchasableBooster(PurchasableBoosterBubbleType type) => null;

    /// <summary>A pooled colour bubble of the colour the level gave to a random group, or null.</summary>
    Bubble? CreateRandomGroupBubble(RandomBubbleType type) => CreateColorBubble(GetRandomColor(type));

    /// <summary>Gives a bubble back to its pool.</summary>
    void ReturnBubbleToStack(Bubble bubble);
}
