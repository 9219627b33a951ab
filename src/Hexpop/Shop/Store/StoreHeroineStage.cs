using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Engine;
using Hexpop.Shop.Heroine;

namespace Hexpop.Shop.Store;

/// <summary>
/// Where the store's own heroine stands: a rectangle of the dress page. Her rig is drawn on the store's sorting
/// layer over the interface, so she follows the rectangle (and the panel's scale) every frame, shows only while
/// the rectangle is shown and steps aside while a popup is open over the map.
/// </summary>
public sealed class StoreHeroineStage : Component
{
    public const string SortingLayer = "MirelStore";

    public SceneObject? Rig;
    public BaseScreen? Screen;

    /// <summary>
    /// The store's heroine in the variant the player chose, dressed in her base look. She starts hidden: her stage
    /// shows her when it is shown, and a stage built inside a closed panel is never activated to hide her.
    /// </summary>
    public static SceneObject BuildRig(GameApp app)
    {
        var rig = HeroineRig.Build(app.FirstRun.Heroine, SortingLayer, 0, "MirelStoreBody");
        rig.SetActive(false);
        return rig;
    }

    protected override void OnActivated() => Rig?.SetActive(true);

    protected override void OnDeactivated() => Rig?.SetActive(false);

    protected override void OnDestroyed()
    {
        if (Rig.IsAlive())
        {
            Destroy(Rig!);
        }
    }

    protected override void OnLateFrame()
    {
        if (Rig is null)
        {
            return;
        }
        var covered = Screen.IsAlive() && Screen!.OpenCount > 0;
        if (Rig.ActiveSelf == covered)
        {
            Rig.SetActive(!covered);
        }
        if (GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }
        var bounds = rect.ViewBounds;
        var view = Camera2D.Main is { } cam ? cam.View : CameraView.Default;
        var feet = view.ViewToWorld(new Vector2(bounds.Center.X, bounds.YMax));
        var scale = bounds.Height / view.PixelsPerUnit / HeroineRig.Height;
        Rig.Transform.Position = new Vector3(feet, 0);
        Rig.Transform.LocalScale = new Vector3(scale, scale, 1);
    }
}
