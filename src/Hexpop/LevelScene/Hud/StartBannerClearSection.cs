using System.Globalization;
using Hexpop.Bubbles;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.LevelScene.Hud;

/// <summary>The start banner's clear-the-field section, with the number of colour bubbles in the grid.</summary>
public sealed class StartBannerClearSection
{
    public SceneObject? textObject;
    public List<SceneObject> ActiveObjects = new();
    public List<SceneObject> DeactivateObjects = new();
    public Label? destroyCount;

    /// <summary>The grid counted (the level screen's current grid when unset).</summary>
    public Level? Grid;

    public void SetActive(Hexpop.Core.GameApp app, LevelInfo? info, bool state)
    {
        _ = info;
        textObject?.SetActive(state);
        foreach (var o in state ? ActiveObjects : DeactivateObjects)
        {
            o?.SetActive(state);
        }
        // The banner lives on the overlay kept across scenes: it counts the grid of the level screen that is up.
        var grid = Grid ?? (app.Screens.Level as LevelScreen)?.CurrentLevel;
        var n = 0;
        if (grid?.Tiles is { } tiles)
        {
            foreach (var b in tiles.GetAllBubbles())
            {
                if (b is ColorBubble)
                {
                    n++;
                }
            }
        }
        if (destroyCount is not null)
        {
            destroyCount.Text = "x" + n.ToString(CultureInfo.InvariantCulture);
        }
    }
}
