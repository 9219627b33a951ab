using System.Numerics;
using Hexpop.Core.Widgets;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Map.Progression;

/// <summary>
/// Hands the map tutorial the map's buttons its steps point at, and lets the garden's choice panel hide its back
/// button while the house steps run; called by the map scene's builder once the buttons, the garden and the store
/// panel stand.
/// </summary>
public static class ProgressionAnchors
{
    public static void Fill(MapContext map, AnimatedButton? playButton, AnimatedButton? questButton)
    {
        if (map.Tutorial is not ProgressionTutorialController tutorial)
        {
            return;
        }
        if ((map.Garden as Hexpop.Garden.Screen.MapGarden)?.Map?.Ui is { } gardenUi)
        {
            gardenUi.TutorialHidesBack = () => tutorial.HideBackButton;
        }
        var anchors = tutorial.Anchors;
        anchors.Clear();
        void Add(LevelShowInfoType type, Component? button)
        {
            if (button is null || button.SceneObject.GetComponent<RectTransform>() is not { } rect)
            {
                return;
            }
            anchors.Add(new ProgressionAnchor
            {
                type_ = type,
                worldPointObject = rect,
                worldImage = button.SceneObject.GetComponent<Graphic>(),
                ScaleFactor = Vector3.One,
            });
        }
        var buttons = map.Buttons;
        Add(LevelShowInfoType.OpenStore, buttons?.StoreButton);
        Add(LevelShowInfoType.DayMissionButton, buttons?.DayRewardButton);
        Add(LevelShowInfoType.FortuneWheelButton, buttons?.fortuneButton?.GetComponent<AnimatedButton>());
        Add(LevelShowInfoType.ClickRightDownButton_PlayButton, playButton);
        Add(LevelShowInfoType.OpenRiddle, questButton);
        // The store's panel is built a few frames after the map: its anchors join then.
        (map.Store as Hexpop.Shop.Containers.MapStore)?.WhenBuilt(store =>
        {
            var tabs = store.contentContainer;
            Add(LevelShowInfoType.ShowClothing, tabs.Find(t => t.index == Hexpop.Shop.Store.StoreController.DressTab)?.ToggleButtonObject);
            Add(LevelShowInfoType.ShowBoosters, tabs.Find(t => t.index == Hexpop.Shop.Store.StoreController.BoostersTab)?.ToggleButtonObject);
            if (store.storeClothing is { } clothing)
            {
                Add(LevelShowInfoType.ClothingStore_ArrowRight, clothing.RowSelector(ClothType.Set)?.RightButton);
                Add(LevelShowInfoType.ClothingStore_ArrowRightHead, clothing.RowSelector(ClothType.head)?.RightButton);
                Add(LevelShowInfoType.ClothingStore_BigBuyButton, clothing.Screen?.dressStackBtn?.buyButton);
                // The item selector opens from a body-part tab: the first one (the head) is the step's target.
                Add(LevelShowInfoType.ClothingStore_OpenClothingSelector, clothing.Screen?.bodyPartTabs.FirstOrDefault());
            }
        });
    }
}
