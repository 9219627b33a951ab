using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Shooter;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The level's pause button in the upper panel's right corner, and the HUD's own taps: every HUD graphic
/// that takes the pointer is tagged so that the level's press router keeps a tap on it from aiming or firing.
/// </summary>
public static class HudPauseButton
{
    public const string Name = "PauseButton";
    public const string Sprite = "icon_pause";
    public const float Size = 104f;
    /// <summary>Centre of the button from the panel's upper right corner (canvas pixels).</summary>
    public static readonly Vector2 Offset = new(-68, -95);

    public static AnimatedButton Build(Transform panel, LevelContext context)
    {
        var button = PopupKit.IconButton(panel, Name, Sprite, Vector2.Zero, Size, () => Press(context));
        ScreenKit.Place(button.SceneObject.GetComponent<RectTransform>()!, new Vector2(1, 1), Offset, new Vector2(Size, Size));
        return button;
    }

    private static void Press(LevelContext context)
    {
        if (context.Screen is { } screen && screen.IsAlive())
        {
            screen.OnPauseButtonPressed();
        }
    }

    /// <summary>Makes <paramref name="backs"/> take the pointer and tags every pointer-taking graphic under <paramref name="hudRoot"/>.</summary>
    public static void TakeTaps(SceneObject hudRoot, params Graphic[] backs)
    {
        foreach (var back in backs)
        {
            back.RaycastTarget = true;
        }
        foreach (var g in hudRoot.GetComponentsInChildren<Graphic>(true))
        {
            if (g.RaycastTarget)
            {
                g.SceneObject.Tag = InputDetector.NotTouchTag;
            }
        }
    }
}
