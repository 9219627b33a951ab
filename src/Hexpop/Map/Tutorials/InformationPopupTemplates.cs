/*
 * Turns the JSON list of information popups into registered popup templates. RegisterAll takes the
 * entries that Load has filtered and hands PopupController, for each one, a factory that calls
 * Build with that entry. Build lays out the window in code and ties its button to the popup it has
 * just made. The step's action is not known at that point; InformationPopups supplies it through
 * Initialize when it opens a popup.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Engine;

namespace Hexpop.Map.Tutorials;

/// <summary>
/// Registers the tutorials' information popups from assets/Tutorials/InformationPopups.json: a window with a
/// title, a picture, a text and one button. A broken file or an entry without a name is logged and left out.
/// </summary>
public static class InformationPopupTemplates
{
    public const string AssetName = "Tutorials/InformationPopups";

    public static void RegisterAll(GameApp app)
    {
        foreach (var data in Load())
        {
            var entry = data;
            PopupController.Register<TutorialInfoPopup>(entry.PopupName, () => Build(app, entry));
        }
    }

    /// <summary>
    /// Returns the usable entries in file order. A missing list gives an empty result, so
    /// RegisterAll then registers nothing and does not fail.
    /// </summary>
    public static IReadOnlyList<InformationPopupData> Load()
    {
        // A broken file is logged by the loader and comes back as null.
        var list = Assets.Load<InformationPopupList>(AssetName)?.Popups;
        if (list is null)
        {
            Log.Error($"Information popups ({AssetName}) are missing; tutorial steps that open one go on without it");
            return Array.Empty<InformationPopupData>();
        }
        var kept = new List<InformationPopupData>();
        foreach (var data in list)
        {
            if (data is null || string.IsNullOrEmpty(data.PopupName))
            {
                Log.Error($"Information popups ({AssetName}): an entry without a name is left out");
                continue;
            }
            // PopupName is the registration key, so the first entry with a name wins; names A, B,
            // A keep the first A and B. The comparison is case-sensitive.
            if (kept.Exists(d => d.PopupName == data.PopupName))
            {
                Log.Error($"Information popup {data.PopupName} is defined twice; the second one is left out");
                continue;
            }
            kept.Add(data);
        }
        return kept;
    }

    public static SceneObject Build(GameApp app, InformationPopupData data)
    {
        var popup = PopupKit.Root<TutorialInfoPopup>(app, data.PopupName);
        var window = PopupKit.Window(popup, 900, 1100);
        var w = window.Transform;
        // Taking the offsets as element centres, the picture spans y 40 to 340 and the text -320
        // to 20, so a taller element needs its neighbours moved.
        PopupKit.LText(app, w, "Title", data.TitleKey, new Vector2(0, 440), new Vector2(800, 120), 70, PopupKit.TitleColor, true);
        if (data.Icon.Length > 0)
        {
            var icon = UiNode.Create("Icon", w);
            icon.SizeDelta = new Vector2(300, 300);
            icon.AnchoredPosition = new Vector2(0, 190);
            var image = icon.SceneObject.AddComponent<Image>();
            if (SpriteRegistry.TryGet(data.Icon, out var sprite))
            {
                image.Sprite = sprite;
            }
            else
            {
                // The Image stays in the window without a sprite; an unknown picture name does not
                // stop the popup from being built.
                Log.Error($"Information popup {data.PopupName}: no picture {data.Icon}");
            }
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
        PopupKit.LText(app, w, "Text", data.TextKey, new Vector2(0, -150), new Vector2(780, 340), 46, PopupKit.TextColor);
        PopupKit.LButton(app, w, "DoButton", "ui_button", data.ButtonKey, new Vector2(0, -430), new Vector2(460, 150), popup.DoButton);
        return popup.SceneObject;
    }
}
