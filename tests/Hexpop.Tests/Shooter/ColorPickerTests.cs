/*
 * Checks how the colour picker draws from weighted entries and changes the weights after each
 * draw. A drawn colour falls to -1 and the others gain 1, so a colour becomes likelier the longer
 * it has not come up. Make builds a picker with a fixed seed, and the tests then look at Walk
 * alone, at JobColors around one draw, or at a long run of draws.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.Generators;
using Hexpop.Engine;
using Hexpop.Shooter;
using Xunit;

namespace Hexpop.Tests.Shooter;

public class ColorPickerTests
{
    private static RandomGeneratorColors Make(params ColorBubbleType[] colors)
    {
        // Seeded before the picker is built, so any random choice made by its constructor is
        // repeatable too.
        Rng.SeedShared(7);
        var picker = new RandomGeneratorColors(colors.ToList());
        picker.GridColors = () => colors.ToList();
        return picker;
    }

    [Theory]
    [InlineData(0f, 2)]
    [InlineData(2.9f, 2)]
    [InlineData(3f, 3)]
    [InlineData(4.5f, 4)]
    [InlineData(5f, null)]
    [InlineData(9f, null)]
    public void WalkComparesEachEntryWithItsOwnWeight(float r, int? weight)
    {
        // The rows fit one rule: the first entry in list order whose Weight + 1 is above r wins.
        // So 2.9 gives 2, since 2.9 < 3, but 3 moves on to the next entry. Weights are not summed:
        // a running total would still find an entry at 9. The -1 entry loses even at r 0.
        var picker = Make(ColorBubbleType.Red);
        picker.newJobList.Clear();
        foreach (var w in new[] { -1, 2, 3, 4 })
        {
            picker.newJobList.Add(new RandomColorsGeneratorCall { Weight = w });
        }
        Assert.Equal(weight, picker.Walk(r)?.Weight);
    }

    [Fact]
    public void APickDropsItsColourToMinusOneAndRaisesTheOthers()
    {
        var picker = Make(ColorBubbleType.Red, ColorBubbleType.Green, ColorBubbleType.Blue);
        // The weights are copied out first, because the draw changes the entries in place.
        var before = picker.JobColors.ToDictionary(e => e.color, e => e.Weight);

        var c = picker.GetRandomItemIncludeList(new List<ColorBubbleType> { ColorBubbleType.Red, ColorBubbleType.Green, ColorBubbleType.Blue });

        foreach (var e in picker.JobColors)
        {
            Assert.Equal(e.color == c ? -1 : before[e.color] + 1, e.Weight);
        }
    }

    [Fact]
    public void DarkColoursAreRemovedFromTheCallersListAndNeverDrawn()
    {
        var picker = Make(ColorBubbleType.Red, ColorBubbleType.Black, ColorBubbleType.Green);
        // The same list is passed on each turn, so the first call already strips Black from it and
        // later calls work on Red and Green.
        var asked = new List<ColorBubbleType> { ColorBubbleType.Black, ColorBubbleType.Red, ColorBubbleType.Green };
        for (var i = 0; i < 50; i++)
        {
            var c = picker.GetRandomItemIncludeList(asked);
            Assert.DoesNotContain(ColorBubbleType.Black, asked);
            Assert.NotEqual(ColorBubbleType.Black, c);
        }
    }

    [Fact]
    public void EmptyConstructionGivesBlueGreenRedWithOneAtMinusOne()
    {
        var picker = Make();
        Assert.Equal([ColorBubbleType.Blue, ColorBubbleType.Green, ColorBubbleType.Red], picker.JobColors.Select(e => e.color));
        Assert.Single(picker.JobColors, e => e.Weight == -1);
    }

    [Fact]
    public void ARecentlyPickedColourRarelyComesBackAtOnce()
    {
        var picker = Make(ColorBubbleType.Red, ColorBubbleType.Green, ColorBubbleType.Blue, ColorBubbleType.Yellow);
        var repeats = 0;
        var last = (ColorBubbleType?)null;
        for (var i = 0; i < 400; i++)
        {
            // A new list is built for each draw because the picker may remove items from the one
            // it is given.
            var c = picker.GetRandomItemIncludeList(new List<ColorBubbleType> { ColorBubbleType.Red, ColorBubbleType.Green, ColorBubbleType.Blue, ColorBubbleType.Yellow });
            if (c == last)
            {
                repeats++;
            }
            last = c;
        }
        // A uniform pick would repeat about a quarter of the time.
        Assert.True(repeats < 60, $"{repeats} repeats");
    }
}
