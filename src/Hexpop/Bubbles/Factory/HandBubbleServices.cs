using System.Numerics;
using Hexpop.Bubbles.Logic;
using Hexpop.Bubbles.Pools;
using Hexpop.Data.Enums;
using Hexpop.Shooter;

namespace Hexpop.Bubbles.Factory;

/// <summary>The bubble factory, pools and flights as the shooter's hand reaches them.</summary>
public sealed class HandBubbleServices : IHandBubbleFactory, IShotFlight
{
    private readonly BubbleFactory factory;

    public HandBubbleServices(BubbleFactory factory) => this.factory = factory;

    /// <summary>Connects the shooter to this factory and to the bubbles' own flight.</summary>
    public static void Connect(ShooterServices shooter, BubbleFactory factory)
    {
        var services = new HandBubbleServices(factory);
        shooter.Factory = services;
        shooter.Flight = services;
    }

    public Bubble? CreateRandomBubble() => factory.CreateRandomBubble();

    public Bubble? CreateColorBubble(ColorBubbleType color) => factory.CreateColorBubbleAsBubble(color);

    public ColorBubbleType GetRandomColor(RandomBubbleType type) => factory.GetRandomColor(type);

    public Bubble? CreateRainbowBooster() => factory.BubblePool?.GetPurchasableBoosterPool(PurchasableBoosterBubbleType.RainbowBubble)?.GetObject(factory.Context);

    public Bubble? CreatePurchasableBooster(PurchasableBoosterBubbleType type) => factory.BubblePool?.GetPurchasableBoosterPool(type)?.GetObject(factory.Context);

    public Bubble? CreateRandomGroupBubble(RandomBubbleType type) => factory.CreateRandomGroupBubble(type);

    public void ReturnBubbleToStack(Bubble bubble) => LogicUtils.ReturnBubble(bubble);

    public void Shoot(Bubble bubble, List<Vector2> path) => bubble.Shoot(path);

    public void ShootDrawn(Bubble bubble, List<Vector2> points, List<Vector2> containerPoints, Vector2 shakeDirection) =>
        bubble.Shoot(points, containerPoints, shakeDirection);
}
