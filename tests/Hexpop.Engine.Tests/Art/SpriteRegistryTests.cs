/*
 * Checks lookup by sprite name in the static SpriteRegistry, which the constructor empties
 * together with the log before each test. Get answers an unknown name with a shared placeholder
 * and an error, while Contains and TryGet only report whether the name is there.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Art;

public class SpriteRegistryTests
{
    public SpriteRegistryTests()
    {
        SpriteRegistry.Clear();
        Log.Clear();
    }

    [Fact]
    public void MissingNameLogsOnceAndGivesTheSharedPlaceholder()
    {
        var first = SpriteRegistry.Get("nope");
        var second = SpriteRegistry.Get("nope");
        SpriteRegistry.Get("other");
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Same(SpriteRegistry.Placeholder, first);
        // Two lookups of "nope" must leave exactly one error, so a sprite asked for every frame
        // does not flood the log; "other" still gets its own.
        Assert.Equal(1, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("ERROR!!! Sprite not found!!!") && e.Message.Contains("nope")));
        Assert.True(Log.Contains("other", LogLevel.Error));
        var img = TextureStore.Get(first.TextureId)!;
        Assert.Equal(255, img.Pixels[0]); // magenta
        Assert.Equal(0, img.Pixels[1]);
    }

    [Fact]
    public void RegisteredSpritesAreFoundByName()
    {
        var s = new Sprite("thing", 1, new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        SpriteRegistry.Register(s);
        Assert.True(SpriteRegistry.Contains("thing"));
        Assert.True(SpriteRegistry.TryGet("thing", out var got));
        Assert.Same(s, got);
        Assert.False(SpriteRegistry.TryGet("missing", out _));
        Assert.Contains("thing", SpriteRegistry.Names);
        // The failed TryGet above must not log, unlike Get with an unknown name.
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }
}
