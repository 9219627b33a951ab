/*
 * Holds three tables from a name to the reason it is kept, and checks by reflection that each name
 * still exists. Type names are looked up in the game and launcher assemblies, field names in the
 * game assembly alone, and popup names in the list of a PopupController created in a temporary
 * world. Names not found gather in one list, which must be empty at the end. The check runs one
 * way: an unused piece absent from the tables does not fail it.
 */
using System.Reflection;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;
using Hexpop.Tests.EndToEnd;

namespace Hexpop.Tests.Platform;

/// <summary>
/// The pieces a search for unused code turns up that stay on purpose: types no other file names, components and
/// popups nothing in the game seems to attach or open, and fields nothing seems to assign. Each has its reason. A piece
/// renamed or removed must leave the table too, so the table can only list what is really there.
/// </summary>
public sealed class KeptPiecesCensusTests
{
    /// <summary>
    /// Reasons that several entries share are constants. The test only requires a reason to be
    /// non-blank, so whether it still fits its entry has to be judged by whoever edits the table.
    /// </summary>
    private const string InFile = "used only inside its own file (a private helper or nested record)";
    private const string FromJson = "a record or enum of a shipped data file, made by the JSON reader";
    private const string SeamDefault = "a seam's default until its scene hands in the real part; the stand-in census shows it is not held in the running game";
    private const string OnApp = "a feature's members on the app, read as app.Shop, app.Garden, ... and never by the class's own name";
    /// <summary>
    /// Serves the price fields of PricePanel and BodyPartTab in the field table.
    /// </summary>
    private const string ByTuple = "assigned with its label in one tuple assignment by the store's builder";

    /// <summary>Types: by name, the way the search lists them (a nested type by its own name).</summary>
    private static readonly Dictionary<string, string> Types = new()
    {
        ["CellSearch"] = InFile,
        ["DataRingState"] = InFile,
        ["DisplayWatch"] = InFile,
        ["Landing"] = InFile,
        ["NoChargedBars"] = InFile,
        ["NoChooser"] = InFile,
        ["PetsSorter"] = InFile,
        ["PositionOutcome"] = InFile,
        ["RingBubbles"] = InFile,
        ["Side"] = InFile,
        ["Spark"] = InFile,
        ["TableState"] = InFile,
        ["Theme"] = InFile,
        ["ValidRingState"] = InFile,
        ["GardenBundleTypeNames"] = "extension methods on the garden's bundle kinds, called as members",
        ["KeptSpellingAttribute"] = "an attribute, written [KeptSpelling] on the text constants it marks",
        ["Container"] = FromJson,
        ["OfferContainer"] = FromJson,
        ["DayFile"] = FromJson,
        ["PackFile"] = FromJson,
        ["DayList"] = FromJson,
        ["DayRecord"] = FromJson,
        ["DestroySelect"] = FromJson,
        ["SavePetColorType"] = FromJson,
        ["SavePetType"] = FromJson,
        ["StartPackEntry"] = FromJson,
        ["StoryQuest"] = FromJson,
        ["UpgradeContainer"] = FromJson,
        ["LevelInfoDungeon"] = "the dungeon kind of the level format; the loader reads it, though no shipped level is one",
        ["KillEnemyGoal"] = "the older antagonist goal format, still read from old level files",
        ["GardenDataEditor"] = "the garden data check the authoring tool runs (tools/LevelAuthoring), outside the game",
        ["ParticleAnimatorController"] = "plays a particle child's animation for authored effects; the drawn effects are canvas bursts, so no scene holds one yet",
        ["Program"] = "the entry point (in the program's own assembly, src/Hexpop.Launcher)",
        ["StandIn"] = "BubbleServices.StandIn: the HUD flight's inner end for the lost-shot reaction (in the stand-in census)",
        ["BaseScreen"] = "the base of every screen; the screens derive it",
        ["DelayedActionComponent"] = "the base of the game-logic hub and the garden elements",
        ["DefaultCoreUiHooks"] = "the base of the game's own interface hooks (in the stand-in census)",
        ["DefaultGameFlowHooks"] = "the base of the game's flow hooks (in the stand-in census)",
        ["NullEndGameHost"] = "the base of the level's end-popup host (in the stand-in census)",
        ["NullStartPopupServices"] = "the start popup's onboarding report (in the stand-in census)",
        ["StandInStartupSubsystems"] = "keeping the screen on, which a desktop does not need (in the stand-in census)",
        ["StandInStartLevelPopup"] = "the start popup opener's fallback when the popup cannot open (in the stand-in census)",
        ["NullEaseLevel"] = SeamDefault,
        ["NullGardenSprites"] = SeamDefault,
        ["NullHandServices"] = SeamDefault,
        ["NullHeroine"] = SeamDefault,
        ["NullMapServices"] = SeamDefault,
        ["NullShooterScreen"] = SeamDefault,
        ["StandInBoosterScreen"] = SeamDefault,
        ["StandInRewardEffects"] = SeamDefault,
        ["StandInRewardScreen"] = SeamDefault,
        ["GardenOnApp"] = OnApp,
        ["KitsOnApp"] = OnApp,
        ["LevelSceneOnApp"] = OnApp,
        ["LiveEventsOnApp"] = OnApp,
        ["QuestBookOnApp"] = OnApp,
        ["ShopOnApp"] = OnApp,
    };

