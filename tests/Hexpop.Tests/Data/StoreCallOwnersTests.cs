/*
 * Scans the source tree for calls to the preference store and holds them against the tables of
 * owners and helpers below. ScanCalls picks the files and CallsIn turns each file's lines into
 * Call records, splitting code from comment with CodeOf and CommentOf; the result is kept in
 * Calls, which the tests of the real source share. One test looks for calls outside the tables
 * with no reason beside them, one guards the allowances in AwaitingOwners, and one checks the
 * Owners table against the files themselves. The last runs CallsIn on made-up lines, so the
 * counting rules are tested without the source tree.
 */
using System.Text.RegularExpressions;

namespace Hexpop.Tests.Data;

/// <summary>
/// Game code reads and writes the preference store only through the owners of its keys. Every file with a store call
/// (<c>Prefs.Get*/Set*/HasKey/DeleteKey/DeleteAll</c> or the <c>StoredValues</c> readers and writers) is a declared
/// owner below, holding the keys it owns, or gives the reason beside the call: a comment holding "Stored directly:"
/// on the call's line or on one of the three lines above it.
/// </summary>
public sealed class StoreCallOwnersTests
{
    /// <summary>The marker of a reason written beside a store call outside the owners.</summary>
    public const string ReasonMarker = "Stored directly:";

