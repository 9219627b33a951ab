/*
 * Builds, for each quest, a linked run of QuestOpener elements beside the level button numbered as
 * the quest's opening level. Build finds the button, BuildChain lays out the roads and the door
 * and links them through Next, and Element makes one button with its art, labels and click
 * handler. Nothing here gives an element its level or quest. QuestChainsOnMap does that a frame
 * after it starts, using the recorded tuples: it hands the quest to the door, then refreshes from
 * the first element, and each element refreshes its Next.
 */
using System.Globalization;
using System.Numerics;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.Map.Quests.Doors;

/// <summary>
/// Hangs each quest's chain on the saga map: next to the map level button of the quest's opening level, its road
/// buttons (one per road level) lead away from the map road towards the quest door. A quest whose opening level
/// has no button on the map gets no chain (logged).
/// </summary>
public static class QuestChainBuilder
{
    public const float RoadSize = 104;
    public const float DoorSize = 150;
    /// <summary>
    /// Wider than RoadSize, which leaves 14 units between neighbouring road buttons horizontally.
    /// </summary>
    public const float Step = 118;
    public const float Rise = 48;

    public static QuestChainsOnMap Build(Transform content, MapContext context)
    {
        var chains = content.SceneObject.AddComponent<QuestChainsOnMap>();
        chains.Context = context;
        // Collected once for all quests, so the level buttons must already exist under content
        // when Build runs.
        var buttons = content.SceneObject.GetComponentsInChildren<LevelButton>();
        var quests = context.Quests;
        foreach (var quest in quests.Quests)
        {
            var opening = quests.OpenLevel(quest);
            var button = buttons.FirstOrDefault(b => b.NumLevel == opening);
            if (button is null)
            {
                Log.Error($"Quest {quest.QuestGroupID}: no map level {opening} to hang its door on; the quest is reached through the quest button only");
                continue;
            }
            var (first, door) = BuildChain(button, quest, context);
            chains.Chains.Add((quest, button, first, door));
            // The segment the door hangs on counts the quest's stars once it is completed.
            if (button.SceneObject.GetComponentInParent<LevelMapElement>()?.StarsCounter is { } counter)
            {
                // Quests that open in the same segment share this counter, so doors accumulate in
                // its list; both fields are filled before the counter searches again.
                counter.MapQuests = quests;
                counter.quests.Add(door);
                counter.ReSearchButtons();
            }
        }
        return chains;
    }

    private static (QuestOpener First, QuestOpener Door) BuildChain(LevelButton button, StandardQuestsInfo quest, MapContext context)
    {
        // Elements become siblings of the level button, so its anchored position can serve as
        // their origin, and a road finds its segment's music and background through this parent.
        var parent = button.Transform.Parent ?? button.Transform;
        var at = button.SceneObject.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
        // Away from the map's centre line, where the road does not run.
        var side = at.X >= 0 ? -1f : 1f;
        // Near the centre the sign of X is ignored and the chain runs right: X = 50 gives side 1,
        // while X = 200 keeps -1.
        if (MathF.Abs(at.X) < 120)
        {
            side = 1f;
        }
        var roadCount = quest.stepsData.Count;
        // The door sits one step past the last road. With three roads and side -1, the roads are
        // offset by (-118, 48), (-236, 96) and (-354, 144), and the door by (-472, 192).
        var door = Element(parent, "QuestDoor" + quest.QuestGroupID, true, quest.QuestNumber, context,
            at + new Vector2(side * Step * (roadCount + 1), Rise * (roadCount + 1)), DoorSize,
            QuestArt.DoorCurrent, QuestArt.DoorPlayed, QuestArt.DoorLocked);
        door.QuestName = quest.DungeonName;
        QuestOpener? previous = null;
        QuestOpener? first = null;
        for (var k = 0; k < roadCount; k++)
        {
            var road = Element(parent, "QuestRoad" + quest.QuestGroupID + "_" + (k + 1).ToString(CultureInfo.InvariantCulture), false, k + 1, context,
                at + new Vector2(side * Step * (k + 1), Rise * (k + 1)), RoadSize,
                QuestArt.RoadCurrent, QuestArt.RoadPlayed, QuestArt.RoadLocked);
            // List order matters: SetStandardInfo gives the road at index k the quest's
            // stepsData[k].
            door.stepToQuest.Add(road);
            if (previous is not null)
            {
                previous.Next = road;
            }
            first ??= road;
            previous = road;
        }
        if (previous is not null)
        {
            previous.Next = door;
        }
        // A quest without roads starts at its door, which then refreshes straight from the map
        // level button.
        return (first ?? door, door);
    }

    private static QuestOpener Element(Transform parent, string name, bool isDoor, int number, MapContext context, Vector2 at, float size,
        string current, string played, string locked)
    {
        var holder = UiNode.Create(name, parent);
        ScreenKit.Place(holder, new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
        var opener = holder.SceneObject.AddComponent<QuestOpener>();
        opener.OpenQuest = isDoor;
        opener.NumQuest = number;
        opener.Context = context;
        // Art that isn't registered leaves the sprite null rather than failing the build.
        opener.currentButtonSprite = SpriteRegistry.TryGet(current, out var c) ? c : null;
        opener.playedButtonSprite = SpriteRegistry.TryGet(played, out var p) ? p : null;
        opener.lockedButtonSprite = SpriteRegistry.TryGet(locked, out var l) ? l : null;
        var face = UiNode.Create<Image>("Face", holder.Transform);
        face.RectTransform.Stretch();
        face.PreserveAspect = true;
        face.SceneObject.AddComponent<AnimateButton>();
        face.SceneObject.AddComponent<AnimatedButton>().onClick.AddListener(opener.OnClickAction);
        face.SceneObject.AddComponent<MapScreenPointerDetector>();
        // The opener swaps sprites and pulses the scale on this child, so the holder keeps its
        // placed size.
        opener.buttonImage = face;
        var white = new Color(1, 1, 1);
        var textAt = isDoor ? new Vector2(0, -size * 0.42f) : new Vector2(0, 2);
        // Both labels start empty; each refresh writes NumQuest into them and hides both, then
        // shows the pink one once the previous element is won.
        opener.numLevelTextPink = ScreenKit.Text("NumberPink", face.Transform, "", size * 0.38f, white, true, new Vector2(0.5f, 0.5f), textAt, new Vector2(size, size * 0.5f));
        opener.numLevelTextBlue = ScreenKit.Text("NumberBlue", face.Transform, "", size * 0.36f, white, true, new Vector2(0.5f, 0.5f), textAt, new Vector2(size, size * 0.5f));
        return opener;
    }
}
