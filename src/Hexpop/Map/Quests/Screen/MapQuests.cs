using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.Map.Quests.Doors;
using Hexpop.Map.Quests.Model;

namespace Hexpop.Map.Quests.Screen;

/// <summary>
/// The map's quests: the definitions and progress from the game's quest book, the doors and road buttons on the
/// saga map, the quest button with its counter, and the handler that switches to the quest map and back.
/// </summary>
public sealed class MapQuests : IMapQuests
{
    public const string LayerName = "QuestLayer";
    public const string QuestButtonName = "QuestButton";
    public const float QuestButtonSize = 150;
    public static readonly Vector2 QuestButtonPlace = new(-120, 330);

    private readonly MapContext map;

    public MapQuests(MapContext map)
    {
        this.map = map;
        // The map's other parts (the sky clouds) ask the context whether the quest map is up.
        map.IsShowQuest = () => IsShowQuest;
    }

    /// <summary>The scene's handler (null until the map is built).</summary>
    public MapScreenQuestHandler? Handler { get; private set; }

    /// <summary>The chains on the saga map (null until the map is built).</summary>
    public QuestChainsOnMap? Chains { get; private set; }

    public IReadOnlyList<StandardQuestsInfo> Quests => map.App.Quests.Quests;

    public bool IsCompleted(StandardQuestsInfo quest) => map.App.Quests.IsCompleted(quest);

    public int OpenLevel(StandardQuestsInfo quest) => quest.openLevel;

    public void InitQuest(StandardQuestsInfo? quest) => Handler?.InitQuest(quest);

    public void ShowQuestButtonInfo(StandardQuestsInfo quest) => Handler?.ShowQuestButtonInfo(quest);

    public bool IsShowQuest => Handler is { } h && h.IsAlive() && h.IsShowQuest;

    public AnimatedButton? PlaceOnMap(MapScreen screen, Transform root, RectTransform content)
    {
        Chains = QuestChainBuilder.Build(content.Transform, map);
        var handler = root.SceneObject.AddComponent<MapScreenQuestHandler>();
        handler.Context = map;
        handler.ScrollRect = screen.ScrollRect;
        // The quest map goes just above the saga map's view, so the map's own buttons stay on top of it.
        var layer = UiNode.Create(LayerName, root);
        layer.Stretch();
        if (screen.ScrollRect is { } scroll)
        {
            layer.Transform.SetSiblingIndex(scroll.Transform.GetSiblingIndex() + 1);
            handler.QuestDisableObjectList.Add(scroll.SceneObject);
        }
        handler.parentForMapElement = layer;
        for (var i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChild(i).SceneObject.Name == MapScreenScene.PlayButtonName)
            {
                handler.QuestDisableObjectList.Add(root.GetChild(i).SceneObject);
            }
        }
        // The quest button sits in a holder hidden on the quest map; the map data shows or hides the button itself.
        var holder = UiNode.Create(QuestButtonName + "Holder", root);
        holder.Stretch();
        handler.QuestDisableObjectList.Add(holder.SceneObject);
        var button = PopupKit.IconButton(holder.Transform, QuestButtonName, QuestArt.DoorCurrent, Vector2.Zero, QuestButtonSize, () => { });
        ScreenKit.Place(button.SceneObject.GetComponent<RectTransform>()!, new Vector2(1, 0), QuestButtonPlace, new Vector2(QuestButtonSize, QuestButtonSize));
        button.SceneObject.AddComponent<MapScreenPointerDetector>();
        var badge = ScreenKit.Picture("QuestCounter", button.Transform, "icon_heart", Color.White, new Vector2(1, 1), new Vector2(-14, -14), new Vector2(60, 60));
        handler.questButtonData = badge.SceneObject;
        handler.questEnabledCount = ScreenKit.Text("Count", badge.Transform, "0", 32, Color.White, true, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        badge.SceneObject.SetActive(false);
        // Hidden until the map data finds a current quest whose road is done.
        button.SceneObject.SetActive(false);
        Handler = handler;
        return button;
    }
}
