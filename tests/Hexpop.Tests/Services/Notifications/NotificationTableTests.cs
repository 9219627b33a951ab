/*
 * Checks the notification table that ships with the game, then what loading does when the asset is
 * absent or cut short. The first test reads the real assets and cross-checks the table with the
 * localization table; the second points the asset root at a temporary directory of its own. Both
 * also look at the log, since a failed load shows there as an error and not as an exception.
 */
using Hexpop.Core.Localization;
using Hexpop.Engine;
using Hexpop.Services.Notifications;

namespace Hexpop.Tests.Services.Notifications;

/// <summary>The shipped notification table, and what a missing or broken one does.</summary>
public sealed class NotificationTableTests : IDisposable
{
    private readonly NotificationFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_shipped_reminders_have_unique_keys_and_texts_in_the_text_table()
    {
        var table = NotificationTable.Load();
        var texts = Assets.Load<LocalizationStringData>(LocalizationController.TableName)!;
        Assert.NotEmpty(table.definitions);
        // Equal counts before and after Distinct mean no duplicates; the ordinal comparison treats
        // keys differing only in case as different.
        Assert.Equal(table.definitions.Count, table.definitions.Select(d => d.AnalyticsKey).Distinct(StringComparer.Ordinal).Count());
        foreach (var d in table.definitions)
        {
            Assert.False(string.IsNullOrWhiteSpace(d.AnalyticsKey));
            Assert.NotNull(texts.Find(d.LocalizationKeyHeader));
            Assert.NotNull(texts.Find(d.LocalizationKeyBody));
            // Only AddBubblesIsHard entries are held to positive counts; any other push type
            // passes by the first half of the condition.
            Assert.True(d.push != PushType.AddBubblesIsHard || (d.AddBubbleCount > 0 && d.FailCount > 0), d.AnalyticsKey + " pays nothing or needs no loss");
        }
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{\"definitions\":[{\"push\":")]
    public void A_missing_or_broken_table_plans_nothing_and_says_so(string? text)
    {
        var dir = Path.Combine(Path.GetTempPath(), "hexpop-notify-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Assets.Root = dir;
            if (text is not null)
            {
                File.WriteAllText(Path.Combine(dir, NotificationTable.AssetName + ".json"), text);
            }
            // With null text the directory stays empty, so the file is missing; the other case
            // leaves truncated JSON. Both must end in an empty table.
            Assert.Empty(NotificationTable.Load().definitions);
            Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("notification table", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
