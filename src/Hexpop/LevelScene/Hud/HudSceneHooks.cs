
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// Wraps the level scene's hooks: the start banner, the near-end text, the praise bookkeeping and the
/// score multiplier step go to the HUD; everything else goes on to the wrapped hooks.
/// </summary>
public sealed class HudSceneHooks : LevelSceneHooksWrapper
{

    private readonly GameHud hud;

    public HudSceneHooks(ILevelSceneHooks inner, GameHud hud)
        : base(inner)
    {
        this.hud = hud;
    }

    public override void ShowStartBanner(LevelInfo level, Action end)
    {
        var overlay = BigTextOnAllScreen.Of(hud.Context.App);
        if (overlay is null)
        {
            end();
            return;
        }
        overlay.ShowStartGame(level, end);
    }

    public override void ShowNearEndText(LevelInfo level) =>
        BigTextOnAllScreen.Of(hud.Context.App)?.ShowFlyText(level, null, LevelInfoSaver.ConfigurationOf(hud.Context.App).FlyTextSettings.containerAllDoneText, System.Numerics.Vector3.Zero, false);

    public override void EndShotPraise() => hud.Praise?.EndShot();

    public override void EndScoreDestroyStep() => hud.Score?.EndDestroyAction();

    public const string HandPictureName = "HandPicture";

    /// <summary>From the fingertip to the centre of the hand's picture, in world units.</summary>
    public static readonly System.Numerics.Vector3 HandPictureOffset = new(0.23f, -0.64f, 0f);

    /// <summary>The demonstration hand of this level's capture, once started.</summary>
    public HandMoveMarketing? MarketingHand { get; private set; }

    /// <summary>In capture mode a drawn hand follows the pointer over the board while it is pressed.</summary>
    public override void StartMarketingHand()
    {
        if (hud.Context.Logic is not { IsDestroyed: false } hub)
        {
            return;
        }
        var hand = new Hexpop.Engine.SceneObject("MarketingHand");
        // The picture hangs below the followed point so that the fingertip is on it.
        var picture = new Hexpop.Engine.SceneObject(HandPictureName);
        picture.Transform.SetParent(hand.Transform, false);
        picture.Transform.LocalPosition = HandPictureOffset;
        picture.Transform.LocalScale = new System.Numerics.Vector3(1.6f, 1.6f, 1f);
        var renderer = picture.AddComponent<Hexpop.Engine.SpriteRenderer>();
        renderer.Sprite = Hexpop.Engine.SpriteRegistry.TryGet(Hexpop.Platform.Art.IconArt.HandIcon, out var sprite) ? sprite : null;
        renderer.SortingLayer = "Overlay";
        hand.SetActive(false);
        MarketingHand = new HandMoveMarketing
        {
            fingerNode = hand,
            fingerRect = hand.Transform,
            translateCamera = Hexpop.Engine.Camera2D.Main,
        };
        MarketingHand.StartMove(hub);
    }

}
