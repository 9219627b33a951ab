namespace Hexpop.Map;

/// <summary>
/// The map's neighbours, each behind its own seam; all start as stand-ins that let the map run alone. The
/// game plugs the real ones in as they are built; <see cref="Reset"/> puts the stand-ins back (tests).
/// </summary>
public static class MapServices
{
    public static IStartLevelPopup StartPopup { get; set; } = new StartGamePopupOpener();
    public static ILivesPopup LivesPopup { get; set; } = new Hexpop.Shop.Lives.BuyLivesOpener();
    public static IMapNarrative Narrative { get; set; } = new NullMapServices();
    public static ILoginRewardStep LoginReward { get; set; } = new NullMapServices();
    public static IProgressionTutorial Tutorial { get; set; } = new NullMapServices();
    public static IOutfitOfferStep OutfitOffer { get; set; } = new NullMapServices();
    public static IPiggyBankStep PiggyBank { get; set; } = new NullMapServices();
    public static IFortuneWheel Fortune { get; set; } = new NullMapServices();
    public static IDailyMissions DailyMissions { get; set; } = new NullMapServices();
    public static ILeagueCheck League { get; set; } = new NullMapServices();
    public static IMapGarden Garden { get; set; } = new NullMapServices();
    public static IMapIntro Intro { get; set; } = new NullMapServices();
    public static IMapPlatform Platform { get; set; } = new NullMapServices();
    public static IMapStore Store { get; set; } = new NullMapServices();
    public static IMapQuests Quests { get; set; } = new NullMapServices();

    public static void Reset()
    {
        var none = new NullMapServices();
        StartPopup = new StartGamePopupOpener();
        LivesPopup = new Hexpop.Shop.Lives.BuyLivesOpener();
        Narrative = none;
        LoginReward = none;
        Tutorial = none;
        OutfitOffer = none;
        PiggyBank = none;
        Fortune = none;
        DailyMissions = none;
        League = none;
        Garden = none;
        Intro = none;
        Platform = none;
        Store = none;
        Quests = none;
    }
}
