using System.Diagnostics;
using Hexpop.App;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Tests.Platform;

[Collection(RunsAlone.Name)]
public class ArtBootstrapTests : IDisposable
{
#if DEBUG
    private const int Slack = 4; // unoptimised builds are several times slower
#else
    private const int Slack = 1;
#endif
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public ArtBootstrapTests(Xunit.Abstractions.ITestOutputHelper output)
    {
        this.output = output;
        SpriteRegistry.Clear();
        Log.Clear();
        MapOnlyArt.Reset();
    }

    // A staged build hands its map pages over for good: later tests of this process start untracked.
    public void Dispose() => MapOnlyArt.Reset();

    private static void FinishStaged()
    {
        var watch = Stopwatch.StartNew();
        while (!ArtBootstrap.FinishPending())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "the rest of the pictures never arrived");
            Thread.Sleep(10);
        }
    }

    [Fact]
    public void BuildsEveryCataloguedSpriteQuickly()
    {
        GameArt.BuildAll(Path.Combine(Path.GetTempPath(), "hexpop-no-assets"));
        var watch = Stopwatch.StartNew();
        var sprites = GameArt.BuildAll(Path.Combine(Path.GetTempPath(), "hexpop-no-assets"));
        var ms = watch.ElapsedMilliseconds;
        output.WriteLine($"art: {ms} ms");
        var names = GameArt.Catalog().All.Select(p => p.Name).ToArray();
        Assert.Equal(names.Length, names.Distinct().Count());
        Assert.Equal(names.Length, sprites.Count);
        foreach (var name in names)
        {
            Assert.True(SpriteRegistry.Contains(name), name);
        }
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.True(ms < 1000 * Slack, $"art took {ms} ms");
    }

    [Fact]
    public void StagedBuildShowsTheLoadersPicturesFirstAndTheRestOncePublished()
    {
        var noAssets = Path.Combine(Path.GetTempPath(), "hexpop-no-assets");
        GameArt.BuildStaged(noAssets);
        var loaderBubble = SpriteRegistry.Get("bubble_Red");
        foreach (var piece in GameArt.Catalog().All.Where(p => ArtBootstrap.IsLoaderPiece(p.Name)))
        {
            Assert.True(SpriteRegistry.Contains(piece.Name), piece.Name);
        }
        Assert.False(SpriteRegistry.Contains(UiArt.Panel));

        FinishStaged();
        foreach (var piece in GameArt.Catalog().All)
        {
            Assert.True(SpriteRegistry.Contains(piece.Name), piece.Name);
        }
        // On the field the bubbles come from the pages the covers and effects are on, not the loader's page.
        Assert.NotEqual(loaderBubble!.TextureId, SpriteRegistry.Get("bubble_Red")!.TextureId);
        Assert.True(SpriteRegistry.TryGetBorder(UiArt.Panel, out _));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TheMapsOwnPagesAreFreedForALevelAndDrawnAgainForTheMap()
    {
        GameArt.BuildStaged(Path.Combine(Path.GetTempPath(), "hexpop-no-assets"));
        FinishStaged();
        var mapNames = GameArt.Catalog().MapOnly.Select(p => p.Name).ToArray();
        var sharedNames = GameArt.Catalog().All.Select(p => p.Name).Except(mapNames).ToArray();
        Assert.Contains(Hexpop.Map.MapArt.SegmentName(0), mapNames);
        var mapPages = mapNames.Select(n => SpriteRegistry.Get(n)!.TextureId).ToHashSet();
        // Nothing another scene shows may sit on a page that a level frees.
        Assert.DoesNotContain(sharedNames, n => mapPages.Contains(SpriteRegistry.Get(n)!.TextureId));

        MapOnlyArt.Release();
        MapOnlyArt.Release();
        Assert.DoesNotContain(mapNames, SpriteRegistry.Contains);
        Assert.All(mapPages, id => Assert.Null(TextureStore.Get(id)));
        Assert.All(sharedNames, n => Assert.NotNull(TextureStore.Get(SpriteRegistry.Get(n)!.TextureId)));

        MapOnlyArt.Restore();
        var segment = SpriteRegistry.Get(Hexpop.Map.MapArt.SegmentName(0));
        MapOnlyArt.Restore();
        Assert.Same(segment, SpriteRegistry.Get(Hexpop.Map.MapArt.SegmentName(0)));
        Assert.All(mapNames, n =>
        {
            var id = SpriteRegistry.Get(n)!.TextureId;
            Assert.DoesNotContain(id, mapPages);
            Assert.NotNull(TextureStore.Get(id));
        });
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public async Task TheMapsPagesDrawnAheadOnAWorkerAreOnlyRegisteredByTheMapsBuild()
    {
        GameArt.BuildStaged(Path.Combine(Path.GetTempPath(), "hexpop-no-assets"));
        FinishStaged();
        var mapNames = GameArt.Catalog().MapOnly.Select(p => p.Name).ToArray();
        // Nothing was freed: there is nothing to draw ahead.
        MapOnlyArt.DrawAhead();
        Assert.All(mapNames, n => Assert.True(SpriteRegistry.Contains(n)));
        MapOnlyArt.Release();

        // The map's load asks twice (a second request while the first drawing runs does nothing); the drawing
        // registers nothing until the map is built.
        await Task.WhenAll(Task.Run(MapOnlyArt.DrawAhead), Task.Run(MapOnlyArt.DrawAhead));
        Assert.DoesNotContain(mapNames, SpriteRegistry.Contains);
        Log.Clear();
        MapOnlyArt.Restore();
        Assert.Contains(Log.Entries, e => e.Message.Contains("drawn again ahead of the map", StringComparison.Ordinal));
        Assert.All(mapNames, n => Assert.NotNull(TextureStore.Get(SpriteRegistry.Get(n)!.TextureId)));
        // A build that starts while the drawing is still under way waits for it instead of drawing again.
        MapOnlyArt.Release();
        var ahead = Task.Run(MapOnlyArt.DrawAhead);
        MapOnlyArt.Restore();
        await ahead;
        Assert.All(mapNames, n => Assert.NotNull(TextureStore.Get(SpriteRegistry.Get(n)!.TextureId)));
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public async Task ABackdropDrawnAheadIsTakenOnceByItsKeyAndMatchesOnePaintedThen()
    {
        Assert.True(BackdropArt.TryDraw("bg_map_spring", out var painted));
        await Task.Run(() => BackdropArt.DrawAhead("bg_map_spring"));
        // A drawing under way for another key is not waited for; asking for it paints it then.
        Assert.True(BackdropArt.TryDraw("bg_map_winter", out var other));
        Assert.NotSame(painted, other);

        Assert.True(BackdropArt.TryDraw("bg_map_spring", out var ahead));
        Assert.Equal(painted!.Pixels, ahead!.Pixels);
        Assert.True(BackdropArt.TryDraw("bg_map_spring", out var again));
        Assert.NotSame(ahead, again);

        // A key without a drawing draws nothing ahead, and one drawn ahead but never asked for gives way to the next.
        BackdropArt.DrawAhead("bg_none");
        Assert.False(BackdropArt.TryDraw("bg_none", out _));
        BackdropArt.DrawAhead("bg_map_autumn");
        BackdropArt.DrawAhead("bg_map_summer");
        Assert.True(BackdropArt.TryDraw("bg_map_summer", out var summer));
        Assert.True(BackdropArt.TryDraw("bg_map_summer", out var summerAgain));
        Assert.Equal(summer!.Pixels, summerAgain!.Pixels);
        Assert.NotSame(summer, summerAgain);
    }

    [Fact]
    public void KeyedIconsAndStretchBordersAreThere()
    {
        GameArt.BuildAll(Path.Combine(Path.GetTempPath(), "hexpop-no-assets"));
        foreach (var key in new[] { "Pet", "Gem", "FrozenCone", "FireBomb", "Ticket", "InfinityLives", "AddBubble_ADS" })
        {
            Assert.True(SpriteRegistry.Contains(key), key);
        }
        for (var kind = 0; kind < IconArt.BoosterKinds.Length; kind++)
        {
            Assert.True(SpriteRegistry.Contains(IconArt.BoosterIconName(kind)));
            Assert.True(SpriteRegistry.Contains(IconArt.BoosterIconName(kind, disabled: true)));
        }
        Assert.True(SpriteRegistry.TryGetBorder(UiArt.Panel, out var border));
        Assert.True(border.Left > 0 && border.Left * 2 < SpriteRegistry.Get(UiArt.Panel)!.Source.Width);
    }

    [Fact]
    public void EveryBubbleColourHasItsOwnDistinctSprite()
    {
        var images = Enumerable.Range(0, BubbleArt.Count).Select(i => BubbleArt.Draw(i)).ToArray();
        Assert.Equal(10, images.Length);
        Assert.Equal("bubble_Blue", BubbleArt.SpriteName(1));
        Assert.Equal("bubble_Yellow", BubbleArt.SpriteName(9));
        Assert.Null(BubbleArt.SpriteName(10));
        for (var a = 0; a < images.Length; a++)
        {
            for (var b = a + 1; b < images.Length; b++)
            {
                Assert.True(MeanDifference(images[a], images[b]) > 8, $"colours {a} and {b} look alike");
                // The marks differ in shape too, so colours can be told apart without colour vision.
                Assert.True(MarkDifference(a, b) > 0.2f, $"marks of {a} and {b} look alike");
            }
        }
    }

    private static float MeanDifference(ImageBuffer a, ImageBuffer b)
    {
        long sum = 0;
        for (var i = 0; i < a.Pixels.Length; i++)
        {
            sum += Math.Abs(a.Pixels[i] - b.Pixels[i]);
        }
        return sum / (float)a.Pixels.Length;
    }

    /// <summary>How much two marks differ: pixels in one mark but not the other, over pixels in either.</summary>
    private static float MarkDifference(int a, int b)
    {
        var ma = MarkMask(a);
        var mb = MarkMask(b);
        int either = 0, one = 0;
        for (var i = 0; i < ma.Length; i++)
        {
            either += ma[i] || mb[i] ? 1 : 0;
            one += ma[i] != mb[i] ? 1 : 0;
        }
        return one / (float)Math.Max(1, either);
    }

    /// <summary>Pixels where the bubble differs clearly from the same sphere drawn without its mark.</summary>
    private static bool[] MarkMask(int colour)
    {
        var with = BubbleArt.Draw(colour);
        var without = BubbleArt.Draw(colour, BubbleArt.Size, withMark: false);
        var mask = new bool[with.Width * with.Height];
        for (var i = 0; i < mask.Length; i++)
        {
            var d = 0;
            for (var k = 0; k < 3; k++)
            {
                d += Math.Abs(with.Pixels[i * 4 + k] - without.Pixels[i * 4 + k]);
            }
            mask[i] = d > 90;
        }
        return mask;
    }
}
