using System.Collections;
using Hexpop.Tests.Platform;

namespace Hexpop.Tests.Map.Progression;

/// <summary>
/// The game with its own map tutorials, headless from a fresh install: the first arrival burns the garden, the
/// player taps the fires out, the story quest shows and play is pressed on the start popup; later arrivals (the
/// store, the daily missions, the wheel) press their buttons. Each step's target is seen pressed in the game's log.
/// </summary>
public sealed class ProgressionFreshInstallTests
{
    private static readonly Dictionary<string, string> Accepted = new() { ["LicenseConfirmed_state_user"] = "True" };

    private static List<string> LogLines(IsolatedGame game)
    {
        var entries = (IEnumerable)game.EngineType("Log").GetProperty("Entries")!.GetValue(null)!;
        var lines = new List<string>();
        foreach (var e in entries)
        {
            lines.Add(e.GetType().GetProperty("Message")!.GetValue(e) as string ?? "");
        }
        return lines;
    }

    /// <summary>
    /// The player: taps every burning flame, taps what the tutorial's pointer highlights and answers its story
    /// dialogue (the last two only where the map has its tutorial overlay; without it the steps press their targets).
    /// </summary>
    private static void Play(IsolatedGame game)
    {
        foreach (var c in game.Components().ToList())
        {
            switch (c.GetType().Name)
            {
                case "FireClicked":
                    (c.GetType().GetField("clickAction")!.GetValue(c) as Action)?.Invoke();
                    break;
                case "ProgressionPointer" when (bool)c.GetType().GetProperty("IsPointing")!.GetValue(c)!:
                    var events = c.GetType().GetField("Events")!.GetValue(c)!;
                    var click = events.GetType().GetProperty("onClickEvent")!.GetValue(events)!;
                    click.GetType().GetMethod("Invoke", Type.EmptyTypes)!.Invoke(click, null);
                    break;
                case "StoryDialogue" when IsShown(c):
                    c.GetType().GetMethod("AnswerYes")!.Invoke(c, null);
                    break;
            }
        }
    }

    private static bool IsShown(object component)
    {
        var o = component.GetType().GetProperty("SceneObject")!.GetValue(component)!;
        return (bool)o.GetType().GetProperty("ActiveInHierarchy")!.GetValue(o)!;
    }

    /// <summary>The player closes the map popup on top (a reward, the wheel), when there is one.</summary>
    private static void CloseTopPopup(IsolatedGame game, params string[] names)
    {
        var screen = game.Components().FirstOrDefault(c => c.GetType().Name == "MapScreen");
        if (screen?.GetType().GetProperty("CurrentPopupsP")!.GetValue(screen) is IEnumerable popups
            && popups.Cast<object>().FirstOrDefault() is { } top && names.Any(n => top.GetType().Name.Contains(n, StringComparison.Ordinal)))
        {
            screen.GetType().GetMethod("CloseCurrentPopup")!.Invoke(screen, null);
        }
    }

    private static void AssertInOrder(List<string> lines, params string[] expected)
    {
        var at = 0;
        foreach (var line in expected)
        {
            var found = lines.FindIndex(at, l => l.Contains(line, StringComparison.Ordinal));
            Assert.True(found >= 0, $"\"{line}\" is not in the log after line {at}:\n" + string.Join("\n", lines.Where(l => l.StartsWith("Map", StringComparison.Ordinal) || l.StartsWith("Popup", StringComparison.Ordinal) || l.StartsWith("Arrival", StringComparison.Ordinal))));
            at = found + 1;
        }
    }

    [Fact]
    public void The_first_arrival_puts_the_fire_out_and_starts_level_one_from_the_start_popup()
    {
        using var game = new IsolatedGame(Accepted);
        Assert.True(game.RunUntil(() => game.ActiveScene == "LevelScreen", 20f), $"the map did not open (at {game.ActiveScene})");
        var reached = game.RunUntil(() =>
        {
            Play(game);
            return game.ActiveScene == "GameScreen";
        }, 60f);
        var lines = LogLines(game);
        Assert.True(reached, "level 1 did not start:\n" + string.Join("\n", lines.Where(l => l.StartsWith("Map tutorial", StringComparison.Ordinal))));
        AssertInOrder(lines,
            "Map tutorial story 1: step 0 PopupMessage",
            "Map tutorial story 1: step 2 FIRE_PGMap",
            "Garden fire put out",
            "Map tutorial story 1: step 3",
            "Map tutorial story 1: step 4 NARRATIVE_QUEST_START",
            "Popup opened HomeScreen_NewQuest_Text",
            "Map tutorial story 1 done",
            "Map tutorial main 1: step 0 ClickPlay_startGamePopup",
            "Popup opened StartGamePopup_vNEW",
            "Map tutorial target",
            "Map tutorial main 1 done",
            "Screen GameScreen shown");
    }

