using System.Numerics;
using Hexpop.Bubbles.Logic;
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Shooter;

namespace Hexpop.Bubbles.Factory;

/// <summary>The bubble factory and pools as the shooter's hand reaches them.</summary>
public sealed class HandBubbleServices : IHandBubbleFactory
{
    private readonly BubbleFactory factory;

    public HandBubbleServices(BubbleFactory factory) => this.factory = factory;

    /// <summary>Connects the shooter's hand to this factory.</summary>
    public static void Connect(ShooterServices shooter, BubbleFactory factory)
    {
        shooter.Factory = new HandBubbleServices(factory);
    }

    public Bubble? CreateRandomBubble() => factory.CreateRandomBubble();

    public Bubble? CreateColorBubble(ColorBubbleType color) => factory.CreateColorBubbleAsBubble(color);

    public ColorBubbleType GetRandomColor(RandomBubbleType type) => factory.GetRandomColor(type);

    public Bubble? CreateRainbowBooster() => factory.BubblePool?.GetPurchasableBoosterPool(PurchasableBoosterBubbleType.RainbowBubble)?.GetObject(factory.Context);

    public Bubble? CreatePurchasableBooster(PurchasableBoosterBubbleType type) => factory.BubblePool?.GetPurchasableBoosterPool(type)?.GetObject(factory.Context);

    public Bubble? CreateRandomGroupBubble(RandomBubbleType type) => factory.CreateRandomGroupBubble(type);

    public void ReturnBubbleToStack(Bubble bubble) => LogicUtils.ReturnBubble(bubble);

}
