using Hexpop.Services.Informer;
using static Hexpop.Tests.Grid.GridFixture;

namespace Hexpop.Tests.Services.Informer;

public sealed class ColourGroupsTests
{
    // Maps: rows top first, odd rows one cell fewer; R G colours, C red crystal carrier, T stone, E enemy.
    [Theory]
    [InlineData(0, 0, ".....", "....", ".....")]
    [InlineData(2, 4, "RR..R", "R...", ".....")]            // a chain of three and a lone one
    [InlineData(2, 2, "RG...", "....", ".....")]            // two colours side by side
    [InlineData(1, 2, "RC...", "....", ".....")]            // a crystal carrier joins its colour
    [InlineData(2, 2, "RTR..", "....", ".....")]            // a stone between splits
    [InlineData(1, 4, "RTR..", "RR..", ".....")]            // ... unless they touch below it
    [InlineData(2, 2, "RER..", "....", ".....")]            // an enemy between splits too
    [InlineData(2, 2, "R....", ".R..", ".....")]            // odd row: (1,1) does not touch (0,0)
    [InlineData(1, 2, "..R..", ".R..", ".....")]            // odd row: (1,1) touches (0,2)
    [InlineData(2, 2, ".....", "..R.", ".R...")]            // even row: (2,1) does not touch (1,2)
    [InlineData(1, 2, ".....", "R...", ".R...")]            // even row: (2,1) touches (1,0)
    [InlineData(4, 13, "RRGGR", "GGRR", "RGGR.")]
    public void Groups_and_their_bubbles_follow_touching_bubbles_of_one_colour(int groups, int bubbles, params string[] map)
    {
        var level = FromMap(map);
        var counter = new ColourGroups();

        Assert.Equal(groups, counter.Count(level, out var held));
        Assert.Equal(bubbles, held);
    }

    [Fact]
    public void A_count_after_the_grid_changed_sees_only_the_new_grid()
    {
        var counter = new ColourGroups();
        var level = FromMap("RGR..", "G.G.", "R.R..");
        Assert.Equal(6, counter.Count(level));
        Assert.Equal(6, counter.Count(level));

        var smaller = FromMap("RR", "R", "RR");
        Assert.Equal(1, counter.Count(smaller, out var held));
        Assert.Equal(5, held);
    }
}
