/*
 * Builds the selector's scene objects in code and hands them to a CollectBoostersSelector
 * component, which keeps one container per booster. Build makes the panel, then calls Entry for
 * each row of the table; Entry stacks tiles, pictures and a lock overlay under one root and
 * records them in the container for later switching. A press travels back through the index
 * captured at build time, so the order of the table, the containers and the click handlers must
 * stay the same.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LevelScene.Charged;

/// <summary>
/// Builds the charged-booster selector of the level-start popup: one entry per charged booster, each a tile
/// that shows the booster, a lock with the unlock text while it is locked, and a frame while it is chosen.
/// </summary>
public static class CollectBoostersSelectorView
{
    public const float EntrySize = 130f;
    public const float EntryStep = 270f;

    /// <summary>
    /// Row order sets both the position on screen and the index passed to SetSelected.
    /// </summary>
    private static readonly (SpecialBubbleType Type, string Sprite)[] Entries =
    {
        (SpecialBubbleType.Frozen, "FrozenCone"),
        (SpecialBubbleType.Fire, "FireBomb"),
        (SpecialBubbleType.Harpoon, BoosterArt.GridNames[5]),
    };

    /// <summary>The panel under <paramref name="parent"/>; the selector starts when the panel is first shown.</summary>
    public static CollectBoostersSelector Build(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var panel = UiNode.Create(name, parent);
        panel.SizeDelta = size;
        panel.AnchoredPosition = at;
        var selector = panel.SceneObject.AddComponent<CollectBoostersSelector>();
        for (var i = 0; i < Entries.Length; i++)
        {
            // Subtracting 1 centres exactly three entries: indices 0, 1 and 2 land at x = -270, 0
            // and 270. A table of another length would sit off centre.
            selector.containers.Add(Entry(panel.Transform, selector, i, new Vector2((i - 1) * EntryStep, 0)));
        }
        return selector;
    }

    private static CollectBoostersSelectorContainer Entry(Transform parent, CollectBoostersSelector selector, int index, Vector2 at)
    {
        var (type, sprite) = Entries[index];
        var root = UiNode.Create("Entry_" + type, parent);
        // The root is 20 narrower than the step (250 against 270), which leaves a gap between the
        // press areas of neighbouring entries.
        root.SizeDelta = new Vector2(EntryStep - 20, EntrySize + 20);
        root.AnchoredPosition = at;
        var c = new CollectBoostersSelectorContainer { type = type, SpriteKey = sprite, ActionSpriteKey = sprite };

        // Both tiles have the same size and place and both start active; the underlay lists let
        // the state be shown by switching whole groups on and off.
        var selected = Tile(root.Transform, "Selected", UiArt.Button, new Color(1f, 1f, 1f, 1f));
        var idle = Tile(root.Transform, "Idle", UiArt.PanelInner, Color.White);
        c.selectedUnderlay.Add(selected.SceneObject);
        c.idleUnderlay.Add(idle.SceneObject);

        c.icon = Picture(root.Transform, "Icon", sprite, Vector2.Zero, EntrySize * 0.8f);
        c.actionIcon = Picture(root.Transform, "ActionIcon", sprite, Vector2.Zero, EntrySize * 0.8f);
        c.actionIcon.SceneObject.SetActive(false);

        // Shade, lock picture and unlock text share this parent, so a single SetActive on it shows
        // or hides all of them.
        var locked = UiNode.Create("Locked", root.Transform);
        locked.Stretch();
        var shade = UiNode.Create<Image>("Shade", locked.Transform);
        shade.RectTransform.SizeDelta = new Vector2(EntrySize, EntrySize);
        shade.Sprite = SpriteRegistry.TryGet(UiArt.Dot, out var dot) ? dot : null;
        shade.Color = new Color(0.1f, 0.12f, 0.22f, 0.55f);
        shade.RaycastTarget = false;
        Picture(locked.Transform, "Lock", "icon_lock", new Vector2(EntrySize * 0.32f, EntrySize * 0.32f), 64);
        c.unlockInfo = PopupKit.Text(locked.Transform, "UnlockInfo", "", new Vector2(0, -EntrySize * 0.5f - 26), new Vector2(EntryStep - 16, 56), 24,
            PopupKit.TextColor, true);
        c.lockedUnderlay.Add(locked.SceneObject);
        locked.SceneObject.SetActive(false);

        // The tiles, pictures and shade ignore raycasts, so this fully transparent image gives the
        // whole root, 250 by 150, a surface to press.
        var hit = root.SceneObject.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        root.SceneObject.AddComponent<AnimateButton>();
        var button = root.SceneObject.AddComponent<AnimatedButton>();
        // The handler captures the index parameter, which is separate for each call, so every
        // button keeps its own entry number.
        button.onClick.AddListener(() =>
        {
            SoundPlayer.PlayNotPlaying("SFX_Popup_Click");
            selector.SetSelected(index);
        });
        return c;
    }

    private static SlicedImage Tile(Transform parent, string name, string sprite, Color color)
    {
        var tile = UiNode.Create<SlicedImage>(name, parent);
        tile.RectTransform.SizeDelta = new Vector2(EntrySize + 16, EntrySize + 16);
        tile.SpriteName = sprite;
        tile.Color = color;
        tile.RaycastTarget = false;
        return tile;
    }

    private static Image Picture(Transform parent, string name, string sprite, Vector2 at, float size)
    {
        var image = UiNode.Create<Image>(name, parent);
        image.RectTransform.SizeDelta = new Vector2(size, size);
        image.RectTransform.AnchoredPosition = at;
        // An unregistered sprite name leaves the picture without a sprite instead of failing the
        // build.
        image.Sprite = SpriteRegistry.TryGet(sprite, out var s) ? s : null;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