    public static TheoryData<int, string[], string[]> LaterArrivals => new()
    {
        { 9, ["FortuneWheel", "Fortune"], ["main 9: step 0 FortuneWheelButton", "target FortuneButton", "main 9 done"] },
        { 13, ["Reward"], ["main 13: step 0 OpenStore", "target StoreButton", "main 13: step 1 ShowClothing", "target Tab_0",
            "main 13: step 2 ClothingStore_ArrowRight", "target Right", "main 13: step 3 PopupMessage", "main 13: step 4 ShowBoosters", "target Tab_1", "main 13 done"] },
        { 14, ["DayMission"], ["main 14: step 0 DayMissionButton", "target DayRewardButton", "main 14: step 1 DailyMission_ClickCollectBadge", "main 14 done"] },
    };

    [Theory]
    [MemberData(nameof(LaterArrivals))]
    public void A_later_arrival_presses_its_buttons(int next, string[] popupsToClose, string[] expected)
    {
        var stored = new Dictionary<string, int> { ["next_level_mainMap_"] = next, ["next_level_norrativemainMap_"] = 99 };
        for (var n = 1; n < next; n++)
        {
            stored["isCompletedTutorial_PG_" + n + "_step"] = 1;
        }
        // Today's login reward was collected already, so the arrival goes straight on to the tutorials.
        var strings = new Dictionary<string, string>(Accepted)
        {
            ["LoginReward_LastDate"] = Hexpop.Data.Storage.StoredValues.FormatDate(DateTime.Now.AddDays(2)),
        };
        using var game = new IsolatedGame(strings, stored);
        Assert.True(game.RunUntil(() => game.ActiveScene == "LevelScreen", 20f), $"the map did not open (at {game.ActiveScene})");
        var done = "Map tutorial main " + next + " done";
        game.RunUntil(() =>
        {
            Play(game);
            CloseTopPopup(game, popupsToClose);
            return LogLines(game).Exists(l => l.Contains(done, StringComparison.Ordinal));
        }, 40f);
        AssertInOrder(LogLines(game), expected.Select(e => "Map tutorial " + e).ToArray());
    }

    private static object? Field(object o, string name) =>
        o.GetType().GetField(name)?.GetValue(o) ?? o.GetType().GetProperty(name)?.GetValue(o);

    private static void Click(object? button)
    {
        if (button is not null && Field(button, "SceneObject") is { } o && (bool)Field(o, "ActiveInHierarchy")!)
        {
            button.GetType().GetMethod("Click")!.Invoke(button, null);
        }
    }

    /// <summary>
    /// The player of the house story, as on screen: the dialogue's own buttons, the pointer's highlight, and the
    /// garden chooser's Choose.
    /// </summary>
    private static void PlayHouseStory(IsolatedGame game)
    {
        foreach (var c in game.Components().ToList())
        {
            switch (c.GetType().Name)
            {
                case "ProgressionPointer" when (bool)c.GetType().GetProperty("IsPointing")!.GetValue(c)!:
                    var events = c.GetType().GetField("Events")!.GetValue(c)!;
                    var click = events.GetType().GetProperty("onClickEvent")!.GetValue(events)!;
                    click.GetType().GetMethod("Invoke", Type.EmptyTypes)!.Invoke(click, null);
                    break;
                case "StoryDialogue" when IsShown(c):
                    foreach (var button in (IEnumerable)Field(c, "Buttons")!)
                    {
                        Click(button);
                    }
                    break;
                case "GardenUI" when Field(c, "OpenPanel") is { } panel:
                    Click(Field(panel, "buyButton"));
                    break;
            }
        }
    }

