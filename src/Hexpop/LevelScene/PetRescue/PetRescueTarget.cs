using System.Numerics;
using Hexpop.Engine;
using Hexpop.LevelScene.Hud;

namespace Hexpop.LevelScene.PetRescue;

/// <summary>
/// Where a rescued pet flies up to: the picture of the goal counter that counts the rescue, or else the
/// panel's pet icon; as a world point of the level camera.
/// </summary>
public static class PetRescueTarget
{
    /// <summary>The camera of the context's level screen (the main camera outside a level screen).</summary>
    public static Camera2D? Camera(LevelContext? context) =>
        context?.Screen is { } screen && screen.IsAlive() && screen.gameCamera.IsAlive() ? screen.gameCamera : Camera2D.Main;

    /// <summary>View centre (pixels of the portrait view) of the shown goal picture or the panel's pet icon; null when neither is shown.</summary>
    public static Vector2? GoalIconView()
    {
        foreach (var goals in World.FindObjectsOfType<LevelGoalsWidget>())
        {
            if (goals.ShownWidget is { } widget && widget.IsAlive() && widget.SceneObject.ActiveInHierarchy
                && widget.Image is { } image && image.IsAlive() && image.SceneObject.ActiveInHierarchy)
            {
                return Centre(image);
            }
        }
        foreach (var mover in World.FindObjectsOfType<IconMoverPetRescue>())
        {
            if (mover.currentImage is { } image && image.IsAlive() && image.SceneObject.ActiveInHierarchy)
            {
                return Centre(image);
            }
        }
        return null;
    }

    /// <summary>The goal picture as a world point (z 0), when it and a camera exist.</summary>
    public static Vector3? GoalIconWorld(LevelContext? context) =>
        GoalIconView() is { } view && Camera(context) is { } cam ? cam.ScreenToWorld(view) with { Z = 0 } : null;

    /// <summary>A view point as a world point (z 0) of the level camera, when there is one.</summary>
    public static Vector3? ViewToWorld(Vector2 view, LevelContext? context) => Camera(context) is { } cam ? cam.ScreenToWorld(view) with { Z = 0 } : null;

    private static Vector2 Centre(Image image)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        image.RectTransform.GetViewCorners(c);
        return (c[0] + c[1] + c[2] + c[3]) / 4f;
    }
}
