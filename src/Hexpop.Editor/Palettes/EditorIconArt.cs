using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Editor.Palettes;

/// <summary>
/// The few pictures only the editor needs: an empty cell, a grey bubble for random slots and a faded antagonist
/// body. Registered as sprites next to the game's own the first time the editor asks for them.
/// </summary>
public static class EditorIconArt
{
    public const string Empty = "editor_empty_cell";
    public const string Random = "editor_random_bubble";
    public const string EnemyBody = "editor_enemy_body";

    private const int Size = 64;

    /// <summary>Draws and registers the editor's pictures that are not registered yet.</summary>
    public static void EnsureRegistered()
    {
        Register(Empty, DrawEmpty);
        Register(Random, DrawRandom);
        Register(EnemyBody, DrawEnemyBody);
    }

    private static void Register(string name, Func<ImageBuffer> draw)
    {
        if (SpriteRegistry.Contains(name))
        {
            return;
        }
        var image = draw();
        int id = TextureStore.Add(image);
        SpriteRegistry.Register(new Sprite(name, id, new RectF(0, 0, image.Width, image.Height), new Vector2(0.5f, 0.5f)));
    }

    private static ImageBuffer DrawEmpty()
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        p.Ring(ArtKit.Center(img), Size / 2f - 4, 2.5f, ArtKit.Hex("#8A93A6").WithAlpha(0.7f));
        return img;
    }

    private static ImageBuffer DrawRandom()
    {
        var img = new ImageBuffer(Size, Size);
        ArtKit.GlossySphere(new Painter(img), ArtKit.Center(img), Size / 2f - 1.5f, ArtKit.Hex("#9AA3B5"));
        return img;
    }

    private static ImageBuffer DrawEnemyBody()
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        p.FillCircle(ArtKit.Center(img), Size / 2f - 3, ArtKit.Hex("#7B4BB0").WithAlpha(0.45f));
        p.Ring(ArtKit.Center(img), Size / 2f - 3, 3f, ArtKit.Hex("#5A2E8C"));
        return img;
    }
}