    /// <summary>
    /// The game opened on the map as it stands when story <paramref name="story"/> is due: the main level of the
    /// same number, every earlier story and main tutorial done, the fire put out, today's login reward taken.
    /// </summary>
    private static IsolatedGame StartStory(int story, int stars)
    {
        var stored = new Dictionary<string, int>
        {
            ["next_level_mainMap_"] = story,
            ["next_level_norrativemainMap_"] = story,
            ["FireInGarden_Completed"] = 1,
        };
        for (var n = 1; n <= story; n++)
        {
            stored["isCompletedTutorial_PG_" + n + "_step"] = 1;
            if (n < story)
            {
                stored["isCompletedTutorial_PGN_" + n + "_step"] = 1;
            }
        }
        var strings = new Dictionary<string, string>(Accepted)
        {
            ["LoginReward_LastDate"] = Hexpop.Data.Storage.StoredValues.FormatDate(DateTime.Now.AddDays(2)),
            ["Num_stars_coins_CS"] = stars.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        var game = new IsolatedGame(strings, stored);
        Assert.True(game.RunUntil(() => game.ActiveScene == "LevelScreen", 20f), $"the map did not open (at {game.ActiveScene})");
        return game;
    }

    [Fact]
    public void The_house_story_runs_in_the_garden_and_gives_the_map_back_once_the_house_stands()
    {
        using var game = StartStory(2, stars: 3);
        var garden = game.Components().First(c => c.GetType().Name == "GardenMap");
        bool GardenShown() => (bool)Field(garden, "isHidden")!;
        var mapDuringGardenSteps = new List<string>();
        const string done = "Map tutorial story 2 done";
        var finished = game.RunUntil(() =>
        {
            PlayHouseStory(game);
            var lines = LogLines(game);
            var step = lines.LastOrDefault(l => l.StartsWith("Map tutorial story 2: step", StringComparison.Ordinal));
            if (step is not null && (step.EndsWith("BUILD_HOUSE", StringComparison.Ordinal) || step.Contains("step 3", StringComparison.Ordinal)) && !GardenShown())
            {
                mapDuringGardenSteps.Add(step);
            }
            return lines.Exists(l => l.Contains(done, StringComparison.Ordinal));
        }, 60f);
        var log = LogLines(game);
        Assert.True(finished, "the story did not end:\n" + string.Join("\n", log.Where(l => l.StartsWith("Map tutorial", StringComparison.Ordinal))));
        AssertInOrder(log,
            "Map tutorial story 2: step 0 PopupMessage",
            "Map tutorial story 2: step 1 BUILD_HOUSE",
            "Map tutorial story 2: step 2 END_BUILD_HOUSE",
            "Map tutorial story 2: step 3 PopupMessage",
            "Map tutorial story 2: step 4 NARRATIVE_QUEST_START",
            done);
        // The house steps and the thank-you line after them are played over the garden, never over the map.
        Assert.Empty(mapDuringGardenSteps.Distinct());
        game.RunSeconds(1f);
        Assert.False(GardenShown());
        var house = game.Components().First(c => c.GetType().Name == "KeyGardenMapElement");
        var record = Field(house, "currentContainer")!;
        Assert.True((bool)Field(record, "IsBuy")!);
        Assert.Equal(1, (int)Field(record, "UpgradeStage")!);
    }

    [Fact]
    public void The_season_story_changes_the_season_in_the_garden_and_gives_the_map_back()
    {
        using var game = StartStory(4, stars: 0);
        var garden = game.Components().First(c => c.GetType().Name == "GardenMap");
        bool GardenShown() => (bool)Field(garden, "isHidden")!;
        var shownAtSwap = new List<bool>();
        const string done = "Map tutorial story 4 done";
        var finished = game.RunUntil(() =>
        {
            if ((bool)Field(garden, "isSwapping")!)
            {
                shownAtSwap.Add(GardenShown());
            }
            PlayHouseStory(game);
            return LogLines(game).Exists(l => l.Contains(done, StringComparison.Ordinal));
        }, 60f);
        Assert.True(finished, "the story did not end:\n" + string.Join("\n", LogLines(game).Where(l => l.StartsWith("Map tutorial", StringComparison.Ordinal))));
        AssertInOrder(LogLines(game), "Map tutorial story 4: step 1 CHANGE_SEASON", done);
        Assert.NotEmpty(shownAtSwap);
        Assert.All(shownAtSwap, Assert.True);
        game.RunSeconds(1f);
        Assert.False(GardenShown());
        var stored = garden.GetType().GetProperty("Garden")!.GetValue(garden)!;
        var season = stored.GetType().GetProperty("StoredSeason")!.GetValue(stored)!;
        Assert.Equal("Spring", season.ToString());
    }
}
