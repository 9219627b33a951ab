/*
 * Checks the step types of the map tutorial one at a time with a table of small scripts. Each row
 * gives a step, an action that prepares the fake world and a list of words; the theory builds a
 * rig, prepares it, starts a container holding just that step and carries out the words in order.
 * Words either act on the fakes, let time pass or check the rig's log and success count. The log
 * is never cleared between words, so a check sees all that has happened since the rig was built.
 */
using Hexpop.Data.Tutorial;
using T = Hexpop.Data.Tutorial.LevelShowInfoType;

namespace Hexpop.Tests.Map.Progression;

/// <summary>
/// The step machine, one step type (and the state it meets) per row: what the step does when it is set up, what
/// the player or the game does next, and when the step has completed. Script words: "tap" the highlight, "answer"
/// the popup, "report" the game's callback, "look" the house's look chosen, "popup" the start popup shows,
/// "wait:s" seconds pass, "expect:x" x has happened, "pending" the run still waits, "done" the run has ended.
/// </summary>
public sealed class ProgressionStepTests
{
    /// <summary>
    /// The optional action fills in the fields that only some step types read, such as the quest
    /// text or the offer type, so a row can stay a single expression.
    /// </summary>
    private static ProgressionTutorialStep Step(T type, Action<ProgressionTutorialStep>? set = null)
    {
        var step = new ProgressionTutorialStep { type = type };
        set?.Invoke(step);
        return step;
    }

