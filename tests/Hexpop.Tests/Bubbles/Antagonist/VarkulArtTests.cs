
/*
 * Draws the pieces of the figure one by one and checks that the catalogue knows their names and
 * that the pictures are not almost blank.
 */
using Hexpop.App;
using Hexpop.Platform.Art;

namespace Hexpop.Tests.Bubbles.Antagonist;

public class VarkulArtTests
{
    [Fact]
    public void Every_piece_of_the_figure_is_drawn_and_listed_in_the_catalogue()
    {
        var names = GameArt.Catalog().All.Select(p => p.Name).ToHashSet();
        foreach (var piece in VarkulArt.Pieces())
        {
            Assert.Contains(piece.Name, names);
            var image = piece.Draw();
            var opaque = 0;
            // Pixels take four bytes with alpha last, so starting at 3 and stepping by 4 reads
            // alpha alone.
            for (var i = 3; i < image.Pixels.Length; i += 4)
            {
                opaque += image.Pixels[i] > 128 ? 1 : 0;
            }
            Assert.True(opaque > 200, $"{piece.Name} is nearly empty");
        }
    }
}
