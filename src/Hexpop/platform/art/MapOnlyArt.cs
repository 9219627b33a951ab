using System.Diagnostics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>
/// The map's own pictures (its road segments and level buttons, the quests, the garden, the sky's clouds) sit on
/// atlas pages of their own. A level never shows them, so while one runs those pages are freed (the GPU copy and
/// the alpha kept for hit tests) and drawn again when the map is built next. Only the windowed start-up hands
/// its map pages over (<see cref="ArtBootstrap.BuildStaged"/>); otherwise every picture stays for good.
/// </summary>
public static class MapOnlyArt
{
    private enum State { Untracked, Packed, Registered, Freed }

    private sealed class Pages
    {
        public State State;
        public PackedAtlas? Atlas;
        public IReadOnlyList<Sprite> Sprites = Array.Empty<Sprite>();
        public string? AssetsRoot;
    }

    // Process-wide like the rest of the art: packed once and shared by every world.
    private static readonly ProcessWide<Pages> current = new(() => new Pages());
    private static readonly object Gate = new();

    /// <summary>The pictures only the map shows, in a stable order.</summary>
    public static IReadOnlyList<ArtPiece> Catalog()
    {
        var list = new List<ArtPiece>();
        list.AddRange(Hexpop.Map.MapArt.Pieces());
        list.AddRange(Hexpop.Map.Quests.QuestArt.Pieces());
        list.AddRange(Hexpop.Garden.GardenArt.Pieces());
        list.AddRange(Hexpop.Map.Clouds.SkyCloudArt.Pieces());
        list.AddRange(Hexpop.Garden.GardenElementArt.Pieces());
        list.AddRange(Hexpop.Garden.FireArt.Pieces());
        return list;
    }

    /// <summary>Packed map pages (from any thread), registered by <see cref="Publish"/> on the drawing thread.</summary>
    internal static void Packed(PackedAtlas atlas, string? assetsRoot)
    {
        lock (Gate)
        {
            var pages = current.Value;
            pages.Atlas = atlas;
            pages.AssetsRoot = assetsRoot;
            pages.State = State.Packed;
        }
    }

    /// <summary>Registers packed map pages; does nothing when none wait. Returns the sprites registered.</summary>
    internal static int Publish()
    {
        lock (Gate)
        {
            var pages = current.Value;
            if (pages.State != State.Packed || pages.Atlas is null)
            {
                return 0;
            }
            pages.Sprites = pages.Atlas.Register();
            pages.State = State.Registered;
            return pages.Sprites.Count;
        }
    }

    /// <summary>A level is being built: the map's pages go (their sprites are forgotten, their textures freed).</summary>
    public static void Release()
    {
        IReadOnlyList<Sprite> sprites;
        IReadOnlyList<int> ids;
        lock (Gate)
        {
            var pages = current.Value;
            if (pages.State is State.Untracked or State.Freed)
            {
                return;
            }
            sprites = pages.Sprites;
            ids = pages.Atlas?.PageTextureIds ?? Array.Empty<int>();
            pages.Atlas = null;
            pages.Sprites = Array.Empty<Sprite>();
            pages.State = State.Freed;
        }
        foreach (var sprite in sprites)
        {
            SpriteRegistry.Unregister(sprite);
        }
        foreach (var id in ids)
        {
            TextureStore.Free(id);
        }
    }

    /// <summary>The map is being built: its pages are drawn and registered again if a level freed them.</summary>
    public static void Restore()
    {
        string? assetsRoot;
        lock (Gate)
        {
            var pages = current.Value;
            if (pages.State != State.Freed)
            {
                return;
            }
            assetsRoot = pages.AssetsRoot;
        }
        var watch = Stopwatch.StartNew();
        Packed(ArtBootstrap.Pack(Catalog(), assetsRoot), assetsRoot);
        var count = Publish();
        Log.Info($"Art: {count} map sprites drawn again in {watch.ElapsedMilliseconds} ms");
    }

    /// <summary>Back to untracked: the next start-up hands its map pages over again (tests).</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            current.Value = new Pages();
        }
    }
}
