using System.Diagnostics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>
/// The map's own pictures (its road segments and level buttons, the quests, the garden, the sky's clouds) sit on
/// atlas pages of their own. A level never shows them, so while one runs those pages are freed (the GPU copy and
/// the alpha kept for hit tests) and drawn again when the map is built next. Only the windowed start-up hands
/// its map pages over (<see cref="ArtBootstrap.BuildStaged"/>, with the catalogue's map pictures); otherwise every
/// picture stays for good.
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
        /// <summary>The map's pictures, drawn again after a level freed them.</summary>
        public IReadOnlyList<ArtPiece> Pieces = Array.Empty<ArtPiece>();
        /// <summary>Set while a worker draws the freed pages ahead of the map's build.</summary>
        public Task? Drawing;
    }

    // Process-wide like the rest of the art: packed once and shared by every world.
    private static readonly ProcessWide<Pages> current = new(() => new Pages());
    private static readonly object Gate = new();

    /// <summary>Packed map pages (from any thread), registered by <see cref="Publish"/> on the drawing thread.</summary>
    internal static void Packed(PackedAtlas atlas, IReadOnlyList<ArtPiece> pieces, string? assetsRoot)
    {
        lock (Gate)
        {
            var pages = current.Value;
            pages.Atlas = atlas;
            pages.Pieces = pieces;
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

    /// <summary>
    /// A map build is on its way (any thread, a worker as a rule): pages a level freed are drawn now, so that
    /// <see cref="Restore"/> has only to register them. Does nothing when none are freed or a drawing is under way.
    /// </summary>
    public static void DrawAhead()
    {
        string? assetsRoot;
        IReadOnlyList<ArtPiece> pieces;
        var done = new TaskCompletionSource();
        lock (Gate)
        {
            var pages = current.Value;
            if (pages.State != State.Freed || pages.Drawing is not null)
            {
                return;
            }
            assetsRoot = pages.AssetsRoot;
            pieces = pages.Pieces;
            pages.Drawing = done.Task;
        }
        try
        {
            var atlas = ArtBootstrap.Pack(pieces, assetsRoot);
            lock (Gate)
            {
                var pages = current.Value;
                // A level may have been built meanwhile; its release left the pages freed all the same.
                if (pages.State == State.Freed)
                {
                    pages.Atlas = atlas;
                    pages.State = State.Packed;
                }
            }
        }
        finally
        {
            lock (Gate)
            {
                current.Value.Drawing = null;
            }
            done.SetResult();
        }
    }

    /// <summary>
    /// The map is being built: its pages are registered again if a level freed them, drawn now unless
    /// <see cref="DrawAhead"/> drew them (a drawing under way is waited for).
    /// </summary>
    public static void Restore()
    {
        string? assetsRoot;
        IReadOnlyList<ArtPiece> pieces;
        Task? drawing;
        lock (Gate)
        {
            drawing = current.Value.Drawing;
        }
        drawing?.Wait();
        lock (Gate)
        {
            var pages = current.Value;
            if (pages.State == State.Packed && pages.Atlas is not null)
            {
                var ready = Publish();
                Log.Info($"Art: {ready} map sprites drawn again ahead of the map");
                return;
            }
            if (pages.State != State.Freed)
            {
                return;
            }
            assetsRoot = pages.AssetsRoot;
            pieces = pages.Pieces;
        }
        var watch = Stopwatch.StartNew();
        Packed(ArtBootstrap.Pack(pieces, assetsRoot), pieces, assetsRoot);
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