    /// <summary>Owner files (under src/) and the stored keys or key prefixes each holds, spelled as stored.</summary>
    private static readonly Dictionary<string, string[]> Owners = new(StringComparer.Ordinal)
    {
        ["Hexpop/Core/Startup/FirstRunFlags.cs"] = ["LicenseConfirmed_state_user", "PlayerMirelChange_HS", "IsFirstStarted", "StartGameButtonPrefs_firstEnter", "Loading_time_hintLoader"],
        ["Hexpop/Core/Startup/StartupRecord.cs"] = ["FirstStart_FP", "FirstStart_SO", "OldAppVersion", "isUpdateStepSetted_", "New_Dat_Fortune_data_clear_1", "New_Dat_FortuneMain_data_clear_1"],
        ["Hexpop/Core/Settings/GameSettings.cs"] = ["sound_enabled", "music_enabled", "GunType2Enable"],
        ["Hexpop/Core/Settings/PlayerProfile.cs"] = ["GLOBAL_PLAYER_NAME"],
        ["Hexpop/Core/Settings/PlayerData.cs"] = ["Player_Icon_Index"],
        ["Hexpop/Core/Localization/LocalizationController.cs"] = ["CurrentLangSystem"],
        ["Hexpop/Core/Localization/PieceWording.cs"] = ["Mirel_STONE_Question"],
        ["Hexpop/Core/PlayerGroupRecord.cs"] = ["PLayer_group_state_MAIN_NUMBER"],
        ["Hexpop/Core/PauseRecord.cs"] = ["SceneInPauseState_1", "SceneInPauseState_Time_1"],
        ["Hexpop/Core/Terms/FeedbackAsk.cs"] = ["FeedbackAskState"],
        ["Hexpop/Core/Timers/TimerClock.cs"] = ["timer_clock_latest"],
        ["Hexpop/Core/Sound/SoundSystem.cs"] = ["OldSoundName_"],
        ["Hexpop/Data/Progress/LevelProgress.cs"] = ["next_level_", "next_level_norrative", "Complited_Level_", "actual_score_at_level_", "last_selected_level_"],
        ["Hexpop/Data/Progress/LevelMarks.cs"] = ["level_stars_", "level_score_", "level_score_old_", "ReplayADSBooster_", "Snitch_Collected_state_", "LevelMandelState"],
        ["Hexpop/Data/Progress/LevelRetries.cs"] = ["RepeatCount_checkHardLevel", "RepeatCount_checkHardLevel_HARD", "LevelCompCount_"],
        ["Hexpop/Data/Quests/QuestProgress.cs"] = ["StandardQuest_", "QUEST_STARS_COUNT_", "QUEST_LEVELS_COUNT_", "HardLevel_"],
        ["Hexpop/Data/Tutorial/TutorialFlags.cs"] = ["LevelTutorialDone_", "isCompletedTutorial_PG_", "isCompletedTutorial_PGN_", "isCollectReward_", "DMC_State_Tutor_", "ShowTutorial_ga_level1_state"],
        ["Hexpop/Data/Wallets/CoinsSystem.cs"] = ["num_coins", "num_coins_BUFFER", "Num_stars_coins_CS", "Num_stars_coins_CS_BUFFER", "Num_stars_coins_CS_Spanded", "Num_stars_coins_CS_Full", "Piggy_Bank_Value_global"],
        ["Hexpop/Data/Wallets/NutsSystem.cs"] = ["num_mindal"],
        ["Hexpop/Data/Lives/LivesSystem.cs"] = ["num_lives", "next_life_time"],
        ["Hexpop/Data/Lives/InfinityLiveController.cs"] = ["InfinityLiveEndTime", "InfinityLiveEndTime_isFirst"],
        ["Hexpop/Data/Config/BoosterLockRecord.cs"] = ["CollectBooster_ISLOCKED_lockState_", "CollectBooster_ISLOCKED_FIRST_lockState_", "CollectBooster_lockState_", "CollectBooster_FIRST_lockState_"],
        ["Hexpop/Data/Generators/LevelBackupRecord.cs"] = ["LEVELINFO_BACKUP_PREFS"],
        ["Hexpop/Data/Hub/LevelInfoSaver.Lookup.cs"] = ["Random_Level_GENERATED_timeFunc_"],
        ["Hexpop/Bubbles/Kinds/ChargedChoice.cs"] = ["CollectedBoosterType_Selected"],
        ["Hexpop/Bubbles/Factory/StoredPalette.cs"] = ["num_available_colors", "available_colors_"],
        ["Hexpop/Grid/ScrolledHeight.cs"] = ["scrolled_height"],
        ["Hexpop/LevelScene/Boosters/NextLevelBubbles.cs"] = ["ADD_BUBBLE_TO_NEXT_LEVEL", "NOTIF_AddBubble_STATE_1", "NOTIF_AddBubbleCountNotif_STATE_1_"],
        ["Hexpop/LevelScene/StartPopup/ChapterScrollMemory.cs"] = ["LevelScroll_SGM_ChapterClock", "LevelScroll_SGM_Chapter_LastOpen"],
        ["Hexpop/Shop/Boosters/BoosterStore.cs"] = ["num_boosters_", "IsActiveBusterLS_", "RiddleData_AIM_ENABLED", "Levels_Free_booosters_repeat_count_GLOBAL"],
        ["Hexpop/Shop/Outfits/WardrobeState.cs"] = ["CLOTH_", "SelectedCloth_", "ClothingBundleSaver__DATA", "MirelStore_state_SingleOrBundle"],
        ["Hexpop/Shop/Offers/IAPSuitParams.cs"] = ["STATEPROCESS_SPECIALOFFER_TIME_IAPSUIT", "END_SPECIALOFFER_TIME_IAPSUIT", "NEXT_SPECIALOFFER_TIME_IAPSUIT", "LASTOFFERKEY_SPECIALOFFER_TIME_IAPSUIT", "SpecialOffer_IsRecurcive", "SpecialOffer_Show_Count"],
        ["Hexpop/Shop/Story/CutScene.cs"] = ["CutScene_start_isShowed"],
        ["Hexpop/Services/Analytics/DeviceInfo.cs"] = ["SessionNumber_local_data"],
        ["Hexpop/Platform/Startup/InstallIdentifier.cs"] = ["Analytics_install_id"],
        ["Hexpop/Services/Ads/Tokens/GardenTokenLevels.cs"] = ["Levels_GARDENMAP_ADS_repeat_count_GLOBAL"],
        ["Hexpop/Core/Startup/SupportIdentifier.cs"] = ["SupportID_support"],
        ["Hexpop/LiveEvents/Calendar/CalendarStore.cs"] = ["RewDayLastTime", "DayRewardCountAdded_stateCount"],
        ["Hexpop/LiveEvents/League/LeagueStore.cs"] = ["Leaderboars_global_state_found", "League_popup_FinishCount", "Leaderboars_global_DateStart", "Leaderboars_global_DateEnd", "Leaderboars_global_LastEnterDate", "Leaderboars_global_PlayerStars_Count", "Leaderboars_global_PlayerStars_Count_Old", "Leaderboars_global_OldPopupPos", "Leaderboars_global_reward_state", "LeagueWeekle_State_Finish", "LeagusePlayerPos_State_Enum", "League_Has_FIrst_Enter", "LastLigaAsSelected_NUMBER", "LastLigaAsSelected_NUMBER_NEXT", "Bot_Score_Data_Liga_", "Bots_Data_last_used_"],
        ["Hexpop/LiveEvents/Login/LoginRewardStore.cs"] = ["LoginReward_LastDate", "LoginReward_FirstDate", "LoginReward_isCOllectData_"],
        ["Hexpop/LiveEvents/Missions/MissionStore.cs"] = ["fullMission_state_", "fullMission_amount_", "fullMission_count_", "halfMission_state_", "halfMission_count_", "this_item_in_stack_Day_Start_Quests", "STARTPACK_DAILY_MISSION_", "STARTPACK_DAILY_REWARD_", "DayMission_controll_data", "TodayCount_dailyTask_added", "DailyChange_count_mission", "DailyRew_inChest_count_mission", "DailyRewAll_count_mission", "DailyReward_current_selected_reward_state"],
        ["Hexpop/LiveEvents/Story/NarrativeParams.cs"] = ["Narative_state_ShowedAnimation", "Narative_state_description", "Narative_state_currentLevel", "Narative_state_needCount", "Narative_state_startedQuests"],
        ["Hexpop/LiveEvents/Wheel/WheelStore.cs"] = ["DayFortune_controll_data", "tutorFortune_step", "Fortune_wheel_angle_count", "NEXTADS_FORTUNE_WHEEL_SHOW", "FORTUNE_ADS_POWER", "FortuneLuck_state", "FortuneWheelCount", "FortuneTick_count", "fortune_inWhjeelState_", "indexes_fortuneItem_", "FortuneBonuseDay_"],
        ["Hexpop/Services/Ads/GlobalADS.cs"] = ["BUY_COINS_POPUP_FREECRYSTAL_ADS_DATE"],
        ["Hexpop/Services/Ads/Tokens/AdTokenStore.cs"] = ["ADSGETONS_SESSION_NEXT", "ADS_POINT_EXIST_", "ADS_POINT_EXISTTYPE_", "ADS_POINT_ENDDATE_", "StepsMapBeacon_AD_RewardADSteps_ID", "StepsMapBeacon_AD_RewardADSteps_INDEX"],
        ["Hexpop/Services/Notifications/NotificationCenter.cs"] = ["IsEnableNotification"],
        ["Hexpop/Services/Notifications/SentNotificationList.cs"] = ["NotificationTimeData_list_2"],
        ["Hexpop/Services/Notifications/SpecialOfferReminder.cs"] = ["NOTIFICATION_SPECIAL_OFFER_ALONE"],
        ["Hexpop/Shop/Piggy/PiggyLastShown.cs"] = ["Piggy_Date_Last_Show"],
        ["Hexpop/Shop/Purchases/PendingPurchase.cs"] = ["PurchasePending_"],
        ["Hexpop/Shop/Purchases/PurchaseManager.cs"] = ["IS_COMPLETE_PURADS_STATE"],
        ["Hexpop/Shop/Purchases/TestStoreService.cs"] = ["TestStore_Unfinished"],
        ["Hexpop.Editor/Files/WorkingFolder.cs"] = ["WorkDirectoryPath"],
        ["Hexpop.Editor/RandomLevels/RandomParts.cs"] = ["LevelPartDirectoryPath_LE1"],
    };