    /// <summary>Fields as "Type.field".</summary>
    private static readonly Dictionary<string, string> Fields = new()
    {
        ["PricePanel.CoinsOP"] = ByTuple,
        ["PricePanel.CoinsPriceOP"] = ByTuple,
        ["PricePanel.StarsOP"] = ByTuple,
        ["PricePanel.StarsPriceOP"] = ByTuple,
        ["PricePanel.CoinsTP"] = ByTuple,
        ["PricePanel.CoinsPriceTP"] = ByTuple,
        ["PricePanel.StarsTP"] = ByTuple,
        ["PricePanel.StarsPriceTP"] = ByTuple,
        ["BodyPartTab.LockedPrice"] = ByTuple,
        ["BodyPartTab.LockedPriceText"] = ByTuple,
        ["BodyPartTab.LockedStars"] = ByTuple,
        ["BodyPartTab.LockedStarsText"] = ByTuple,
        ["ColorBubbleCollectable.animatorCollect"] = "a collectable's own pop animation; not wired yet: the pooled bubble's animation state would need a reset on reuse",
        ["SpecialBubbleZone.filledParticle"] = "a world particle over a canvas bar would draw under it; the full bar shows by its fill and its pulse",
        ["ClickToggle.disableImage"] = "an off-state overlay no toggle of the game draws (their sprites change instead)",
        ["CanvasHelper.safeAreaTransform"] = "the desktop's safe area is the whole fixed view and never changes, so nothing is fitted to it",
        ["CanvasHelper.safeAreaTransformNotDown"] = "as above",
        ["CanvasHelper.upPanel"] = "as above",
        ["ScaleBoardAtScreenSize.WallRect"] = "the walls have no interface picture to fit",
        ["BannerScaler.blackBG"] = "an optional backdrop under the banner; the placeholder banner strip draws its own",
        ["PoolController.scorePool"] = "the older score pop-up path; the HUD's score logic shows the pop-ups",
        ["GoalIcon.Object"] = "the designers' special goal pictures by id; no level asks for one and none is drawn",
        ["LevelGoalsWidget.VarkulPrefabGoalItem"] = "hidden on an antagonist goal when there is one; the HUD builds no separate antagonist picture",
    };

    /// <summary>
    /// Popups registered that nothing names in code. ("CumulativeUnderlay", which the search also lists, is the shaded
    /// underlay inside the piggy-bank and test-purchase popups, not a popup of its own; both popups are opened.)
    /// </summary>
    private static readonly Dictionary<string, string> Popups = new()
    {
        ["BuySpecialOffer_Pack"] = "opened by the popup name stored with each offer in SpecialOffers.json",
        ["BuySpecialOffer_Suit"] = "opened by the popup name stored with each offer in SpecialOffers.json",
        ["LocalizationPopup"] = "no opener is specified; the settings' language button switches the language in place",
        ["NotisPopup"] = "no opener is specified for the notice popup",
    };

    /// <summary>
    /// Found through a type it contains, so no assembly name or path is written here. GameApp has
    /// to stay in the assembly that declares the listed fields, or the field lookups fail.
    /// </summary>
    private static readonly Assembly Game = typeof(GameApp).Assembly;

    /// <summary>The program that starts the game (Hexpop.dll), whose pieces the search lists too.</summary>
    private static readonly Assembly Launcher = typeof(GameCommandLine).Assembly;

    /// <summary>
    /// Fails when a listed type, field or popup has been renamed or removed; the cure is to update
    /// or drop its entry. It also fails on an entry whose reason is blank.
    /// </summary>
    [Fact]
    public void Every_kept_piece_is_still_there_under_its_name()
    {
        // Reflection names a generic type with its arity, so "Foo`1" is cut to "Foo" at the
        // backtick. A nested type's Name leaves out the type around it, which is why the table
        // lists nested types by their own name. The set merges equal names, so an entry holds as
        // long as one type in either assembly bears it.
        var typeNames = Game.GetTypes().Concat(Launcher.GetTypes()).Select(t => t.Name.Split('`')[0]).ToHashSet(StringComparer.Ordinal);
        // Each finding starts with its kind, so the final message tells a type from a field or a
        // popup.
        var missing = Types.Keys.Where(n => !typeNames.Contains(n)).Select(n => "type " + n).ToList();
        // Covers private and static fields too. A private field is found only on the type that
        // declares it, not through a derived type, so the key must name the declaring type.
        const BindingFlags any = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var name in Fields.Keys)
        {
            // Splits at the first dot: "GoalIcon.Object" gives owner "GoalIcon" and field
            // "Object". A key without a dot would throw here, because IndexOf returns -1 and that
            // is no valid range end.
            var (owner, field) = (name[..name.IndexOf('.')], name[(name.IndexOf('.') + 1)..]);
            // Compares the plain reflection name, without cutting at a backtick as the type check
            // does. Where several types share the owner's name, one of them having the field is
            // enough. A property does not count, so turning a listed field into a property reports
            // it as gone.
            if (!Game.GetTypes().Any(t => t.Name == owner && t.GetField(field, any) is not null))
            {
                missing.Add("field " + name);
            }
        }
        // The popup names come from a live component rather than from metadata, so this part needs
        // a world, which is disposed once the names are compared.
        using (WindowShot.NewWorld())
        {
            // The list is read straight after AddComponent with no frame stepped, so a popup must
            // be registered by then to count. Names are compared ordinally, so a change of letter
            // case counts as a rename.
            var registered = new SceneObject("PopupHost").AddComponent<PopupController>().popups.Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
            missing.AddRange(Popups.Keys.Where(n => !registered.Contains(n)).Select(n => "popup " + n));
        }
        // Asserted after all three searches, so one run reports every missing name, for example
        // "type Spark, field GoalIcon.Object".
        Assert.True(missing.Count == 0, "listed as kept but gone: " + string.Join(", ", missing));
        // Checks the reasons of all three tables; Assert.All goes through every item before it
        // reports the failures.
        Assert.All(Types.Values.Concat(Fields.Values).Concat(Popups.Values), reason => Assert.False(string.IsNullOrWhiteSpace(reason)));
    }
}
