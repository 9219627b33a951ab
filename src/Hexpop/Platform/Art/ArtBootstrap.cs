using System.Diagnostics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>
/// Draws every picture of the game at start-up and packs them into atlases. A file assets/Sprites/&lt;name&gt;.png
/// replaces the drawn picture of that name.
/// </summary>
public static class ArtBootstrap
{
    /// <summary>The colour bubbles' pictures, in colour order (the first of the game's catalogue, <see cref="ArtCatalog"/>).</summary>
    public static IEnumerable<ArtPiece> BubblePieces()
    {
        for (var i = 0; i < BubbleArt.Count; i++)
        {
            var index = i;
            yield return new ArtPiece(BubbleArt.SpriteName(i)!, () => BubbleArt.Draw(index));
        }
    }

    /// <summary>
    /// The other pictures this layer paints itself, in a stable order: the covers, boosters, pets, field, antagonist,
    /// effects, icons, interface, backgrounds and the heroine. The game's catalogue (<see cref="ArtCatalog"/>) adds the
    /// features' own to them.
    /// </summary>
    public static IEnumerable<ArtPiece> PlatformPieces()
    {
        var list = new List<ArtPiece>();
        list.AddRange(CoverArt.Pieces());
        list.AddRange(BoosterArt.Pieces());
        list.AddRange(PetArt.Pieces());
        list.AddRange(FieldArt.Pieces());
        list.AddRange(VarkulArt.Pieces());
        list.AddRange(EffectArt.Pieces());
        list.AddRange(IconArt.Pieces());
        list.AddRange(UiArt.Pieces());
        list.AddRange(BackgroundArt.Pieces());
        list.AddRange(HeroineArt.Pieces());
        return list;
    }

    /// <summary>Draws all pieces (in parallel; each piece paints its own image).</summary>
    public static ImageBuffer[] DrawAll(IReadOnlyList<ArtPiece> pieces, int maxThreads = -1)
    {
        var images = new ImageBuffer[pieces.Count];
        Parallel.For(0, pieces.Count, new ParallelOptions { MaxDegreeOfParallelism = maxThreads }, i =>
        {
            try
            {
                images[i] = pieces[i].Draw();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error($"Cannot draw sprite {pieces[i].Name}: {e.Message}");
                images[i] = new ImageBuffer(4, 4);
            }
        });
        return images;
    }

    /// <summary>
    /// Draws, packs and registers every sprite of <paramref name="catalog"/>. <paramref name="assetsRoot"/> is the
    /// assets folder whose Sprites/ subfolder may hold replacements (defaults to assets/ next to the executable).
    /// </summary>
    public static IReadOnlyList<Sprite> BuildAll(ArtCatalog catalog, string? assetsRoot = null)
    {
        var watch = Stopwatch.StartNew();
        var pieces = catalog.All;
        var packed = Pack(pieces, assetsRoot);
        var sprites = packed.Register();
        Log.Info($"Art: {sprites.Count} sprites on {packed.Pages.Count} atlas page(s) in {watch.ElapsedMilliseconds} ms");
        return sprites;
    }

    /// <summary>What the loader screen shows: its backdrop, its progress bar and the row of bubbles.</summary>
    public static bool IsLoaderPiece(string name) =>
        name is BackgroundArt.Menu or UiArt.ProgressBack or UiArt.ProgressFill || BubbleArt.IndexOf(name) >= 0;

    // Process-wide: the art is packed once per process and shared by every world.
    private static readonly ProcessWide<Task<PackedAtlas>?> pendingBuild = new(() => null);
    private static readonly ProcessWide<Stopwatch?> pendingBuildWatch = new(() => null);

    private static Task<PackedAtlas>? pending { get => pendingBuild.Value; set => pendingBuild.Value = value; }
    private static Stopwatch? pendingWatch { get => pendingBuildWatch.Value; set => pendingBuildWatch.Value = value; }

    /// <summary>
    /// Draws and registers the loader's pictures now and starts drawing the rest on a worker, so the loader can
    /// appear before the whole set is ready. The bubbles are drawn again with the rest, so that on the play
    /// field they share pages with covers and effects. The map's own pictures go on pages of their own that a
    /// level frees (see <see cref="MapOnlyArt"/>). <see cref="FinishPending"/> publishes the rest.
    /// </summary>
    public static void BuildStaged(ArtCatalog catalog, string? assetsRoot = null)
    {
        var watch = Stopwatch.StartNew();
        var pieces = catalog.Shared;
        var first = new List<ArtPiece>();
        var rest = new List<ArtPiece>();
        foreach (var piece in pieces)
        {
            if (IsLoaderPiece(piece.Name))
            {
                first.Add(piece);
            }
            if (!IsLoaderPiece(piece.Name) || BubbleArt.IndexOf(piece.Name) >= 0)
            {
                rest.Add(piece);
            }
        }
        var loaderSprites = Pack(first, assetsRoot).Register();
        Log.Info($"Art: {loaderSprites.Count} loader sprites in {watch.ElapsedMilliseconds} ms; drawing {rest.Count} more on the side");
        // Half the cores: the window, the loader and the first frames need the rest meanwhile.
        var threads = Math.Max(1, Environment.ProcessorCount / 2);
        SetPending(Task.Run(() =>
        {
            var shared = Pack(rest, assetsRoot, threads);
            MapOnlyArt.Packed(Pack(catalog.MapOnly, assetsRoot, threads), catalog.MapOnly, assetsRoot);
            return shared;
        }));
    }

    /// <summary>Pictures being packed elsewhere, for <see cref="FinishPending"/> to publish (null: none).</summary>
    internal static void SetPending(Task<PackedAtlas>? task)
    {
        pendingWatch = Stopwatch.StartNew();
        pending = task;
    }

    /// <summary>
    /// On the drawing thread: registers the pictures <see cref="BuildStaged"/> left drawing once they are ready.
    /// True when nothing is pending any more (also after a failed build, which is logged).
    /// </summary>
    public static bool FinishPending()
    {
        var task = pending;
        if (task is null)
        {
            return true;
        }
        if (!task.IsCompleted)
        {
            return false;
        }
        pending = null;
        if (task.IsFaulted)
        {
            Log.Error($"Drawing the game's pictures failed: {task.Exception?.InnerException?.Message}; missing sprites draw as placeholders");
            return true;
        }
        var sprites = task.Result.Register();
        var mapSprites = MapOnlyArt.Publish();
        Log.Info($"Art: {sprites.Count} sprites on {task.Result.Pages.Count} atlas page(s) and {mapSprites} map sprites ready {pendingWatch?.ElapsedMilliseconds} ms after the loader's");
        return true;
    }

    internal static PackedAtlas Pack(IReadOnlyList<ArtPiece> pieces, string? assetsRoot, int maxThreads = -1)
    {
        var images = DrawAll(pieces, maxThreads);
        var atlas = new AtlasBuilder
        {
            OverrideFolder = Path.Combine(assetsRoot ?? Path.Combine(AppContext.BaseDirectory, "assets"), "Sprites"),
        };
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            atlas.Add(piece.Name, images[i], piece.Pivot, piece.PixelsPerUnit, piece.Border);
        }
        return atlas.Pack();
    }

    /// <summary>All pictures of <paramref name="catalog"/> side by side, for looking at them (debugging, screenshots of the art set).</summary>
    public static ImageBuffer ContactSheet(ArtCatalog catalog) => Engine.ContactSheet.Compose(DrawAll(catalog.All));
}
