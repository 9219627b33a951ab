/*
 * Builds the ad tokens' objects for one map screen and wires them to the placer that decides what
 * stands where. Start lays out the points and the arrow overlay, hands the placer a token factory
 * and a clock, then runs InitializeData, which calls back into Token for each stored or newly due
 * token. The placer initialises each returned beacon, so Token must finish the wiring a beacon
 * needs before it returns. A tap runs from the button to the beacon's OnMouseDown_, where the
 * guard may refuse it.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;
using Hexpop.Map;
using Hexpop.Platform.Art;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>
/// Puts the ad tokens on the map once it has arrived: the map points (around the level the player is on) in a
/// layer of the scrolling map, the overlay of edge arrows over the view, and the placer, which then rebuilds the
/// stored tokens and places the due ones.
/// </summary>
public sealed class MapAdTokens : Component
{
    public const string LayerName = "AdTokens";
    public const string OverlayName = "AdTokenArrows";
    /// <summary>
    /// Used for the one-ad token and for the icon on the arrows; the timed token itself shows a
    /// closed chest.
    /// </summary>
    public const string TokenSprite = Hexpop.Services.Ads.Buttons.AdButtonArt.VideoIcon;
    public const float TokenSize = 130;
    public const float ArrowSize = 90;

    /// <summary>Keeps the points this far from the map's ends.</summary>
    public const float EndMargin = 120;

    public AdTokenPlacer? Placer;
    public TargetInMapADSPoints? Arrows;

    /// <summary>Places the tokens on <paramref name="map"/>'s screen; a second call on the same screen does nothing.</summary>
    public static MapAdTokens? Start(MapContext map)
    {
        if (map.Screen is not { } screen || !screen.IsAlive() || screen.ScrollRect?.Content is not { } content)
        {
            return null;
        }
        // The component on the screen object doubles as the mark that the tokens are set up, so a
        // repeated call cannot place a second set or spend another due token.
        if (screen.SceneObject.GetComponent<MapAdTokens>() is { } running)
        {
            return running;
        }
        var tokens = screen.SceneObject.AddComponent<MapAdTokens>();
        var app = map.App;
        var parameters = app.Kits.AdTokenParameters;
        // The layer spans the content's width at its bottom edge with no height of its own, so a
        // point's y counts upward from the map's foot, as CurrentLevelY's result does.
        var layer = UiNode.Create(LayerName, content.Transform);
        layer.AnchorMin = Vector2.Zero;
        layer.AnchorMax = new Vector2(1, 0);
        layer.Pivot = new Vector2(0.5f, 0);
        layer.SizeDelta = Vector2.Zero;
        var anchorY = CurrentLevelY(content, app.Progress.MainMapNextLevel);
        var points = new List<PointADS_Map>();
        foreach (var data in parameters.points)
        {
            // The ID completes the point's keys in AdTokenStore; points with empty IDs would share
            // one stored token.
            if (string.IsNullOrEmpty(data.ID))
            {
                Log.Error("Ad tokens: a map point without an identity is left out");
                continue;
            }
            var spot = UiNode.Create("Point_" + data.ID, layer.Transform);
            spot.AnchorMin = spot.AnchorMax = new Vector2(0.5f, 0);
            spot.SizeDelta = new Vector2(TokenSize, TokenSize);
            // With content 2000 high, y stays within 120 to 1880: a level at 100 and an offset of
            // -300 give -200, raised to 120. The inner Max matters on a map shorter than 240,
            // where the upper bound would fall below the lower and Math.Clamp would throw.
            spot.AnchoredPosition = new Vector2(data.x, Math.Clamp(anchorY + data.y, EndMargin, MathF.Max(EndMargin, content.SizeDelta.Y - EndMargin)));
            points.Add(new PointADS_Map(data.ID, spot.Transform));
        }
        // Parented to the viewport rather than the content, so the arrows stay at the view's edges
        // while the map scrolls.
        var view = screen.ScrollRect.Viewport ?? content;
        var overlay = UiNode.Create(OverlayName, view.Transform);
        overlay.Stretch();
        overlay.Transform.SetAsLastSibling();
        var arrows = overlay.SceneObject.AddComponent<TargetInMapADSPoints>();
        arrows.VisualRect = overlay;
        arrows.TargetArrowTemplate = Arrow;
        tokens.Arrows = arrows;
        var placer = new AdTokenPlacer(parameters, points, Rng.Shared) { Now = () => app.Timers.Now };
        tokens.Placer = placer;
        // Must be set before InitializeData: the placer's default factory returns null, which
        // would leave points marked as holding a token with no object to tap.
        placer.MakeToken = (point, kind) => Token(map, placer, arrows, parameters, point, kind);
        placer.InitializeData();
        return tokens;
    }

    /// <summary>The map height of the button of level <paramref name="next"/>, the one the player is on (the map's foot when there is none).</summary>
    private static float CurrentLevelY(RectTransform content, int next)
    {
        foreach (var button in content.SceneObject.GetComponentsInChildren<LevelButton>())
        {
            if (button.NumLevel == next)
            {
                return button.MapY;
            }
        }
        // Points then count from the foot, and the clamp in Start still lifts them to EndMargin.
        return 0;
    }

    private static ADSBeacon? Token(MapContext map, AdTokenPlacer placer, TargetInMapADSPoints arrows, RewardADParameters parameters,
        PointADS_Map point, ExistType kind)
    {
        // The placer accepts null: the point keeps its stored token but shows nothing.
        if (point.pointParent is not { } parent || !parent.SceneObject.IsAlive())
        {
            return null;
        }
        var timed = kind == ExistType.FiveSteps;
        var rect = UiNode.Create(timed ? "TimedAdToken" : "AdToken", parent);
        rect.SizeDelta = new Vector2(TokenSize, TokenSize);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = SpriteRegistry.TryGet(timed ? RewardArt.ChestClosed : TokenSprite, out var s) ? s : null;
        image.PreserveAspect = true;
        rect.SceneObject.AddComponent<AnimateButton>();
        var button = rect.SceneObject.AddComponent<AnimatedButton>();
        rect.SceneObject.AddComponent<MapScreenPointerDetector>();
        ADSBeacon beacon;
        if (timed)
        {
            var steps = rect.SceneObject.AddComponent<StepsADSBeacon>();
            // The offset is -130 * 0.62 = -80.6, beyond the token's half height of 65, so the text
            // is centred below the picture.
            steps.TimerText = PopupKit.Text(rect.Transform, "Timer", "", new Vector2(0, -TokenSize * 0.62f), new Vector2(200, 46), 32, Color.White, true);
            steps.AddArrow = arrows.AddPoint;
            // Only the timed token can trigger a replacement, which the placer grants when at most
            // one token is left.
            steps.ChainCompleted = placer.OnDisableADSSteps;
            beacon = steps;
        }
        else
        {
            var standard = rect.SceneObject.AddComponent<StandardADSBeacon>();
            standard.Parameters = parameters;
            standard.AddArrow = arrows.AddPoint;
            beacon = standard;
        }
        // Without a map OnMouseDown_ skips the guard and acts on every tap.
        beacon.Map = map;
        button.onClick.AddListener(beacon.OnMouseDown_);
        return beacon;
    }

    private static TargetADSBeaconMover Arrow(Transform overlay)
    {
        var rect = UiNode.Create("Arrow", overlay);
        rect.SizeDelta = new Vector2(ArrowSize, ArrowSize);
        var mover = rect.SceneObject.AddComponent<TargetADSBeaconMover>();
        // Pointer and icon are siblings, so turning the pointer carries the tip along and leaves
        // the icon upright.
        var main = UiNode.Create("Pointer", rect.Transform);
        main.SizeDelta = new Vector2(ArrowSize, ArrowSize);
        var back = main.SceneObject.AddComponent<Image>();
        back.Sprite = SpriteRegistry.TryGet(UiArt.Dot, out var dot) ? dot : null;
        back.Color = new Color(0.98f, 0.72f, 0.2f);
        back.RaycastTarget = false;
        var tip = UiNode.Create<Image>("Tip", main.Transform);
        tip.RectTransform.SizeDelta = new Vector2(ArrowSize * 0.4f, ArrowSize * 0.4f);
        // The tip sits above the centre because ArrowPlacement's angle is 0 for a token straight
        // above its arrow (90 - 90).
        tip.RectTransform.AnchoredPosition = new Vector2(0, ArrowSize * 0.55f);
        tip.RectTransform.Transform.LocalRotation = 45;
        tip.Sprite = SpriteRegistry.TryGet(UiArt.White, out var white) ? white : null;
        tip.Color = back.Color;
        tip.RaycastTarget = false;
        var icon = UiNode.Create<Image>("Icon", rect.Transform);
        icon.RectTransform.SizeDelta = new Vector2(ArrowSize * 0.7f, ArrowSize * 0.7f);
        icon.Sprite = SpriteRegistry.TryGet(TokenSprite, out var ad) ? ad : null;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        mover.RotatorMain = main.Transform;
        mover.RotatorIcon = icon.RectTransform.Transform;
        return mover;
    }
}
