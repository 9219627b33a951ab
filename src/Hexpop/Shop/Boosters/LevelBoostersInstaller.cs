using System.Numerics;
using Hexpop.Engine;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Boosters;
using Hexpop.LevelScene.PetRescue;

namespace Hexpop.Shop.Boosters;

/// <summary>
/// Puts the level's boosters into the level scene: the booster panel, the charged-booster bars, the pet zone,
/// the purchase popups, and the hooks through which the level start reaches them.
/// </summary>
public static class LevelBoostersInstaller
{
    public static void Install(LevelContext context, LevelScreen screen, Transform canvas)
    {
        BuyBoostersPopupTemplate.Register(context.App);
        var widget = BoosterButtonView.BuildPanel(canvas, context);
        context.Boosters = widget;
        widget.context = new LevelScreenBoosterContext(context);
        var charged = ChargedBarView.Build(canvas, context);
        context.ChargedBars = charged;
        FreeBoosterBanner.Build(canvas, screen);
        // A tap on the counter opens the shop and is no shot.
        Shop.Crystals.BuyCoinsWidgetBuilder.Build(canvas, new Vector2(1, 0), CrystalWidgetOffset, Hexpop.Core.Popups.ScreenType.LevelScreen)
            .SceneObject.Tag = Hexpop.Shooter.InputDetector.NotTouchTag;
        foreach (var z in charged.SpecZones)
        {
            z.playerBubble = screen.PlayerBubbles;
            z.Scene = context.ChargedScene;
        }
        if (screen.PlayerBubbles is { } hand)
        {
            hand.EnergyOrb = charged.ZoneOf(Hexpop.Data.Enums.SpecialBubbleType.Frozen)?.UIZone;
            hand.EnergyOrb2 = charged.ZoneOf(Hexpop.Data.Enums.SpecialBubbleType.Fire)?.UIZone;
            hand.EnergyOrb3 = charged.ZoneOf(Hexpop.Data.Enums.SpecialBubbleType.Harpoon)?.UIZone;
        }
        var top = LevelTopCanvas.Build();
        if (context.EndGame is Hexpop.LevelScene.Popups.LevelScreenEndGameHost host)
        {
            host.TopCanvas = top;
        }
        var petRoot = new SceneObject("PetZones");
        var pets = petRoot.AddComponent<AnimalZonesController>();
        context.Pets = pets;
        pets.Context = context;
        pets.zonesTransform = petRoot.Transform;
        if (!LevelSceneHooksWrapper.Has<BoosterSceneHooks>(context.Scene))
        {
            context.Scene = new BoosterSceneHooks(context.Scene, context);
        }
        context.BoosterServices.Counts = new BoosterCatalogueCounts(() => context.App);
        if (context.Resolution.Scene is PetTurnScene petTurns)
        {
            petTurns.Context = context;
        }
        else
        {
            context.Resolution.Scene = new PetTurnScene(context.Resolution.Scene, context);
        }
        pets.zoneGrids = () => screen.isZonesQuest && screen.QuestLevels is { } z ? z.levelData : Array.Empty<Hexpop.Grid.Level>();
    }

    /// <summary>Where the crystal counter sits: on the right above the charged bar and the bubbles-left label, under the field.</summary>
    public static readonly Vector2 CrystalWidgetOffset = new(-190, 580);

    /// <summary>Share of a tile one pet figure's unit takes in the zone.</summary>
    public const float PetScale = 0.62f;

    /// <summary>Keeps the pet zone beside the shooter, on its right, scaled to the field's tiles.</summary>
    public static void PlacePetZone(AnimalZonesController pets, Transform shooter, float tile)
    {
        var k = tile * PetScale;
        pets.Transform.LocalScale = new Vector3(k, k, 1);
        pets.yPosAnimal = 0;
        pets.anchor = shooter;
        pets.anchorOffset = new Vector3(2.75f * tile, -0.1f * tile, 0);
    }
}
