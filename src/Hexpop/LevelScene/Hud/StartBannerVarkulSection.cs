/*
 * Switches the antagonist's caption together with one of two object lists: showing walks
 * ActiveObjects, hiding walks DeactivateObjects, so an object that must do both belongs in both.
 */
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The start banner's antagonist section.</summary>
public sealed class StartBannerVarkulSection
{
    public List<SceneObject> ActiveObjects = new();
    public List<SceneObject> DeactivateObjects = new();
    public SceneObject? textObject;

    public void SetActive(LevelInfo? info, bool state)
    {
        _ = info;
        textObject?.SetActive(state);
        foreach (var o in state ? ActiveObjects : DeactivateObjects)
        {
            o?.SetActive(state);
        }
    }
}