    /// <summary>The store's typed readers and writers: they take the owners' keys and own none (the garden's reader
    /// takes the keys of <c>GardenKeys</c>, which the garden's controller owns).</summary>
    private static readonly HashSet<string> StoreHelpers = new(StringComparer.Ordinal) { "Hexpop/Data/Storage/StoredValues.cs", "Hexpop/Garden/Model/GardenStore.cs" };

    /// <summary>
    /// Files whose keys are still being given owners of their own, with the store calls each holds today: a file may
    /// lose calls, never gain any. None is left: every key has its owner.
    /// </summary>
    private static readonly Dictionary<string, int> AwaitingOwners = new(StringComparer.Ordinal);

    /// <summary>
    /// Matches the type's name, a dot, the method and its opening bracket. The leading word
    /// boundary keeps out names that merely end the same way, such as "MyPrefs.GetInt(", while a
    /// namespace in front is allowed. A new store method whose name starts with neither Get nor Set
    /// has to be added here, or its calls go uncounted.
    /// </summary>
    private static readonly Regex StoreCall = new(
        @"\b(?:Prefs|StoredValues)\.(?:Get\w*|Set\w*|HasKey|DeleteKey|DeleteAll)\(", RegexOptions.Compiled);

    /// <summary>One store call: the file (under src/), its 1-based line and whether a reason is written beside it.</summary>
    private sealed record Call(string File, int Line, bool HasReason);

