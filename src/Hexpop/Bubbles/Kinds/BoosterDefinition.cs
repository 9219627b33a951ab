
using Hexpop.Core.Popups;
using Hexpop.Data.Config;
using Hexpop.Data.Enums;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Kinds;

/// <summary>
/// Everything that sets one purchasable booster apart, in one place: its stored counter, how it is given
/// back, what its shot scores, what picking it in a level does, how it upgrades the shooter and how it is given
/// free. A new booster is one entry in <see cref="BoosterKinds"/>.
/// </summary>
public sealed record BoosterDefinition(PurchasableBoosterBubbleType Type)
{
    /// <summary>The number n of its stored count "num_boosters_{n}" (a booster may share another's).</summary>
    public required int StoredCounter { get; init; }

    /// <summary>Its count is written; one that borrows another's counter only reads it.</summary>
    public bool CountIsStored { get; init; } = true;

    /// <summary>It is loaded into the shooter as a shot, and given back when the play ends with it still loaded.</summary>
    public bool LoadsAShot { get; init; }

    /// <summary>Its shot is a bubble of its own from the pools (the others only mark the queue as loaded).</summary>
    public bool HasOwnBubble { get; init; }

    /// <summary>Its shot counts towards the daily missions' booster goal.</summary>
    public bool CountsForDailyMissions { get; init; }

    /// <summary>What the bubbles its shot pops score.</summary>
    public AddScoreType ShotScore { get; init; } = AddScoreType.DefaultBooster;

    /// <summary>What picking it in a level does.</summary>
    public required Action<IBoosterUse> Use { get; init; }

    /// <summary>It changes the shooter for the rest of the play (null for a booster that does not).</summary>
    public ShooterUpgrade? Upgrade { get; init; }

    /// <summary>The free booster a rewarded ad gives as this booster (null when there is none).</summary>
    public FreeBoosterGift? FreeGift { get; init; }

    /// <summary>The tutorial record's flags for it (null when a tutorial grants nothing of it).</summary>
    public TutorialGrant? Tutorial { get; init; }

    /// <summary>The localization key of its shop name ("_description" appended: its description).</summary>
    public required string NameKey { get; init; }

    /// <summary>Its column of the group's unlock table (null: it is open from the start).</summary>
    public Func<UnlockLevelsTargetContainer, int>? UnlockLevel { get; init; }

    /// <summary>The pack of one and the pack of three in the shop: how many it holds and what it costs.</summary>
    public required BoosterPacks Packs { get; init; }

    /// <summary>The configuration's analytics code of its shop item (null: it has none).</summary>
    public Func<GameConfiguration, int>? AnalyticsCode { get; init; }

    /// <summary>The screen its purchase popup is reported as.</summary>
    public ScreenType BuyScreen { get; init; } = ScreenType.Default_Empty;

    /// <summary>Its currency in buy and use reports (null: it sends none).</summary>
    public string? Currency { get; init; }

    /// <summary>Its item id in crystal-spend reports (defaults to the currency).</summary>
    public string? SpendItemId { get => spendItemId ?? Currency; init => spendItemId = value; }

    private readonly string? spendItemId;
}

