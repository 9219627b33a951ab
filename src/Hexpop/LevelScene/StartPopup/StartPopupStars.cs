/*
 * Shows a result of up to three stars on three fixed images. SetStarState picks which positions
 * are lit; Set then swaps the sprite and colour of an image, and Hide switches off the extra
 * objects belonging to positions that stay dark. The popup's template supplies the images, sprites
 * and colours, which must be in place before the first call.
 */
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>The start popup's three stars: how many stars the player has won on the level.</summary>
public sealed class StartPopupStars
{
    public Image? starLeft;
    public Image? starCenter;
    public Image? starRight;
    public Sprite? disableSprite;
    public Sprite? activeSprite;
    public Color enableColor = Color.White;
    public Color disableColor = Color.White;
    public List<SceneObject> startLeftDisableObjects = new();
    public List<SceneObject> startCenterDisableObjects = new();
    public List<SceneObject> startRightDisableObjects = new();

    /// <summary>1, 2 or 3 lights that many stars; any other count lights none.</summary>
    public void SetStarState(int starCount)
    {
        switch (starCount)
        {
            // A single star goes in the centre, not on the left, to keep the row symmetrical.
            case 1:
                Hide(startLeftDisableObjects);
                Hide(startRightDisableObjects);
                Set(starLeft, false);
                Set(starRight, false);
                Set(starCenter, true);
                break;
            // Two stars take the outer places and leave the centre dark.
            case 2:
                Hide(startCenterDisableObjects);
                Set(starLeft, true);
                Set(starRight, true);
                Set(starCenter, false);
                break;
            case 3:
                Set(starLeft, true);
                Set(starCenter, true);
                Set(starRight, true);
                break;
            // Covers 0, negative counts and counts above 3.
            default:
                Hide(startLeftDisableObjects);
                Hide(startCenterDisableObjects);
                Hide(startRightDisableObjects);
                Set(starLeft, false);
                Set(starCenter, false);
                Set(starRight, false);
                break;
        }
    }

    private void Set(Image? star, bool on)
    {
        // An image that was not assigned is skipped, so a layout may have fewer than three.
        if (star is null)
        {
            return;
        }
        star.Sprite = on ? activeSprite : disableSprite;
        star.Color = on ? enableColor : disableColor;
    }

    private static void Hide(List<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            o?.SetActive(false);
        }
    }
}
