using Hexpop.Engine;
using Hexpop.Garden.Screen;
using Hexpop.Platform.Art;

namespace Hexpop.Shop.Story;

/// <summary>The story intro's pictures: the garden's ground by moonlight, the intro's backdrop.</summary>
public static class StoryArt
{
    public const string IntroGround = "story_intro_ground";

    public static IEnumerable<ArtPiece> Pieces()
    {
        yield return new ArtPiece(IntroGround, () => GardenArt.DrawGround(ArtKit.Hex("#3E5C7A"), ArtKit.Hex("#1F2E4A"), ArtKit.Hex("#FFF4B0"), 21), PixelsPerUnit: 25f);
    }
}
