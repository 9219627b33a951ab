using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Garden.Layout;
using Hexpop.Garden.UI;
using Hexpop.Platform.Art;

namespace Hexpop.Garden.Screen;

/// <summary>
/// Makes the garden screen on the map: first the garden itself, behind everything the map builds after it, then,
/// once the map is built, the garden's own interface on top and the fading of the map's interface.
/// </summary>
public static class GardenMapBuilder
{
    public const string RootName = "Garden";
    public const string InterfaceName = "GardenInterface";
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The season strip's middle, from the top: below the map's crystal and star counters, which stay up.</summary>
    public const float SeasonStripY = -390;

    /// <summary>The fly-in counters' middle, from the top: under the season strip.</summary>
    public const float CountersY = -560;

    /// <summary>The zoom buttons' middle, from the lower-left corner: above the ad strip, below the first zone.</summary>
    public static readonly Vector2 ZoomButtonsAt = new(175, 200);

    /// <summary>The garden toggle's middle, from the lower-right corner: above the ad strip, below the first zone's plots.</summary>
    public static readonly Vector2 ToggleAt = new(-110, 200);

    /// <summary>The garden view with its zones and elements under <paramref name="root"/>.</summary>
    public static GardenMap BuildGarden(Transform root, GameApp app)
    {
        var holder = UiNode.Create(RootName, root);
        holder.Stretch();
        var map = holder.SceneObject.AddComponent<GardenMap>();
        map.App = app;
        var view = map.View;
        var viewport = UiNode.Create<Image>("GardenView", holder.Transform);
        viewport.RectTransform.Stretch();
        viewport.Color = new Color(0.3f, 0.5f, 0.3f);
        view.ScrollParentRect = viewport.RectTransform;
        var layout = GardenLayout.Load();
        var content = UiNode.Create("GardenContent", viewport.Transform);
        ScreenKit.Place(content, Middle, Vector2.Zero, new Vector2(layout.Width, layout.Height));
        // Centring puts the content at the world origin (the screen's lower-left corner): its pivot is the layout's
        // home corner, and zooming keeps that corner in place.
        content.Pivot = layout.HomePivot();
        view.scrollContent = content;
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.MovementType = ScrollMovementType.Elastic;
        scroll.ScrollSensitivity = 0;
        view.scRect = scroll;

        view.originalImage = Stretched("Ground", content.Transform);
        view.filledBG = Stretched("NextGround", content.Transform);
        view.filledBG.FillMethod = ImageFillMethod.Radial360;
        view.filledBG.FillAmount = 0;
        var line = ScreenKit.Picture("WipeLine", content.Transform, GardenArt.WipeLine, Color.White, Middle, Vector2.Zero, new Vector2(24, content.SizeDelta.Y));
        line.RectTransform.Pivot = new Vector2(0.5f, 0);
        line.SceneObject.SetActive(false);
        view.MagicZoneLine = line.RectTransform;

        map.Zones.AddRange(GardenElementBuilder.BuildZones(app, content.Transform, layout));
        return map;
    }

    /// <summary>
    /// The garden's interface over the built map: the toggle, the season strip and its change button, the zoom
    /// buttons ("BottomButtons"), the star and crystal counters, the hold panel and the choice panels; every other
    /// part of the map's interface fades while the garden is shown.
    /// </summary>
    public static void BuildInterface(GardenMap map, Transform root, List<UIGroup> groups)
    {
        var app = map.App;
        var view = map.View;
        foreach (var child in root.Children.ToList())
        {
            if (child.SceneObject != map.SceneObject && child.SceneObject.GetComponent<RectTransform>() is not null)
            {
                view.mapInterface.Add(child.SceneObject.GetComponent<CanvasGroup>() ?? child.SceneObject.AddComponent<CanvasGroup>());
            }
        }
        var layer = UiNode.Create(InterfaceName, root);
        layer.Stretch();
        var garden = UiNode.Create("GardenStrip", layer.Transform);
        garden.Stretch();
        view.gardenInterface = garden.SceneObject.AddComponent<CanvasGroup>();
        view.gardenInterface.Alpha = 0;
        view.gardenInterface.Interactable = false;
        view.gardenInterface.BlocksRaycasts = false;

        var strip = ScreenKit.Picture("Season", garden.Transform, UiArt.Panel, Color.White, new Vector2(0.5f, 1), new Vector2(0, SeasonStripY), new Vector2(560, 130));
        view.seasonName = ScreenKit.Text("Name", strip.Transform, "", 44, PopupKit.TitleColor, true, Middle, new Vector2(0, 22), new Vector2(500, 60));
        ScreenKit.Picture("BarBack", strip.Transform, UiArt.ProgressBack, new Color(0.3f, 0.3f, 0.3f), Middle, new Vector2(0, -30), new Vector2(460, 36));
        view.fillSeasonNameParams = ScreenKit.Picture("Bar", strip.Transform, UiArt.ProgressFill, new Color(0.4f, 0.8f, 0.3f), Middle, new Vector2(0, -30), new Vector2(450, 28));
        view.fillSeasonNameParams.FillMethod = ImageFillMethod.Horizontal;
        var change = PopupKit.Button(garden.Transform, "ChangeSeason", UiArt.ButtonOrange, app.UiHooks.Localize("gardenmap_next_season"), Vector2.Zero, new Vector2(440, 140), map.SwapSeason);
        ScreenKit.Place(change.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0), new Vector2(60, ZoomButtonsAt.Y), new Vector2(440, 140));
        view.changeButton = change.SceneObject;

