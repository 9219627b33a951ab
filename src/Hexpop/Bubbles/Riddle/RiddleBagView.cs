using System.Numerics;
using Hexpop.Core.Screens;
using Hexpop.Core.Startup;
using Hexpop.Core.Utils;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Bubbles.Riddle;

/// <summary>
/// The riddle bag's place on the level canvas: six entries along the bottom of the view, three each side of the
/// shooter, each a tap area over its pile with the count under it, and the hint above them. The bag stays hidden
/// until a riddle level fills it.
/// </summary>
public static class RiddleBagView
{
    public const int EntryCount = 6;
    public const string HintKey = "riddle_bag_hint";

    /// <summary>
    /// Centre of an entry's tap area from the view's bottom centre (1080 x 1920 view): the right side first, as the
    /// heroine stands at the left, under the stock label.
    /// </summary>
    public static readonly float[] EntryX = { 170f, 310f, 450f, -170f, -310f, -450f };
    public const float EntryY = 110f;
    public static readonly Vector2 EntrySize = new(130f, 190f);

    /// <summary>The top bubble's rectangle and the one of the bubbles under it, from the entry's centre.</summary>
    public static readonly Vector2 CurrentOffset = new(0f, 30f);
    public static readonly Vector2 SecondOffset = new(0f, -10f);
    public static readonly Vector2 CountOffset = new(0f, -70f);
    public static readonly Vector2 HintOffset = new(0f, 290f);

    /// <summary>
    /// Builds the bag under <paramref name="canvas"/> for <paramref name="hand"/>; <paramref name="camera"/> is the
    /// game camera the bag's bubbles are seen through.
    /// </summary>
    public static RiddleBubblePoints Build(Transform canvas, IRiddleHand hand, Func<Camera2D?> camera, Func<string, string> localize)
    {
        var root = UiNode.Create("RiddleBag", canvas);
        root.Stretch();
        var bag = root.SceneObject.AddComponent<RiddleBubblePoints>();
        bag.playerBubbles = hand;
        bag.PointToWorld = rect => AtPlayPosition(rect, camera());
        for (var i = 0; i < EntryCount; i++)
        {
            bag.list.Add(Entry(root.Transform, bag, i));
        }
        var hint = ScreenKit.Text("Hint", root.Transform, localize(HintKey), 46f, Color.White, true,
            new Vector2(0.5f, 0f), HintOffset, new Vector2(900f, 80f));
        bag.HintObject = hint.SceneObject;
        root.SceneObject.SetActive(false);
        return bag;
    }

    private static RiddleBagEntry Entry(Transform parent, RiddleBubblePoints bag, int index)
    {
        var body = UiNode.Create("Entry" + index, parent);
        ScreenKit.Place(body, new Vector2(0.5f, 0f), new Vector2(EntryX[index], EntryY), EntrySize);
        // A see-through area that takes the tap, so a press on a pile chooses it and is no shot.
        var area = body.SceneObject.AddComponent<Image>();
        area.Color = new Color(1f, 1f, 1f, 0f);
        area.RaycastTarget = true;
        body.SceneObject.Tag = Hexpop.Core.Screens.BaseScreen.NotTouchTag;
        body.SceneObject.AddComponent<AnimatedButton>().onClick.AddListener(() => bag.SetNewIndex(index));
        var current = UiNode.Create("CurrentPoint", body.Transform);
        ScreenKit.Place(current, new Vector2(0.5f, 0.5f), CurrentOffset, new Vector2(10f, 10f));
        var second = UiNode.Create("SecondPoint", body.Transform);
        ScreenKit.Place(second, new Vector2(0.5f, 0.5f), SecondOffset, new Vector2(10f, 10f));
        var count = ScreenKit.Text("Count", body.Transform, "0", 40f, Color.White, true,
            new Vector2(0.5f, 0.5f), CountOffset, new Vector2(EntrySize.X, 50f));
        return new RiddleBagEntry { index = index, body = body.SceneObject, currentPoint = current, secondPoint = second, bubbleCountLabel = count };
    }

    /// <summary>The world point under a rectangle's centre with the camera at its play height (y = 0), so the piles sit right during the intro scroll too.</summary>
    public static Vector3 AtPlayPosition(RectTransform rect, Camera2D? camera)
    {
        if (camera is null || !camera.IsAlive())
        {
            return new Vector3(CanvasUtils.CanvasToWorldPointSlow(rect), 0f);
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetViewCorners(corners);
        var w = camera.ScreenToWorld((corners[0] + corners[2]) * 0.5f);
        return new Vector3(w.X, w.Y - camera.Transform.Position.Y, 0f);
    }
}
