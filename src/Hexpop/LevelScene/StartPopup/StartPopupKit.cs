/*
 * Builds the nodes, pictures and panels from which the popup's templates are assembled. Picture
 * and Panel both start from Node and leave touches off by default, so decoration does not catch
 * taps meant for a button; MakeButton turns them on again for the element that should react.
 */
using System.Numerics;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>Small layout helpers of the start popup's code-built templates (positions from the parent's centre, y up).</summary>
internal static class StartPopupKit
{
    public static RectTransform Node(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var rect = UiNode.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    public static Image Picture(Transform parent, string name, string sprite, Vector2 center, float size, bool raycast = false)
    {
        var rect = Node(parent, name, center, new Vector2(size, size));
        var image = rect.SceneObject.AddComponent<Image>();
        // A name missing from the registry gives an image without a sprite instead of an
        // exception.
        image.Sprite = SpriteOrNull(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = raycast;
        return image;
    }

    public static SlicedImage Panel(Transform parent, string name, string sprite, Vector2 center, Vector2 size)
    {
        var rect = Node(parent, name, center, size);
        var image = rect.SceneObject.AddComponent<SlicedImage>();
        image.SpriteName = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Sprite? SpriteOrNull(string name) => SpriteRegistry.TryGet(name, out var s) ? s : null;

    /// <summary>Makes an element a tappable button with the press animation.</summary>
    public static AnimatedButton MakeButton(Component element, Action action)
    {
        // Panel switches raycasts off, so a panel made into a button has to get them back or it
        // would receive no taps.
        if (element.SceneObject.GetComponent<Graphic>() is { } g)
        {
            g.RaycastTarget = true;
        }
        element.SceneObject.AddComponent<AnimateButton>();
        var button = element.SceneObject.AddComponent<AnimatedButton>();
        button.onClick.AddListener(action);
        return button;
    }
}
