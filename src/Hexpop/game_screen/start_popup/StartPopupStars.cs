/*
 * Shows a star count as three pictures, giving each star either the lit or the unlit sprite and
 * colour. SetStarState picks the pattern, Set paints one image, and Hide switches off the scene
 * objects listed for stars that stay unlit. The images, sprites, colours and lists are filled in
 * from outside, and must be in place before SetStarState runs because they are read at that
 * moment.
 */
using Hexpop.Engine;

namespace Hexpop.GameScreens.StartPopup;

/// <summary>The start popup's three stars: how many stars the player has won on the level.</summary>
public sealed class StartPopupStars
{
    public Image? starLeft;
    public Image? starCentr;
    public Image? starRight;
    public Sprite? disableSprite;
    public Sprite? activeSprite;
    public Color enableColor = Color.White;
    public Color disableColor = Color.White;
    public List<SceneObject> startLeftDisableObjects = new();
    public List<SceneObject> startCentrDisableObjects = new();
    public List<SceneObject> startRightDisableObjects = new();

    /// <summary>1, 2 or 3 lights that many stars; any other count lights none.</summary>
    public void SetStarState(int starCount)
    {
        switch (starCount)
        {
            // One star lights the middle picture and two light the outer pair, so both patterns
            // are symmetrical.
            case 1:
                Hide(startLeftDisableObjects);
                Hide(startRightDisableObjects);
                Set(starLeft, false);
                Set(starRight, false);
                Set(starCentr, true);
                break;
            case 2:
                Hide(startCentrDisableObjects);
                Set(starLeft, true);
                Set(starRight, true);
                Set(starCentr, false);
                break;
            case 3:
                Set(starLeft, true);
                Set(starCentr, true);
                Set(starRight, true);
                break;
            default:
                Hide(startLeftDisableObjects);
                Hide(startCentrDisableObjects);
                Hide(startRightDisableObjects);
                Set(starLeft, false);
                Set(starCentr, false);
                Set(starRight, false);
                break;
        }
    }

    private void Set(Image? star, bool on)
    {
        // A star without an image is skipped, and the others are still painted.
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
            // Null entries are passed over, and an empty list does nothing.
            o?.SetActive(false);
        }
    }
}
