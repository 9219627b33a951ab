using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Antagonist;
using Hexpop.Bubbles.Factory;
using Hexpop.Bubbles.Pools;
using Hexpop.Bubbles.Riddle;
using Hexpop.Core;
using Hexpop.Core.Layout;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Data.Lives;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Platform.Art;
using Hexpop.Shooter;

namespace Hexpop.LevelScene;

/// <summary>
/// Builds the level scene: the game camera with the backdrop, the side walls and the floor, the game-logic
/// hub with its board scroller, the bubble factory, the shooter with the player's bubbles, and the screen
/// on its canvas. The screen starts the level when the engine starts it.
/// </summary>
public static class LevelScreenScene
{
    public const string WallsTag = Hexpop.Shooter.Shooter.WallsTag;
    public const string FloorTag = Hexpop.Shooter.Shooter.FloorTag;

    public static LevelScreen Build(Scene scene, Hexpop.Core.GameApp app)
    {
        Log.Info("Screen GameScreen shown");
        // The one place that makes the level's parts and hands each the context that connects them.
        var context = LevelContext.ForNewScene(app);
        scene.Context = context;
        Hexpop.Resolution.ResolutionInstaller.Install(context);
        Hexpop.LiveEvents.Missions.MissionLevelInstaller.Install(context);
        AntagonistInstaller.Install(context);
        var cameraObject = new SceneObject("GameCamera");
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.BackgroundColor = new Color(0.13f, 0.18f, 0.32f);
        var backdrop = BubbleTemplates.Visual("Backdrop", BackgroundArt.Game, 0, 1f);
        backdrop.Transform.SetParent(cameraObject.Transform, false);
        var backdropRenderer = backdrop.GetComponent<SpriteRenderer>()!;
        backdropRenderer.SortingLayer = "Background";
        // The season's backdrop, or the riddle one on dungeon and riddle maps; the plain picture when none is found.
        if (app.BackdropSprite(app.Backdrops.GetGameScreenBackground(app.Session.actualSort)) is { } seasonal)
        {
            backdropRenderer.Sprite = seasonal;
        }

        var boards = new List<ScaleBoardAtScreenSize>
        {
            Wall("LeftWall", BoardType.left, camera, context),
            Wall("RightWall", BoardType.right, camera, context),
        };
        var floor = new SceneObject(FloorTag) { Tag = FloorTag, Layer = LevelScreenTemplates.FieldLayer }.AddComponent<BoxCollider>();

        var hub = new SceneObject("GameLogic");
        var logic = hub.AddComponent<GameLogic>();
        logic.Context = context;
        logic.disableAnimationsForMarketing = app.Launch.PromoCapture;
        context.Logic = logic;
        Hexpop.Resolution.ResolutionInstaller.InstallHub(context, logic);
        // The level's undo stack sits in the scene with its rules; no part of the game records into it yet.
        hub.AddComponent<Hexpop.LevelScene.Undo.UndoController>().Context = context;
        var scroll = hub.AddComponent<GameScroll>();
        scroll.Context = context;
        logic.gameScroll = scroll;
        // Falling bubbles queue their release here, a few per frame.
        var fallQueue = hub.AddComponent<FallReleaseQueue>();
        fallQueue.Context = context;
        context.FallQueue = fallQueue;

        var factory = new SceneObject("BubbleFactory").AddComponent<BubbleFactory>();
        factory.Context = context;
        var lives = new SceneObject("FreeLivesChecker").AddComponent<CheckForFreeLives>();
        lives.App = app;

        var input = new SceneObject("InputDetector").AddComponent<InputDetector>();
        var playerSide = new SceneObject("PlayerSide");
        var shooterObject = new SceneObject("Shooter");
        shooterObject.Transform.SetParent(playerSide.Transform, false);
        var shooter = shooterObject.AddComponent<Hexpop.Shooter.Shooter>();
        shooter.Services = context.ShooterServices;
        shooter.Context = context;
        // A flying shot asks the shooter's hit test whether a rebound is off a basketball ring.
        context.Bubbles.Rings = shooter;
        // The aim line lives on its own child: the shooter hides it by deactivating that object.
        var lineObject = new SceneObject("AimLine");
        lineObject.Transform.SetParent(shooterObject.Transform, false);
        var line = lineObject.AddComponent<LineRenderer>();
        // Behind the bubbles: the line starts under the bubble in the shooter.
        line.SortingLayer = BubbleTemplates.SortingLayer;
        line.OrderInLayer = -1;
        line.Color = new Color(1f, 1f, 1f, 0.8f);
        // Dots that keep running along the line towards the aimed point.
        line.Texture = DottedLineTexture.Get();
        line.TextureMode = LineTextureMode.Tile;
        line.TextureScale = new Vector2(DottedLineTexture.DotsPerUnit, 1);
        lineObject.AddComponent<ScrollingLineTexture>().line = line;
        shooter.lineRenderer = line;
        shooter.mainCamera = camera;
        var handObject = new SceneObject("PlayerBubbles");
        handObject.Transform.SetParent(playerSide.Transform, false);
        var hand = handObject.AddComponent<PlayerBubbles>();
        hand.Services = context.ShooterServices;
        hand.Context = context;
        hand.Shooter = shooter;
        shooter.PlayerBubbles = hand;
        var primary = Slot("PrimarySlot", playerSide.Transform);
        var secondary = Slot("SecondarySlot", playerSide.Transform);
        var third = Slot("ThirdSlot", playerSide.Transform);
        hand.primaryBubblePivot = primary;
        hand.secondaryBubblePivot = secondary;
        hand.secondaryBubblePivot3 = third;
        shooter.PrimaryBubblePivot = primary;
        input.Services = context.ShooterServices;
        input.Context = context;
        input.playerBubbles = hand;
        input.shooter = shooter;
        input.mainCamera = camera;
        context.DestroyEngine.LastShotBubble = () => hand.LastShotBubble;
        context.DestroyEngine.ShotContact = () => shooter.ConnectedObject;
        context.DestroyEngine.CreateColorBubble = factory.CreateColorBubbleAsBubble;

        if (EventSystem.Current is null)
        {
            new SceneObject("EventSystem").AddComponent<EventSystem>();
        }
        new SceneObject("SoundSystem").AddComponent<SoundSystem>();
        // The level plays at the game's frame rate whatever the scene before it asked for.
        new SceneObject("SetFps").AddComponent<SetFps>();
        // The grid's seams the rewards, the end-of-level popups and the pools fill.
        Hexpop.LevelScene.Rewards.RewardServices.Connect(context);
        Hexpop.LevelScene.Popups.EndGamePopups.Connect(context);
        context.Grid.Pools = new GridBubblePools();
        var canvas = ScreenKit.Canvas("GameScreenCanvas");
        foreach (var board in boards)
        {
            board.canvas_ = canvas;
        }
        var screen = canvas.SceneObject.AddComponent<LevelScreen>();
        screen.Context = context;
        context.Screen = screen;
        context.EndGame = new Hexpop.LevelScene.Popups.LevelScreenEndGameHost(context, screen);
        var layout = canvas.SceneObject.AddComponent<LevelSceneLayout>();
        layout.Floor = floor;
        layout.Shooter = shooterObject.Transform;
        layout.PrimarySlot = primary;
        layout.SecondarySlot = secondary;
        layout.ThirdSlot = third;
        layout.Backdrop = backdropRenderer;
        screen.Layout = layout;
        screen.PopupsParentToScale = canvas.SceneObject.GetComponent<RectTransform>();
        screen.gameCamera = camera;
        screen.canvasGameCamera = camera;
        screen.Boards = boards;
        screen.GameScroll = scroll;
        screen.Shooter = shooter;
        screen.FreeLivesChecker = lives;
        Hexpop.Shop.Lives.LivesContext.Attach(canvas.SceneObject, lives);
        screen.PlayerBubbles = hand;
        screen.BubbleFactory = factory;
        screen.BackgroundImage = backdropRenderer;
        screen.gameObjects.Add(playerSide);
        Hexpop.Shop.Heroine.LevelHeroine.Attach(screen);
        canvas.SceneObject.AddComponent<BackKeyLog>();
        LevelScene.Hud.GameHud.Install(canvas, context);
        HandBubbleServices.Connect(context.ShooterServices, factory);
        Hexpop.Shop.Boosters.LevelBoostersInstaller.Install(context, screen, canvas.Transform);
        Hexpop.LiveEvents.MissionPanel.MissionPanelInstaller.Install(context);
        Hexpop.Services.Analytics.Gameplay.GameplayInstaller.Install(context, screen);
        ShooterSceneParts.Build(shooter, canvas.Transform);
        var bag = RiddleBagView.Build(canvas.Transform, hand, () => screen.gameCamera, app.UiHooks.Localize);
        hand.riddleBagPoints = bag;
        hand.RiddleBagHint = bag.ShowHint;
        Hexpop.Map.Tutorials.TutorialInstaller.Install(context, app.UiHooks.Localize);
        SoundPlayer.Initialize();
        return screen;
    }

    private static ScaleBoardAtScreenSize Wall(string name, BoardType side, Camera2D camera, LevelContext context)
    {
        var o = new SceneObject(name) { Tag = WallsTag, Layer = LevelScreenTemplates.FieldLayer };
        var wall = o.AddComponent<ScaleBoardAtScreenSize>();
        wall.state = side;
        wall.CurrentCollider = o.AddComponent<BoxCollider>();
        wall.Camera = camera;
        wall.Context = context;
        return wall;
    }

    private static Transform Slot(string name, Transform parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o.Transform;
    }
}
