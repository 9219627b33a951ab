/*
 * Checks the switches with which the level editor turns a level's colours and boosters on and off.
 * Colour tests work through an editor context and look at the colour list, while booster tests
 * flip one switch on a fresh level and compare the booster fields before and after. Results mostly
 * pass through Saved, which writes the level to text and reads it back, so a switch that changes
 * memory but is lost in the file fails here. The last test separates boosters that quietly have no
 * switch from unknown ones, which are logged.
 */
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor;
using Hexpop.Editor.Files;
using Hexpop.Editor.Toggles;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Editor;

public sealed class LevelSwitchesTests : IDisposable
{
    private readonly EditorTestContext ctx = new();

    public void Dispose() => ctx.Dispose();

    private static LevelInfo Saved(LevelInfo level) => MapFile.Read(MapFile.Write(level), "test")!;

    [Fact]
    public void Colour_switches_show_the_level_s_colours_and_edit_the_level_being_edited()
    {
        var first = new LevelInfo { AvailableColors = { ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Red } };
        var context = new EditorContext(first, new ScriptedMessages());
        var colors = new ColorSwitches(context);
        // The level lists red first, yet blue is expected first, because the result follows the
        // order of ColorSwitches.Colors and not that of the level.
        Assert.Equal(new[] { ColorBubbleType.Blue, ColorBubbleType.Red }, ColorSwitches.Colors.Where(colors.IsOn));

        colors.Set(ColorBubbleType.Green, true);
        // Turning on a colour that is already on must not list it a second time; green is expected
        // just once below.
        colors.Set(ColorBubbleType.Green, true);
        colors.Set(ColorBubbleType.Red, false); // every occurrence goes
        Assert.Equal(new[] { ColorBubbleType.Blue, ColorBubbleType.Green }, Saved(first).AvailableColors);

        var second = new LevelInfo();
        // The switches were made while the first level was being edited. They must follow the
        // context to the second level and leave the first one's list alone.
        context.SetData(second);
        colors.Set(ColorBubbleType.Yellow, true);
        Assert.Equal(new[] { ColorBubbleType.Yellow }, second.AvailableColors);
        Assert.Equal(new[] { ColorBubbleType.Blue, ColorBubbleType.Green }, first.AvailableColors);
    }

    public static TheoryData<SpecialBubbleType, string> ChargedFields => new()
    {
        { SpecialBubbleType.Frozen, nameof(LevelInfo.isLeftBoosterEnabled) },
        { SpecialBubbleType.Fire, nameof(LevelInfo.isRightBoosterEnabled) },
        { SpecialBubbleType.Harpoon, nameof(LevelInfo.isHarpoonBoosterEnabled) },
    };

    /// <summary>
    /// The pairs do not match by name: UndoBooster drives IsHorizontalBombAvailable and
    /// SuperBombBubble drives IsCircleBombAvailable.
    /// </summary>
    public static TheoryData<PurchasableBoosterBubbleType, string> PurchaseFields => new()
    {
        { PurchasableBoosterBubbleType.SuperAim, nameof(LevelInfo.IsSuperAimAvailable) },
        { PurchasableBoosterBubbleType.RainbowBubble, nameof(LevelInfo.IsRainbowBombAvailable) },
        { PurchasableBoosterBubbleType.UndoBooster, nameof(LevelInfo.IsHorizontalBombAvailable) },
        { PurchasableBoosterBubbleType.SuperBombBubble, nameof(LevelInfo.IsCircleBombAvailable) },
        { PurchasableBoosterBubbleType.Show3Bubble, nameof(LevelInfo.Is3BubbleAvailable) },
    };

    /// <summary>
    /// Holds the fields of both tables above. A field missing here would escape the check that a
    /// switch changes nothing but its own field.
    /// </summary>
    private static readonly string[] BoosterFields =
    {
        nameof(LevelInfo.isLeftBoosterEnabled), nameof(LevelInfo.isRightBoosterEnabled), nameof(LevelInfo.isHarpoonBoosterEnabled),
        nameof(LevelInfo.IsSuperAimAvailable), nameof(LevelInfo.IsRainbowBombAvailable), nameof(LevelInfo.IsHorizontalBombAvailable),
        nameof(LevelInfo.IsCircleBombAvailable), nameof(LevelInfo.Is3BubbleAvailable),
    };

    /// <summary>
    /// GetField finds public fields only, so turning one of these into a property makes the lookup
    /// return null and the tests throw.
    /// </summary>
    private static Dictionary<string, bool> Fields(LevelInfo level) =>
        BoosterFields.ToDictionary(f => f, f => (bool)typeof(LevelInfo).GetField(f)!.GetValue(level)!);

    /// <summary>Flips one switch on a fresh level and returns the saved file's booster fields that changed.</summary>
    private static List<string> Flip(LevelSwitch? toggle)
    {
        // The state before comes from memory and the state after from the saved copy. A null
        // switch changes nothing and gives an empty list, so the caller's comparison fails and
        // names the missing field.
        var level = new LevelInfo();
        var before = Fields(level);
        if (toggle is not null)
        {
            toggle.Write(level, !toggle.Read(level));
        }
        var after = Fields(Saved(level));
        return BoosterFields.Where(f => after[f] != before[f]).ToList();
    }

    [Theory]
    [MemberData(nameof(ChargedFields))]
    public void A_charged_booster_switch_sets_its_own_field_in_the_saved_file(SpecialBubbleType type, string field) =>
        Assert.Equal(new[] { field }, Flip(BoosterSwitches.ForCharged(type)));

    [Theory]
    [MemberData(nameof(PurchaseFields))]
    public void A_purchase_booster_switch_sets_its_own_field_in_the_saved_file(PurchasableBoosterBubbleType type, string field) =>
        Assert.Equal(new[] { field }, Flip(BoosterSwitches.ForPurchase(type)));

    [Fact]
    public void Boosters_without_a_level_switch_get_none_and_boosters_outside_the_catalogue_are_logged()
    {
        Assert.Null(BoosterSwitches.ForCharged(SpecialBubbleType.none));
        Assert.Null(BoosterSwitches.ForPurchase(PurchasableBoosterBubbleType.FrozenBubble));
        // This must come before the unknown values below: having no switch is normal for these two
        // boosters and may not log an error.
        Assert.Empty(ctx.Runner.Errors);

        Assert.Null(BoosterSwitches.ForCharged((SpecialBubbleType)9));
        Assert.Null(BoosterSwitches.ForPurchase((PurchasableBoosterBubbleType)40));
        Assert.True(Log.Contains("the booster 9 of a SpecialBubbleType switch is not in the catalogue", LogLevel.Error));
        Assert.True(Log.Contains("the booster 40 of a PurchasableBoosterBubbleType switch", LogLevel.Error));
    }
}