    /// <summary>
    /// The tree is read once, when the first test asks for it, and the list then serves the others,
    /// although xUnit makes a new instance of the class for each test. A scan that throws is not
    /// tried again: Lazy keeps the exception and gives it to each test that asks.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<Call>> Calls = new(() => ScanCalls(StoredKeyScan.SourceRoot()));

    private static IReadOnlyList<Call> ScanCalls(string root)
    {
        var calls = new List<Call>();
        foreach (var path in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            // Forward slashes make the path match the tables' keys on Windows as well:
            // "Hexpop\Core\PauseRecord.cs" becomes "Hexpop/Core/PauseRecord.cs".
            var file = Path.GetRelativePath(root, path).Replace('\\', '/');
            // Build output and the engine's own project are left out. StoredValues.cs is scanned
            // here, unlike in StoredKeyScan, and is let through by StoreHelpers instead.
            if (file.StartsWith("Hexpop.Engine/", StringComparison.Ordinal) || file.Contains("/bin/", StringComparison.Ordinal) || file.Contains("/obj/", StringComparison.Ordinal))
            {
                continue;
            }
            calls.AddRange(CallsIn(file, File.ReadAllLines(path)));
        }
        return calls;
    }

    /// <summary>The store calls of one file's lines, each with whether its reason is written beside it.</summary>
    private static IEnumerable<Call> CallsIn(string file, string[] lines)
    {
        for (var i = 0; i < lines.Length; i++)
        {
            // The comment is cut off first, so a call that is only mentioned in a comment does not
            // count.
            var code = CodeOf(lines[i]);
            var count = StoreCall.Matches(code).Count;
            if (count == 0)
            {
                continue;
            }
            var reason = false;
            for (var j = Math.Max(0, i - 3); j <= i && !reason; j++)
            {
                // Only the comment part of a line is searched, and the marker must be spelled
                // exactly, capital and colon included.
                reason = CommentOf(lines[j]).Contains(ReasonMarker, StringComparison.Ordinal);
            }
            // Gives one record per match rather than per line, since the allowances in
            // AwaitingOwners count calls. Calls on the same line share its number and its reason.
            for (var n = 0; n < count; n++)
            {
                yield return new Call(file, i + 1, reason);
            }
        }
    }

    /// <summary>
    /// A line without slashes comes back whole, as Split then gives a single piece.
    /// </summary>
    private static string CodeOf(string line) => line.Split("//", 2)[0];

    /// <summary>
    /// The limit of 2 keeps later slashes in the comment: "x // a // b" gives " a // b". A
    /// documentation comment works too, giving its text after one left-over slash.
    /// </summary>
    private static string CommentOf(string line) => line.Contains("//", StringComparison.Ordinal) ? line.Split("//", 2)[1] : "";

