using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.App;

/// <summary>
/// The game's art catalogue: the pictures the platform layer paints, then each feature's own, and the map's own
/// pictures apart (their pages are freed while a level runs). The start-up draws it (<see cref="BuildAll"/>, or
/// <see cref="BuildStaged"/> in a window).
/// </summary>
public static class GameArt
{
    /// <summary>Every picture of the game, in a stable order.</summary>
    public static ArtCatalog Catalog() => new(Shared(), MapOnly());

    /// <summary>Draws, packs and registers every picture (see <see cref="ArtBootstrap.BuildAll"/>).</summary>
    public static IReadOnlyList<Sprite> BuildAll(string? assetsRoot = null) => ArtBootstrap.BuildAll(Catalog(), assetsRoot);

    /// <summary>The loader's pictures now and the rest on a worker (see <see cref="ArtBootstrap.BuildStaged"/>).</summary>
    public static void BuildStaged(string? assetsRoot = null) => ArtBootstrap.BuildStaged(Catalog(), assetsRoot);

    /// <summary>The pictures more than one scene shows.</summary>
    private static List<ArtPiece> Shared()
    {
        var list = new List<ArtPiece>(ArtBootstrap.BubblePieces());
        list.AddRange(Hexpop.Bubbles.Kinds.BlockerKinds.Pieces());
        list.AddRange(ArtBootstrap.PlatformPieces());
        list.AddRange(Hexpop.Shop.Outfits.ClothingArt.Pieces());
        list.AddRange(Hexpop.LiveEvents.Rewards.RewardArt.Pieces());
        list.AddRange(Hexpop.Shop.Story.StoryArt.Pieces());
        list.AddRange(Hexpop.Services.Ads.Buttons.AdButtonArt.Pieces());
        list.AddRange(Hexpop.LiveEvents.Wheel.WheelArt.Pieces());
        list.AddRange(Hexpop.Shop.Offers.OfferArt.Pieces());
        list.AddRange(Hexpop.Shop.Crystals.ShopArt.Pieces());
        list.AddRange(Hexpop.Shop.Store.StoreArt.Pieces());
        list.AddRange(Hexpop.LiveEvents.League.LeagueArt.Pieces());
        list.AddRange(Hexpop.Map.Tutorials.TutorialArt.Pieces());
        list.AddRange(Hexpop.LevelScene.Hud.CloudOutroArt.Pieces());
        return list;
    }

    /// <summary>The pictures only the map shows: its road and buttons, the quests, the garden and the sky's clouds.</summary>
    private static List<ArtPiece> MapOnly()
    {
        var list = new List<ArtPiece>();
        list.AddRange(Hexpop.Map.MapArt.Pieces());
        list.AddRange(Hexpop.Map.Quests.Doors.QuestArt.Pieces());
        list.AddRange(Hexpop.Garden.Screen.GardenArt.Pieces());
        list.AddRange(Hexpop.Map.Clouds.SkyCloudArt.Pieces());
        list.AddRange(Hexpop.Garden.Elements.GardenElementArt.Pieces());
        list.AddRange(Hexpop.Garden.Fire.FireArt.Pieces());
        return list;
    }
}
