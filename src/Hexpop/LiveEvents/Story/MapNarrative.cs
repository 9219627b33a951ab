/*
 * Links the map scene to the stored story quest. The properties read the app's NarrativeParams on
 * each access, so this class holds no copy that could go stale. PlaceButton starts a due quest and
 * builds the button, whose click opens the popup through MapScreenSteps; FillPopup puts the
 * quest's values into such a popup.
 */
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Engine;
using Hexpop.Map;

namespace Hexpop.LiveEvents.Story;

/// <summary>The story quest as one map scene sees it: its stored state, its popup and its button with the beacons.</summary>
public sealed class MapNarrative : IMapNarrative
{
    public const string ButtonName = "StoryQuestButton";
    public const int ButtonBeacons = 3;

    private readonly MapContext map;

    public MapNarrative(MapContext map) => this.map = map;

    public string Description => map.App.LiveEvents.Narrative.Description;
    public int needLevelCount => map.App.LiveEvents.Narrative.needLevelCount;
    public int currentLevelCount => map.App.LiveEvents.Narrative.currentLevelCount;
    public bool isCompleteShown => map.App.LiveEvents.Narrative.isCompleteShown;

    public void FillPopup(Popup popup, string text, int needLevel, int currentLevel, float closeAfter)
    {
        if (popup is not NarrativePopup story)
        {
            Log.Error($"Story quest: \"{MapScreenSteps.NarrativePopup}\" opened as {popup.GetType().Name}, not the story popup");
            return;
        }
        story.Initialize(text, needLevel, currentLevel);
        story.StartCloseHandle(closeAfter);
    }

    /// <summary>The quest due from the authored book starts as the map opens; the button goes down the right side.</summary>
    public void PlaceButton(Transform root)
    {
        // Comes before the button is built, so that the first UpdateStates already sees a quest
        // started here.
        StoryQuestBook.Load().StartDue(map.App.LiveEvents.Narrative, map.Progress.MainMapNextLevel);
        // The lambda reads the quest's values at the click, not now. The final 0 means no timed
        // closing.
        var button = PopupKit.IconButton(root, ButtonName, "icon_star", Vector2.Zero, 130, () =>
            MapScreenSteps.OpenNarrative(map, Description, needLevelCount, currentLevelCount, null, 0));
        ScreenKit.Place(button.SceneObject.GetComponent<RectTransform>()!, Vector2.One, new Vector2(-100, -520), new Vector2(130, 130));
        button.SceneObject.AddComponent<MapScreenPointerDetector>();
        var quest = button.SceneObject.AddComponent<NarrativeQuestButton>();
        quest.buttonObject = button.SceneObject;
        // UpdateStates reads Story and Progress without a null check, so both must be set before
        // it runs.
        quest.Story = map.App.LiveEvents.Narrative;
        quest.Progress = map.Progress;
        quest.TutorialRunning = () => map.Tutorial.IsEnabled;
        (quest.greenBeacon, quest.grayBeacon) = NarrativePopupTemplate.BeaconSprites();
        for (var i = 0; i < ButtonBeacons; i++)
        {
            // Centres the three beacons under the button, at x -40, 0 and 40.
            quest.beacons.Add(NarrativePopupTemplate.Beacon(button.Transform, new Vector2((i - 1) * 40, -78), 34));
        }
        quest.UpdateStates();
    }
}
