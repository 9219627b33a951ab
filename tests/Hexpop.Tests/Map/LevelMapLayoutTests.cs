/*
 * Checks the map layout from the shipped data down to broken input. The shipped layout must load
 * without an error and keep its numbering, art names and spacing in order. Check drops faulty
 * entries and logs them, and a layout that cannot be read still leads to a usable map. The last
 * test draws each segment's background and compares its size.
 */
using Hexpop.Engine;
using Hexpop.Map;
using Xunit;

namespace Hexpop.Tests.Map;

public class LevelMapLayoutTests
{
    [Fact]
    public void The_shipped_layout_holds_every_authored_level_and_room_for_replays_in_six_or_more_chapters()
    {
        using var f = new MapFixture();
        // Points the assets at the shipped ones once the fixture exists, so Load reads the real
        // layout.
        Assets.Root = Hexpop.Tests.Data.LevelCatalogueTests.FindShippedAssets();
        var data = LevelMapLayout.Load();
        Assert.False(Log.Contains("Map layout", LogLevel.Error));
        Assert.True(data.parts.Count >= 6);
        var numbers = data.parts.SelectMany(p => p.ButtonsData).Select(b => b.LevelNumber).ToList();
        Assert.True(numbers.Count >= 120);
        // Sorted, the numbers must run from 1 without a gap or a repeat: 1, 2, 2, 4 would fail.
        // Their order across the segments does not matter.
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers.OrderBy(n => n));
        var drawn = MapArt.Pieces().Select(p => p.Name).ToHashSet();
        foreach (var part in data.parts)
        {
            Assert.Contains(part.BackgroundSprite, drawn);
            Assert.False(string.IsNullOrEmpty(part.BackgroundMusicKey));
            // Every button lies inside its segment, and no two buttons of a segment overlap.
            foreach (var b in part.ButtonsData)
            {
                // Positions are measured from the segment's centre, so a button's centre keeps 70
                // units from each edge. A width of 1000 allows −430 to 430.
                Assert.InRange(b.ButtonLocalPosition.x, -part.rect.width / 2 + 70, part.rect.width / 2 - 70);
                Assert.InRange(b.ButtonLocalPosition.y, -part.rect.height / 2 + 70, part.rect.height / 2 - 70);
            }
            var pts = part.ButtonsData.Select(b => new System.Numerics.Vector2(b.ButtonLocalPosition.x, b.ButtonLocalPosition.y)).ToList();
            for (var i = 0; i < pts.Count; i++)
            {
                // Starting at i + 1 compares each pair once and no button with itself.
                for (var j = i + 1; j < pts.Count; j++)
                {
                    Assert.True(System.Numerics.Vector2.Distance(pts[i], pts[j]) >= MapScreenScene.ButtonSize, $"{part.Title}: buttons {i} and {j} overlap");
                }
            }
        }
    }

    [Fact]
    public void Broken_parts_and_repeated_numbers_are_dropped_with_an_error()
    {
        // Starts from one sound part with levels 1 to 3, then adds a second 2, a number 0 and a
        // part without any size.
        var data = LevelMapLayout.Fallback(3);
        data.parts[0].ButtonsData.Add(new ButtonContainer { LevelNumber = 2 });
        data.parts[0].ButtonsData.Add(new ButtonContainer { LevelNumber = 0 });
        data.parts.Add(new LevelMapPartContainer { rect = new MapRectData { width = 0, height = 0 } });
        Log.Clear();
        // The errors are expected here, so they stay out of the test output; the log itself is
        // still searched below.
        Log.WriteToStderr = false;
        var checkedData = LevelMapLayout.Check(data);
        Assert.Single(checkedData.parts);
        Assert.Equal(new[] { 1, 2, 3 }, checkedData.parts[0].ButtonsData.Select(b => b.LevelNumber));
        Assert.True(Log.Contains("placed twice", LogLevel.Error));
    }

    [Fact]
    public void A_missing_or_broken_layout_gives_a_plain_map_and_names_the_asset()
    {
        using var f = new MapFixture();
        // The text is not valid JSON, so reading it fails. The build must still give a scrolling
        // map with 20 level buttons.
        File.WriteAllText(Path.Combine(f.AssetsDir, "LevelMap.json"), "{ not json");
        var screen = f.Build();
        Assert.True(Log.Contains("LevelMap", LogLevel.Error));
        Assert.Equal(20, World.FindObjectsOfType<LevelButton>().Count());
        Assert.NotNull(screen.ScrollRect);
    }

    [Fact]
    public void Segment_art_is_drawn_for_every_chapter()
    {
        for (var i = 0; i < MapArt.SegmentCount; i++)
        {
            var img = MapArt.DrawSegment(i);
            Assert.Equal((MapArt.SegmentWidth, MapArt.SegmentHeight), (img.Width, img.Height));
        }
    }
}
