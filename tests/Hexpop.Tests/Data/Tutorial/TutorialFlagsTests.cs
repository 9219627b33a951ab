using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;

namespace Hexpop.Tests.Data.Tutorial;

/// <summary>
/// The tutorial marks as their owner reads and writes them: the marks the previous build stored read as done, a
/// missing or damaged mark reads as not done, and each mark is written under the key and in the form the previous
/// build used, so a save goes both ways with nothing lost.
/// </summary>
public sealed class TutorialFlagsTests : IDisposable
{
    private readonly DataTestContext ctx = new();
    private readonly TutorialFlags flags = new();
    private static readonly LevelInfo Level7 = new() { MapKind = SortedLevelInfoType.MainMap, Number = 7 };

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void Marks_the_previous_build_stored_read_as_done_and_nothing_else_does()
    {
        Prefs.SetString("LevelTutorialDone_mainMap__7", "True");
        Prefs.SetInt("isCompletedTutorial_PG_3_step", 1);
        Prefs.SetInt("isCompletedTutorial_PGN_1_step", 1);
        Prefs.SetInt("isCollectReward_3_step_2_", 1);
        Prefs.SetInt("DMC_State_Tutor_4_0", 1);
        Prefs.SetString("ShowTutorial_ga_level1_state", "False");

        Assert.True(flags.IsLevelTutorialDone(Level7));
        Assert.False(flags.IsLevelTutorialDone(new LevelInfo { MapKind = SortedLevelInfoType.MainMap, Number = 8 }));
        Assert.Equal((true, false), (flags.IsMapTutorialDone(story: false, 3), flags.IsMapTutorialDone(story: true, 3)));
        Assert.Equal((true, false), (flags.IsMapTutorialDone(story: true, 1), flags.IsMapTutorialDone(story: false, 1)));
        Assert.Equal((true, false), (flags.IsStepRewardGranted(3, 2), flags.IsStepRewardGranted(3, 1)));
        Assert.Equal((true, false), (flags.HaveMissionsOpened(4, 0), flags.HaveMissionsOpened(4, 1)));
        Assert.False(flags.IsBeginner);
    }

    [Theory]
    [InlineData("LevelTutorialDone_mainMap__7", "true", false)]
    [InlineData("LevelTutorialDone_mainMap__7", "", false)]
    [InlineData("isCompletedTutorial_PG_3_step", "yes", false)]
    [InlineData("isCompletedTutorial_PG_3_step", "2", false)]
    [InlineData("ShowTutorial_ga_level1_state", "not a flag", true)]
    [InlineData("ShowTutorial_ga_level1_state", "True", true)]
    public void A_damaged_mark_reads_as_not_done_and_an_unreadable_beginner_mark_as_a_beginner(string key, string stored, bool expected)
    {
        if (int.TryParse(stored, out var number))
        {
            Prefs.SetInt(key, number);
        }
        else
        {
            Prefs.SetString(key, stored);
        }
        var read = key.StartsWith(TutorialFlags.BeginnerKey, StringComparison.Ordinal) ? flags.IsBeginner
            : key.StartsWith(TutorialFlags.LevelDonePrefix, StringComparison.Ordinal) ? flags.IsLevelTutorialDone(Level7)
            : flags.IsMapTutorialDone(story: false, 3);
        Assert.Equal(expected, read);
    }

    [Fact]
    public void Each_mark_is_written_under_the_previous_builds_key_and_form()
    {
        flags.MarkLevelTutorialDone(Level7);
        flags.MarkMapTutorialDone(story: false, 5);
        flags.MarkMapTutorialDone(story: true, 2);
        flags.MarkStepRewardGranted(2, 4);

        Assert.Equal("True", Prefs.GetString("LevelTutorialDone_mainMap__7", ""));
        Assert.Equal(1, Prefs.GetInt("isCompletedTutorial_PG_5_step", 0));
        Assert.Equal(1, Prefs.GetInt("isCompletedTutorial_PGN_2_step", 0));
        Assert.Equal(1, Prefs.GetInt("isCollectReward_2_step_4_", 0));
        Assert.False(Prefs.HasKey("isCompletedTutorial_PGN_5_step"));

        // The first opening of the missions by a step shows the free badge; later ones do not.
        Assert.Equal((true, false), (flags.MarkMissionsOpened(6, 1), flags.MarkMissionsOpened(6, 1)));
        Assert.Equal(1, Prefs.GetInt("DMC_State_Tutor_6_1", 0));
    }
}