    /// <summary>
    /// The third column runs before the run starts and sets the state the step will find, such as a
    /// fire already out. Expected texts must equal a whole log line: "expect:quest:q:3:4" looks for
    /// "quest:q:3:4", that is text q, count 3 and 4 seconds, the time used when timeToEscape is
    /// left unset, while an explicit 0 stays 0. Words with "!" look for absence at that point of
    /// the script only, so their place matters: "!house.ready" stands between the tap that pays off
    /// the timer and the tap that takes the house.
    /// </summary>
    public static TheoryData<string, ProgressionTutorialStep, Action<ProgressionRig>, string[]> Rows => new()
    {
        { "popup: the answer completes it", ProgressionRig.Story("hello"), _ => { }, ["expect:popup:hello:hide:new", "pending", "answer", "done"] },
        { "store: the tap opens it, opening completes", Step(T.OpenStore), _ => { }, ["expect:point:AnchorOpenStore", "pending", "tap", "expect:store.open", "pending", "report", "done"] },
        { "clothing tab on the tap", Step(T.ShowClothing), _ => { }, ["expect:point:AnchorShowClothing", "pending", "tap", "expect:store.tab0", "done"] },
        { "boosters tab on the tap", Step(T.ShowBoosters), _ => { }, ["expect:point:AnchorShowBoosters", "tap", "expect:store.tab1", "done"] },
        { "get-on passes at once", Step(T.ClickAdToken), _ => { }, ["done"] },
        { "play: opens the start popup, waits for it, presses play", Step(T.ClickPlay_startGamePopup), _ => { },
            ["expect:start.open", "pending", "popup", "wait:0.1", "expect:point:Play", "tap", "expect:start.play", "done"] },
        { "play on a start popup already open", Step(T.ClickPlay_startGamePopup), r => { r.World.StartPopupExists = true; r.World.StartPopupOpened = true; },
            ["!start.open", "expect:point:Play", "tap", "done"] },
        { "missions button: opens them with the free badge", Step(T.DayMissionButton), _ => { }, ["expect:point:AnchorDayMissionButton", "tap", "expect:missions.open:free=True", "done"] },
        { "wheel: the wheel's end completes", Step(T.FortuneWheelButton), _ => { }, ["tap", "expect:wheel", "pending", "report", "done"] },
        { "move to target", Step(T.PMTargetTutorial, s => s.targetData.needStartGamePopupInEnd = false), _ => { }, ["expect:move:False", "pending", "report", "done"] },
        { "outfit arrow: outfits listed, arrow pressed", Step(T.ClothingStore_ArrowRight), _ => { },
            ["expect:store.outfits", "expect:point:AnchorClothingStore_ArrowRight", "tap", "expect:press:ClothingStore_ArrowRight", "done"] },
        { "big buy button", Step(T.ClothingStore_BigBuyButton), _ => { }, ["tap", "expect:press:ClothingStore_BigBuyButton", "done"] },
        { "clothing selector", Step(T.ClothingStore_OpenClothingSelector), _ => { }, ["tap", "expect:press:ClothingStore_OpenClothingSelector", "done"] },
        { "head arrow", Step(T.ClothingStore_ArrowRightHead), _ => { }, ["tap", "expect:press:ClothingStore_ArrowRightHead", "done"] },
        { "start popup without pointing", Step(T.NotTutorial_OpenStartGamePopup), _ => { }, ["expect:start.open", "pending", "popup", "done", "!point:Play"] },
        { "riddle button", Step(T.OpenRiddle), _ => { }, ["tap", "expect:press:OpenRiddle", "done"] },
        { "badge: missions opened before and closed now", Step(T.DailyMission_ClickCollectBadge),
            r => Hexpop.Engine.Prefs.SetInt(Hexpop.Data.Tutorial.TutorialFlags.MissionsOpenedKey(1, 0), 1), ["done", "!missions.open:free=True"] },
        { "badge: opens the missions and collects the free badge", Step(T.DailyMission_ClickCollectBadge), _ => { },
            ["expect:missions.open:free=True", "expect:point:Badge", "pending", "tap", "expect:missions.collect", "done"] },
        { "badge: popup open without a free badge", Step(T.DailyMission_ClickCollectBadge),
            r => r.World.Missions = new FakeMissions(r.Log) { Open = true, FreeBadge = false }, ["done", "!point:Badge"] },
        { "play button at the bottom right", Step(T.ClickRightDownButton_PlayButton), _ => { }, ["tap", "expect:press:ClickRightDownButton_PlayButton", "done"] },
        { "offer: its end completes", Step(T.ShowSpecialOffer_Popup, s => s.specialOfferType = TutorialOfferType.Recurring), _ => { }, ["expect:offer:2", "pending", "report", "done"] },
        { "fire: the last flame out completes", Step(T.FIRE_PGMap), _ => { }, ["expect:fire.arm", "pending", "report", "done"] },
        { "fire already out", Step(T.FIRE_PGMap), r => r.World.FireOut = true, ["!fire.arm", "done"] },
        { "house bought before", Step(T.BUILD_HOUSE), r => r.World.HouseView = new FakeHouse(r.Log) { IsBought = true }, ["!house.move", "done"] },
        { "house: moved to, buy tapped, look chosen, 1.5 s later done", Step(T.BUILD_HOUSE), r => r.World.HouseView = new FakeHouse(r.Log),
            ["expect:house.move", "expect:point:HouseBuy", "tap", "expect:house.buy", "pending", "look", "wait:1", "pending", "wait:0.6", "done"] },
        { "house end: nothing building", Step(T.END_BUILD_HOUSE), r => r.World.HouseView = new FakeHouse(r.Log) { IsBought = true }, ["!house.move", "done"] },
        { "house end: build finished, ready tapped, 3 s later done", Step(T.END_BUILD_HOUSE),
            r => r.World.HouseView = new FakeHouse(r.Log) { IsBought = true, IsBuilding = true },
            ["expect:point:HouseReady", "tap", "expect:house.ready", "wait:2.5", "pending", "wait:0.6", "done"] },
        { "house end: timer running, finished for its price first", Step(T.END_BUILD_HOUSE),
            r => r.World.HouseView = new FakeHouse(r.Log) { IsBought = true, IsBuilding = true, TimerRunning = true },
            ["tap", "expect:house.finish", "!house.ready", "tap", "expect:house.ready", "wait:3.1", "done"] },
        { "story quest: 4 s close time when negative", Step(T.NARRATIVE_QUEST_START, s => { s.DescriptionQuest = "q"; s.NeedCountToQuest = 3; }), _ => { },
            ["expect:quest:q:3:4", "expect:sound:SFX_Menu_Quest_Appear", "pending", "report", "expect:mask:True", "done"] },
        { "story quest: 0 passes 0", Step(T.NARRATIVE_QUEST_START, s => { s.DescriptionQuest = "q"; s.NeedCountToQuest = 1; s.timeToEscape = 0; }), _ => { },
            ["expect:quest:q:1:0", "report", "done"] },
        { "name entry: its close completes", Step(T.PLAYER_NAME_ENTER), _ => { }, ["expect:name", "pending", "report", "done"] },
        { "season: swap pressed, its end completes", Step(T.CHANGE_SEASON), _ => { },
            ["expect:season.prepare", "expect:point:SeasonButton", "tap", "expect:season.swap", "pending", "report", "done"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_step_type_does_its_action_and_completes_when_it_should(string name, ProgressionTutorialStep step, Action<ProgressionRig> arrange, string[] script)
    {
        using var rig = new ProgressionRig();
        // Has to come after the rig exists, since it edits the rig's world or the stored flags,
        // and before Start, since a step may look at that state as soon as it is set up.
        arrange(rig);
        rig.Start(ProgressionRig.Container(3, step));
        // Lets the run reach the step and set it up before the first word, so that a script can
        // begin with "expect" or "tap".
        rig.Step(0.1f);
        foreach (var word in script)
        {
            // Built before the word is carried out, so the log in a failure message shows what had
            // happened up to then.
            var at = $"{name}: at \"{word}\" ({rig.Log})";
            // Splits at the first colon only, because log lines contain colons:
            // "expect:popup:hello:hide:new" becomes "expect" and "popup:hello:hide:new". A word
            // such as "!missions.open:free=True" also splits in two, matches no pattern and
            // reaches the default case, which uses the unsplit word.
            switch (word.Split(':', 2))
            {
                case ["tap"]:
                    rig.Pointer.Tap();
                    // The short time lets the tap take effect before the next word, and it counts
                    // towards any delay the tap has started.
                    rig.Step(0.05f);
                    break;
                case ["answer"]:
                    // No time passes here; the "pending" or "done" that follows moves the run on.
                    rig.Popups.Answer();
                    break;
                case ["report"]:
                    // An "expect" right after this word sees only what the callback does itself,
                    // as no frame runs in between. The story quest relies on that for its mask
                    // line.
                    rig.World.Report();
                    break;
                case ["look"]:
                    // The callback must have been set by the step when the house was bought;
                    // without it the call throws and the row fails.
                    rig.World.HouseView!.LookChosen!.Invoke();
                    break;
                case ["popup"]:
                    // Changes only the fake's state. The step has to notice the open popup by
                    // itself in a later frame, hence the "wait:0.1" before the Play button is
                    // expected.
                    rig.World.StartPopupExists = true;
                    rig.World.StartPopupOpened = true;
                    break;
                case ["wait", var s]:
                    // The invariant culture keeps "0.6" readable on machines whose decimal sign is
                    // a comma.
                    rig.Step(float.Parse(s, System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case ["expect", var line]:
                    Assert.True(rig.Log.Lines.Contains(line), at);
                    break;
                case ["pending"]:
                    // These 0.3 s count towards the step's own delay. After "look", 1 + 0.3 = 1.3
                    // s is still below the 1.5 s needed, and "wait:0.6" brings it to 1.9 s. For
                    // the finished house, 0.05 + 2.5 + 0.3 = 2.85 s stays below 3 s.
                    rig.Step(0.3f);
                    Assert.True(rig.Successes == 0, at);
                    break;
                case ["done"]:
                    // Leaves half a second for the run to wind up, so a delay that is too long by
                    // less than that goes unnoticed here; the waits and "pending" in the script
                    // set the tighter bound.
                    rig.Step(0.5f);
                    // Exactly one success: a step that completes twice fails just like one that
                    // never does.
                    Assert.True(rig.Successes == 1, at);
                    // A run of a single step logs this number at its end, as the last onboarding
                    // step.
                    Assert.True(rig.Log.Lines.Contains("onboarding5"), at);
                    Assert.Equal(1, Hexpop.Engine.Prefs.GetInt(Hexpop.Data.Tutorial.TutorialFlags.MapTutorialKey(false, 3), 0));
                    break;
                default:
                    // Makes a misspelt script word fail the row, where it would otherwise be taken
                    // for a check that something is absent.
                    Assert.True(word.StartsWith('!'), $"unknown script word {word}");
                    Assert.False(rig.Log.Lines.Contains(word[1..]), at);
                    break;
            }
        }
        // Holds for the whole table because each script contains "done"; a row without it would
        // still be running here.
        Assert.False(rig.Controller.IsEnabled);
    }
}
