using System.Globalization;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor.Info;
using Xunit;

namespace Hexpop.Tests.Editor;

public sealed class LevelStatisticsTests
{
    [Theory]
    // Three red in a row and a lone red elsewhere: two groups of 2.00 on average, four red cells.
    [InlineData("RRR../....R", "Group : 2\nCount in group 2,00", "1. Red - 4", "2. Empty - 6")]
    // A red pet joins the red bubbles; the odd row's cell touches the two above it.
    [InlineData("RB/P", "Group : 2\nCount in group 1,50", "1. Red - 2\n2. Blue - 1", "")]
    [InlineData("R?/$R", "Group : 3\nCount in group 1,33", "1. Red - 2\n2. Random1 - 2", "")]
    // The antagonist: its centre and its six empty cells under two keys.
    [InlineData(".ee/eEe/.ee", "Group : 0\nCount in group NaN", "", "1. Empty - 2\n2.  EmptyEnemy - 6\n3.  Enemy1 - 1")]
    [InlineData("SG0", "Group : 1\nCount in group 1,00", "1. Green - 1", "2.  StoneBubble - 1\n3.  - 1")]
    public void The_grid_statistics_count_groups_colours_and_other_cells(string rows, string summary, string colours, string others)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var statistics = new LevelStatistics();
            statistics.OnEnterInformation(CellGrid.Level(rows.Split('/')));
            Assert.Equal((summary, colours, others), (statistics.GroupSummary, statistics.ColorTypes, statistics.OtherTypes));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Zone_grids_are_not_described_and_a_grid_without_rows_leaves_the_texts_as_they_were()
    {
        var statistics = new LevelStatistics();
        var level = CellGrid.Level("BB");
        level.isEnableZoneMode = true;
        level.TilesNewStack.tiles.Add(CellGrid.Of("RRR"));
        statistics.OnEnterInformation(level);
        Assert.Equal("1. Blue - 2", statistics.ColorTypes);

        statistics.OnEnterInformation(new LevelInfo());
        Assert.Equal("1. Blue - 2", statistics.ColorTypes);
    }
}
