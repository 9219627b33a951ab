/*
 * Tests icon lookup in ImageSaver, the bundle keys of background records, and how those records
 * load their sprites. The constructor replaces the app's background source with one in memory that
 * notes each requested path in Reads, so tests can count reads without bundle files. Records load
 * through it either at once with ForceLoad or over several frames with IELoadAsset.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Icons;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.UI;

[Collection(RunsAlone.Name)]
public sealed class IconRegistryTests : CoreUiFixture
{
    public IconRegistryTests()
    {
        // The base constructor has already made the world and its app, so the source can be
        // replaced here. A path containing "missing" stands for an absent bundle and gives null;
        // any other path gives a bundle with one sprite named after the record's key.
        GameApp.Of(null).Backgrounds.Source = (path, record) =>
        {
            Reads.Add(path);
            return path.Contains("missing", StringComparison.Ordinal)
                ? null
                : new BackgroundBundle(record.BundleKey, new[] { new Sprite(record.BundleKey, 0, new RectF(0, 0, 4, 4), new Vector2(0.5f, 0.5f)) });
        };
    }

    private List<string> Reads { get; } = new();

    [Fact]
    public void The_icon_registry_answers_by_type_and_key_and_makes_a_clear_placeholder()
    {
        var saver = new ImageSaver();
        var gem = new Sprite("Gem", 0, new RectF(0, 0, 1, 1), Vector2.Zero);
        saver.OtherIconContainers.Add(new OtherIconContainer { Key = "Gem", sprite = gem });
        saver.BoosterIconContainers.Add(new BoosterIconContainer { type = PurchasableBoosterBubbleType.SuperAim, IconSprite = gem, IconSpriteDisableShadow = null });
        Assert.Same(gem, saver.GetSprite("Gem"));
        // Keys are case-sensitive, and an unknown key gives null rather than an exception.
        Assert.Null(saver.GetSprite("gem"));
        saver.GetBoosterIcon(PurchasableBoosterBubbleType.SuperAim, out var icon, out var grey);
        Assert.Same(gem, icon);
        // A booster registered without a disabled picture hands back null for it; the normal icon
        // is not put in its place.
        Assert.Null(grey);

        var empty = saver.emptySpriteAlphaZero;
        Assert.Equal(new RectF(0, 0, 1, 1), empty.Source);
        // Four bytes make up one pixel, so this checks that the first pixel has zero alpha as well
        // as zero colour.
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, TextureStore.Get(empty.TextureId)!.Pixels[..4]);
    }

    [Fact]
    public void The_bundle_key_names_season_and_compression()
    {
        Assert.Equal("map_autumn_compr", new BackgroundData { name = "map", season = GardenSeason.Autumn, makeCompression = true }.BundleKey);
        // A record that sets no season counts as winter, and without compression the key has no
        // suffix.
        Assert.Equal("map_winter", new BackgroundData { name = "map" }.BundleKey);
    }

    [Fact]
    public void Loading_twice_or_from_a_second_record_reads_the_bundle_once()
    {
        var first = new BackgroundData { name = "map", season = GardenSeason.Summer };
        // A separate object with the same key: getting the same sprite from it shows that the
        // bundle is shared through the app's backgrounds and not just remembered by one record.
        var second = new BackgroundData { name = "map", season = GardenSeason.Summer };
        var sprite = first.ForceLoad(GameApp.Of(null).Backgrounds);
        Assert.NotNull(sprite);
        Assert.Same(sprite, first.ForceLoad(GameApp.Of(null).Backgrounds));
        Assert.Same(sprite, second.ForceLoad(GameApp.Of(null).Backgrounds));
        Assert.Single(Reads);
    }

    [Fact]
    public void The_stepwise_load_hands_over_the_sprite_and_a_missing_bundle_calls_nothing()
    {
        var host = new SceneObject("Host").AddComponent<SequenceHost>();
        var record = new BackgroundData { name = "game", season = GardenSeason.Spring };
        Sprite? got = null;
        // The sequence advances with the frames, so the sprite is checked only after some steps.
        host.StartSequence(record.IELoadAsset(GameApp.Of(host.SceneObject).Backgrounds, "", s => got = s));
        Step(4);
        Assert.NotNull(got);
        Assert.True(record.isLoaded);

        var missing = new BackgroundData { name = "missing" };
        var calls = 0;
        host.StartSequence(missing.IELoadAsset(GameApp.Of(host.SceneObject).Backgrounds, "", _ => calls++));
        Step(4);
        Assert.Equal(0, calls);
        // The flag means that the attempt has finished, not that there is a sprite. For a missing
        // bundle the signs are the logged error and the callback that was not made.
        Assert.True(missing.isLoaded);
        Assert.True(Runner.LogContains("Background bundle not found", LogLevel.Error));
    }

    [Fact]
    public void A_season_without_a_record_gives_nothing()
    {
        var loader = new BackgroundLoader();
        loader.LevelScreenBack.Add(new BackgroundData { name = "map", season = GardenSeason.Summer });
        // Only summer is registered, and the loader does not fall back to it for autumn.
        Assert.Null(loader.GetLevelScreenBackground(GardenSeason.Autumn));
        Assert.Equal(GardenSeason.Summer, loader.GetLevelScreenBackground(GardenSeason.Summer)!.season);
    }

    private sealed class SequenceHost : Component
    {
    }
}