        // The zoom buttons stand in the free band under the first zone, left of the season button's place.
        var bottom = UiNode.Create("BottomButtons", garden.Transform);
        ScreenKit.Place(bottom, Vector2.Zero, ZoomButtonsAt, new Vector2(300, 150));
        var bottomGroup = bottom.SceneObject.AddComponent<CanvasGroup>();
        PopupKit.IconButton(bottom.Transform, "ZoomOut", GardenArt.ZoomOut, new Vector2(-75, 0), 130, () => map.ZoomBy(-1));
        PopupKit.IconButton(bottom.Transform, "ZoomIn", "icon_plus", new Vector2(75, 0), 130, () => map.ZoomBy(1));
        groups.Add(new UIGroup { Key = GardenMap.BottomButtons, GlobalCanvasGroup = bottomGroup });
        map.Groups = new UIController(groups);

        var toggle = PopupKit.IconButton(layer.Transform, "GardenToggle", GardenArt.Toggle, Vector2.Zero, 140, map.ShowHideClick);
        ScreenKit.Place(toggle.SceneObject.GetComponent<RectTransform>()!, new Vector2(1, 0), ToggleAt, new Vector2(140, 140));
        view.hideShowImage = toggle.SceneObject.GetComponent<Image>();

        var stars = ScreenKit.Picture("StarsCounter", layer.Transform, UiArt.Panel, Color.White, new Vector2(0.5f, 1), new Vector2(-150, CountersY), new Vector2(260, 110)).RectTransform;
        view.oneStar = ScreenKit.Picture("Star1", stars.Transform, "icon_star", Color.White, Middle, new Vector2(-70, 0), new Vector2(80, 80)).SceneObject;
        view.twoStar = ScreenKit.Picture("Star2", stars.Transform, "icon_star", Color.White, Middle, new Vector2(0, 10), new Vector2(90, 90)).SceneObject;
        view.threeStar = ScreenKit.Picture("Star3", stars.Transform, "icon_star", Color.White, Middle, new Vector2(70, 0), new Vector2(80, 80)).SceneObject;
        view.StarsCounter = stars;
        var crystals = ScreenKit.Picture("RubiesCounter", layer.Transform, UiArt.Panel, Color.White, new Vector2(0.5f, 1), new Vector2(150, CountersY), new Vector2(200, 110)).RectTransform;
        ScreenKit.Picture("Crystal", crystals.Transform, "icon_crystal", Color.White, Middle, Vector2.Zero, new Vector2(90, 90));
        view.RubiesCounter = crystals;
        stars.SceneObject.SetActive(false);
        crystals.SceneObject.SetActive(false);

        var hold = ScreenKit.Picture("HoldPanel", layer.Transform, UiArt.ProgressBack, new Color(0.3f, 0.3f, 0.3f), Middle, Vector2.Zero, new Vector2(200, 36));
        view.filledImage = ScreenKit.Picture("Fill", hold.Transform, UiArt.ProgressFill, new Color(1, 0.8f, 0.2f), Middle, Vector2.Zero, new Vector2(190, 28));
        view.filledImage.FillMethod = ImageFillMethod.Horizontal;
        view.filledPanel = hold.SceneObject;
        hold.SceneObject.SetActive(false);

        map.Ui = GardenUiBuilder.Build(layer.Transform, garden.Transform, app);
        map.Ui.Groups = map.Groups;
        map.Ui.IsSeasonButtonShown = () => view.changeButton?.ActiveSelf == true;
    }

    private static Image Stretched(string name, Transform parent)
    {
        var image = UiNode.Create<Image>(name, parent);
        image.RectTransform.Stretch();
        image.RaycastTarget = false;
        return image;
    }
}
