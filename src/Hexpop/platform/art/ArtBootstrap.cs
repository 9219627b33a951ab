using System.Diagnostics;
using Hexpop.Engine;

namespace Hexpop.Platform.Art;

/// <summary>
/// Draws every picture of the game at start-up and packs them into atlases. A file assets/Sprites/&lt;name&gt;.png
/// replaces the drawn picture of that name.
/// </summary>
public static class ArtBootstrap
{
    /// <summary>Every generated picture, in a stable order.</summary>
    public static IReadOnlyList<ArtPiece> Catalog()
    {
        var list = new List<ArtPiece>();
        for (var i = 0; i < BubbleArt.Count; i++)
        {
            var index = i;
            list.Add(new ArtPiece(BubbleArt.SpriteName(i)!, () => BubbleArt.Draw(index)));
        }
        list.AddRange(BlockerArt.Pieces());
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
        list.AddRange(Hexpop.Map.MapArt.Pieces());
        list.AddRange(Hexpop.LevelScene.Hud.CloudOutroArt.Pieces());
        return list;
    }

    /// <summary>Draws all pieces (in parallel; each piece paints its own image).</summary>
    public static ImageBuffer[] DrawAll(IReadOnlyList<ArtPiece> pieces)
    {
        var images = new ImageBuffer[pieces.Count];
        Parallel.For(0, pieces.Count, i =>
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
    /// Draws, packs and registers every sprite. <paramref name="assetsRoot"/> is the assets folder whose
    /// Sprites/ subfolder may hold replacements (defaults to assets/ next to the executable).
    /// </summary>
    public static IReadOnlyList<Sprite> BuildAll(string? assetsRoot = null)
    {
        var watch = Stopwatch.StartNew();
        var pieces = Catalog();
        var images = DrawAll(pieces);
        var atlas = new AtlasBuilder
        {
            OverrideFolder = Path.Combine(assetsRoot ?? Path.Combine(AppContext.BaseDirectory, "assets"), "Sprites"),
        };
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            atlas.Add(piece.Name, images[i], piece.Pivot, piece.PixelsPerUnit, piece.Border);
        }
        var sprites = atlas.Build();
        Log.Info($"Art: {sprites.Count} sprites on {atlas.Pages.Count} atlas page(s) in {watch.ElapsedMilliseconds} ms");
        return sprites;
    }

    /// <summary>All pictures side by side, for looking at them (debugging, screenshots of the art set).</summary>
    public static ImageBuffer ContactSheet()
    {
        var pieces = Catalog();
        return Engine.ContactSheet.Compose(DrawAll(pieces));
    }
}
