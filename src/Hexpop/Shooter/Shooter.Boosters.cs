using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Shop;

namespace Hexpop.Shooter;

public partial class Shooter
{

    public IInGameBoosterButton? aim;
    public IInGameBoosterButton? show3;

    /// <summary>The bubble in hand, as the aim line sees it.</summary>
    public Bubble? CurrentHandBubble => CurrentBubbleObject()?.GetComponent<Bubble>();

    /// <summary>Super aim was bought, or the hand bubble carries a charged-booster connector.</summary>
    public bool IsSuperAimEnabled => isSuperAimEnabled || HasChargedConnector(CurrentHandBubble);

    /// <summary>Asked on every aiming frame: looks at the components in place, building no list.</summary>
    private static bool HasChargedConnector(Bubble? bubble) =>
        bubble is not null && (bubble.SceneObject.GetComponent<FrozenConnector>() is not null
            || bubble.SceneObject.GetComponent<HorizontalBombConnector>() is not null
            || bubble.SceneObject.GetComponent<HarpoonConnector>() is not null);

    public bool Is3Bubble() => is3Bubble;

    /// <summary>Turns super aim on (from the level start or the in-level button).</summary>
    public void ApplySuperAim(bool fromStart)
    {
        if (!isSuperAimEnabled)
        {
            Context.Bubbles.Flight.SendSpendBooster(PurchasableBoosterBubbleType.SuperAim, 1, "Level");
        }
        Context.Grid.DailyMissions?.InvokeUseBooster(0, PurchasableBoosterBubbleType.SuperAim);
        aim?.SetActiveThisState();
        if (Context.Grid.LevelInfo is { MapKind: SortedLevelInfoType.Dungeon } info)
        {
            Context.App.Shop.Boosters.SetKeepsRiddleAim(info.GetSerializeKey(), true);
        }
        isSuperAimEnabled = true;
    }

    /// <summary>Uncovers the hand's third slot.</summary>
    public void Show2Bubble(bool fromStart)
    {
        if (!is3Bubble)
        {
            Context.Bubbles.Flight.SendSpendBooster(PurchasableBoosterBubbleType.Show3Bubble, 1, "Level");
        }
        Context.Grid.DailyMissions?.InvokeUseBooster(0, PurchasableBoosterBubbleType.Show3Bubble);
        (PlayerBubbles as PlayerBubbles)?.secondaryBubbleLast?.SetActiveChilds(true);
        show3?.SetActiveThisState();
        is3Bubble = true;
    }

    /// <summary>Places or removes the markers of the cells the shot will affect.</summary>
    public void OnDrawCrossBoosters(LevelGridItem? cell) => BoosterAim.DrawCross(this, cell);
}
