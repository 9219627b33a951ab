namespace Hexpop.Tests.Data;

/// <summary>
/// Every preference key the game's source reads is also written somewhere, and every key it writes is read, unless
/// the key is listed here as coming from an earlier version (with what it was). A key that is read and never written
/// is a misspelt or forgotten key; one written and never read is dead data in every save.
/// </summary>
public sealed class StoredKeyCensusTests
{
    /// <summary>Keys read only because earlier versions wrote them: this version no longer writes them.</summary>
    private static readonly Dictionary<string, string> ReadFromEarlierVersions = new(StringComparer.Ordinal)
    {
        ["ShowTutorial_ga_level1_state"] = "the beginner flag of the map tutorials; earlier versions stored it",
    };

    /// <summary>Keys written only for earlier versions or for the save's record: this version never reads them.</summary>
    private static readonly Dictionary<string, string> WrittenForEarlierVersions = new(StringComparer.Ordinal)
    {
        ["SpecialOffer_Show_Count"] = "the older special offer's showing count, kept up for saves that go back to it",
        ["League_Has_FIrst_Enter"] = "the league's first-entry mark, kept as earlier versions stored it",
        ["MirelQUestionWahatsNew1"] = "the player's answer to the heroine's redesign question, kept as earlier versions stored it",
    };

    private static readonly StoredKeyScan Scan = new(StoredKeyScan.SourceRoot());

    [Fact]
    public void Every_key_read_is_written_and_every_key_written_is_read_unless_it_comes_from_an_earlier_version()
    {
        var readOnly = Scan.Reads.Where(r => !Scan.Writes.Keys.Any(w => StoredKeyScan.SameKey(r.Key, w))).ToList();
        var writeOnly = Scan.Writes.Where(w => !Scan.Reads.Keys.Any(r => StoredKeyScan.SameKey(r, w.Key))).ToList();
        Assert.Equal(
            Array.Empty<string>(),
            readOnly.Where(r => !ReadFromEarlierVersions.ContainsKey(r.Key)).Select(r => $"read, never written: \"{r.Key}\" at {string.Join(", ", r.Value)}"));
        Assert.Equal(
            Array.Empty<string>(),
            writeOnly.Where(w => !WrittenForEarlierVersions.ContainsKey(w.Key)).Select(w => $"written, never read: \"{w.Key}\" at {string.Join(", ", w.Value)}"));

        // A key marked as coming from an earlier version that the code now reads and writes again is no longer one.
        Assert.Equal(ReadFromEarlierVersions.Keys.Order(StringComparer.Ordinal), readOnly.Select(r => r.Key).Where(ReadFromEarlierVersions.ContainsKey));
        Assert.Equal(WrittenForEarlierVersions.Keys.Order(StringComparer.Ordinal), writeOnly.Select(w => w.Key).Where(WrittenForEarlierVersions.ContainsKey));
    }

    [Fact]
    public void The_scan_finds_the_wallets_and_lives_keys_through_their_owners_constants()
    {
        // Constants, concatenations and helpers taking the key are worked out: these are the keys the owners hold.
        foreach (var key in new[] { "num_coins", "num_coins_BUFFER", "Num_stars_coins_CS", "Num_stars_coins_CS_Spanded", "Piggy_Bank_Value_global", "num_mindal", "num_lives", "next_life_time", "InfinityLiveEndTime", "InfinityLiveEndTime_isFirst" })
        {
            Assert.True(Scan.Reads.ContainsKey(key), key + " is not found read");
            Assert.True(Scan.Writes.ContainsKey(key), key + " is not found written");
        }
        Assert.Contains(Scan.Reads.Keys, k => k == "next_level_*");
        Assert.Contains(Scan.Reads.Keys, k => k == "END_SPECIALOFFER_TIME_IAPSUIT");
        // Most calls have a key the scan can tell; the rest pass keys made by a method or handed in.
        Assert.True(Scan.Unknown.Count < (Scan.Reads.Values.Sum(l => l.Count) + Scan.Writes.Values.Sum(l => l.Count)) / 2, string.Join("\n", Scan.Unknown));
    }

    [Theory]
    [InlineData("num_lives", "num_lives", true)]
    [InlineData("num_lives", "num_coins", false)]
    [InlineData("next_level_*", "next_level_mainMap_", true)]
    [InlineData("next_level_*", "next_level_norrative*", true)]
    [InlineData("level_stars_*", "next_level_*", false)]
    [InlineData("Taken_*_day", "Taken_*_week", false)]
    public void Key_patterns_match_where_they_can_name_the_same_key(string a, string b, bool same)
    {
        Assert.Equal(same, StoredKeyScan.SameKey(a, b));
        Assert.Equal(same, StoredKeyScan.SameKey(b, a));
    }
}