    /// <summary>
    /// A call passes if its file is in any of the three tables; the reason beside it matters only
    /// for files in none of them. A new file that uses the store thus needs either an entry in
    /// Owners with its keys or a marker comment.
    /// </summary>
    [Fact]
    public void Every_store_call_is_in_a_declared_owner_or_has_its_reason_beside_it()
    {
        var unexplained = Calls.Value
            .Where(c => !Owners.ContainsKey(c.File) && !StoreHelpers.Contains(c.File) && !AwaitingOwners.ContainsKey(c.File) && !c.HasReason)
            .Select(c => $"src/{c.File}:{c.Line}: a store call outside the keys' owners with no \"{ReasonMarker}\" reason beside it");
        Assert.True(!unexplained.Any(), string.Join("\n", unexplained));
    }

    [Fact]
    public void The_files_still_waiting_for_owners_gain_no_store_calls()
    {
        // Calls with a reason are not counted, so a file whose calls are all explained stands at
        // 0.
        var counts = Calls.Value.GroupBy(c => c.File).ToDictionary(g => g.Key, g => g.Count(c => !c.HasReason), StringComparer.Ordinal);
        // A file without calls counts as 0, so losing calls or the whole file passes. With an
        // allowance of 3, three calls pass and a fourth is reported. Only files above their
        // allowance reach the message, so counts[a.Key] is there to be read.
        var grown = AwaitingOwners
            .Where(a => counts.GetValueOrDefault(a.Key) > a.Value)
            .Select(a => $"src/{a.Key}: {counts[a.Key]} store calls, {a.Value} allowed until its keys have an owner (line {string.Join(", ", Calls.Value.Where(c => c.File == a.Key).Select(c => c.Line))})");
        Assert.True(!grown.Any(), string.Join("\n", grown));
    }

    [Fact]
    public void Each_declared_owner_calls_the_store_holds_the_keys_it_owns_and_shares_none()
    {
        // Calls with a reason beside them count here too: an owner only has to use the store.
        var withCalls = Calls.Value.Select(c => c.File).ToHashSet(StringComparer.Ordinal);
        var root = StoredKeyScan.SourceRoot();
        // Faults are gathered over all owners before the assertion, so one run shows everything
        // that must be put right in the table.
        var faults = new List<string>();
        foreach (var (file, keys) in Owners)
        {
            var path = Path.Combine(root, file);
            // A moved or deleted file and one that no longer calls the store get the same fault;
            // going on to the next owner also avoids reading a file that is not there.
            if (!File.Exists(path) || !withCalls.Contains(file))
            {
                faults.Add($"src/{file}: declared an owner but makes no store call");
                continue;
            }
            var text = File.ReadAllText(path);
            // Only the opening quote is put before the key, so an entry may be a prefix:
            // "level_stars_" is found whether the literal ends there or goes on. Renaming a key in
            // its owner without changing the table fails here.
            faults.AddRange(keys.Where(k => !text.Contains("\"" + k, StringComparison.Ordinal)).Select(k => $"src/{file}: does not hold its key \"{k}\""));
        }
        // Turns the table into pairs of key and file, then groups them by key. Keys are compared
        // whole, so "level_score_" and "level_score_old_" are two different keys, even though one
        // begins with the other.
        faults.AddRange(Owners.SelectMany(o => o.Value.Select(k => (Key: k, File: o.Key))).GroupBy(k => k.Key).Where(g => g.Count() > 1)
            .Select(g => $"\"{g.Key}\" is declared owned by {string.Join(" and ", g.Select(k => k.File))}"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_call_counts_as_explained_only_with_the_marker_on_its_line_or_just_above()
    {
        string[] lines =
        [
            "// Stored directly: the reset wipes the whole store.",
            "Prefs.DeleteAll();",
            "var a = Prefs.GetInt(\"k\", 0); // Stored directly: read once for the log",
            "",
            "",
            "",
            "",
            "Prefs.SetInt(\"k\", 1); // the count",
            "// Prefs.SetInt(\"k\", 2); a call in a comment is none",
            "x = StoredValues.GetBool(\"b\") && Prefs.HasKey(\"c\");",
        ];
        // The file name is only a label copied into the records; nothing is read from disk.
        var calls = CallsIn("Hexpop/x.cs", lines).Select(c => (c.Line, c.HasReason)).ToList();
        Assert.Equal(new[] { (2, true), (3, true), (8, false), (10, false), (10, false) }, calls);
    }
}
