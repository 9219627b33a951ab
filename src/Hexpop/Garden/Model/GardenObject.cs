using Hexpop.Engine;

namespace Hexpop.Garden.Model;

/// <summary>
/// One object of a zone, as the designers authored it, and its stored state: every property reads or writes the
/// preference store under the object's composite key at once (nothing is cached).
/// </summary>
public sealed class GardenObject
{
    public GardenObjectType Type;

    /// <summary>The object's key within its zone.</summary>
    public string Key = "";

    /// <summary>Tells apart objects with the same key and type; part of the stored key.</summary>
    public int objectContainer;

    /// <summary>The zone the object belongs to (linked when the garden data is loaded).</summary>
    [NonSerialized]
    public ZoneContainer? gardenContainer;

    /// <summary>The object's selectable looks.</summary>
    public List<VariantItem> selectors = new();

    /// <summary>The alternative objects a variable element offers.</summary>
    public List<VariableItem> selectorsVariable = new();

    public BuyAndUpgradeData BuyData = new();

    /// <summary>Ready-made look sets offered at purchase.</summary>
    public List<ElementVisualSet> visualElements = new();

    /// <summary>The zone key + "_OBJECT_" + kind + "_Key_" + key + "_" + container.</summary>
    public string FormattedKey => GardenKeys.Object(gardenContainer?.FormattedKey ?? "", Type, Key, objectContainer);

    /// <summary>Bought, and its star bar is being filled.</summary>
    public bool isStartBuilding { get => Flag(GardenKeys.BuildingState); set => SetFlag(GardenKeys.BuildingState, value); }

    /// <summary>The construction timer has started; stays set until the finished object is collected.</summary>
    public bool isStartTimer { get => Flag(GardenKeys.StartTimerState); set => SetFlag(GardenKeys.StartTimerState, value); }

    /// <summary>The bar is full but another construction runs, so this one waits its turn.</summary>
    public bool isWaitTimer { get => Flag(GardenKeys.WaitTimerState); set => SetFlag(GardenKeys.WaitTimerState, value); }

    public bool IsBuy { get => Flag(GardenKeys.BuyState); set => SetFlag(GardenKeys.BuyState, value); }

    /// <summary>Upgrade stage of a key object.</summary>
    public int UpgradeStage { get => Int(GardenKeys.UpgradeStage); set => SetInt(GardenKeys.UpgradeStage, value); }

    /// <summary>Highest construction stage shown so far, 0 to 4.</summary>
    public int AnimationStar_countDown_state { get => Int(GardenKeys.ConstructionStage); set => SetInt(GardenKeys.ConstructionStage, value); }

    /// <summary>The chosen alternative object of a variable element (the marked item of the look-set chooser).</summary>
    public int SelectedVariableIndex { get => Int(GardenKeys.SelectedVariable); set => SetInt(GardenKeys.SelectedVariable, value); }

    /// <summary>Stars already poured into the object's bar.</summary>
    public int BuyProgressState { get => Int(GardenKeys.StarState); set => SetInt(GardenKeys.StarState, value); }

    /// <summary>
    /// End time of the construction timer. While nothing is stored (or the stored text is unreadable) every read
    /// gives now plus the construction time, so the default moves with the clock.
    /// </summary>
    public DateTime OldUpdateTime
    {
        get => GardenStore.GetDate(FormattedKey + GardenKeys.EndTime) ?? Clock.Now.AddSeconds(BuyData.Time);
        set => GardenStore.SetDate(FormattedKey + GardenKeys.EndTime, value);
    }

    /// <summary>The zone's name for analytics: "ZoneOne" to "ZoneSix"; any other number counts as the first zone.</summary>
    public string GetZoneString => (gardenContainer?.ZoneNumber ?? 0) switch
    {
        2 => "ZoneTwo",
        3 => "ZoneThree",
        4 => "ZoneFour",
        5 => "ZoneFive",
        6 => "ZoneSix",
        _ => "ZoneOne",
    };

    /// <summary>The look named by <paramref name="key"/> and <paramref name="number"/>, or null.</summary>
    public VariantItem? FindLook(string key, int number)
    {
        foreach (var look in selectors)
        {
            if (look.Key == key && look.SelectedNumber == number)
            {
                return look;
            }
        }
        return null;
    }

    private bool Flag(string suffix) => GardenStore.GetFlag(FormattedKey + suffix);
    private void SetFlag(string suffix, bool value) => GardenStore.SetFlag(FormattedKey + suffix, value);
    private int Int(string suffix) => GardenStore.GetInt(FormattedKey + suffix);
    private void SetInt(string suffix, int value) => GardenStore.SetInt(FormattedKey + suffix, value);
}
