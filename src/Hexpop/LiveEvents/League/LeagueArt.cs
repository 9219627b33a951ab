/*
 * Supplies the league's pictures as named pieces, drawn in code on square transparent-edged
 * canvases. Pieces pairs each name with a drawing function and draws nothing itself; the picture
 * is made when that function is called. The painting methods share no state, and each call paints
 * a new buffer from back to front, so the order of their steps matters.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LiveEvents.League;

/// <summary>The bots' avatars (a head and shoulders on a coloured disc, one colour each) and the league button's cup.</summary>
public static class LeagueArt
{
    public const string AvatarPrefix = "league_avatar_";
    public const string Cup = "league_cup";
    public const int Size = 128;

    /// <summary>
    /// The position here is the number in the avatar's name, so reordering changes which colour a
    /// name gives.
    /// </summary>
    private static readonly string[] Backs = { "#F26B5B", "#4FA3E8", "#6CC46A", "#B07CE0", "#F2B23A", "#3FC4B8" };

    /// <summary>
    /// The index is not checked: 0 gives "league_avatar_0", but only 0 to 5 have a piece.
    /// </summary>
    public static string Avatar(int index) => AvatarPrefix + index;

    public static IEnumerable<ArtPiece> Pieces()
    {
        for (var i = 0; i < Backs.Length; i++)
        {
            // Declared inside the loop so that each drawing function captures its own colour.
            var back = ArtKit.Hex(Backs[i]);
            yield return new ArtPiece(Avatar(i), () => DrawAvatar(back));
        }
        yield return new ArtPiece(Cup, DrawCup);
    }

    private static ImageBuffer DrawAvatar(Color back)
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        var c = new Vector2(Size / 2f, Size / 2f);
        p.FillCircle(c, Size * 0.47f, ArtKit.Darken(back, 0.25f));
        // The smaller disc leaves a darker rim of 0.04 × 128, about 5 pixels.
        p.FillCircle(c, Size * 0.43f, back);
        var body = ArtKit.Lighten(back, 0.55f);
        p.FillEllipse(new Vector2(c.X, Size * 0.86f), new Vector2(Size * 0.3f, Size * 0.2f), body);
        p.FillCircle(new Vector2(c.X, Size * 0.42f), Size * 0.17f, body);
        return img;
    }

    private static ImageBuffer DrawCup()
    {
        var img = new ImageBuffer(Size, Size);
        var p = new Painter(img);
        var gold = ArtKit.Hex("#FFC83A");
        var dark = ArtKit.Hex("#C98A12");
        p.Ring(new Vector2(Size * 0.26f, Size * 0.36f), Size * 0.14f, Size * 0.05f, dark);
        p.Ring(new Vector2(Size * 0.74f, Size * 0.36f), Size * 0.14f, Size * 0.05f, dark);
        // Painted after the handles, whose centres lie on its side edges, so it hides their inner
        // halves.
        p.FillRoundedRect(new RectF(Size * 0.26f, Size * 0.16f, Size * 0.48f, Size * 0.42f), Size * 0.18f, gold);
        p.FillRect(new RectF(Size * 0.44f, Size * 0.56f, Size * 0.12f, Size * 0.16f), dark);
        p.FillRoundedRect(new RectF(Size * 0.28f, Size * 0.72f, Size * 0.44f, Size * 0.12f), Size * 0.04f, dark);
        p.SoftHighlight(new Vector2(Size * 0.42f, Size * 0.3f), new Vector2(Size * 0.08f, Size * 0.12f), Color.White.WithAlpha(0.6f));
        return img;
    }
}
