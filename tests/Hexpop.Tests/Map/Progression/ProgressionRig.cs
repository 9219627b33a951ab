/*
 * Runs a ProgressionTutorialController without a real map: the pointer, popups and world are fakes
 * that write into one shared Log, so a test can check the order of events across them. The
 * constructor sets the engine's static store, clock and log before it creates the controller and
 * its anchors. A test then builds a container with Container and Story, hands it to Start, moves
 * time with Step and reads Log and Successes. Dispose ends the runner.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Map.Progression;

namespace Hexpop.Tests.Map.Progression;

/// <summary>A headless world with the map tutorial over fakes of the pointer, the popups and the map's things.</summary>
public sealed class ProgressionRig : IDisposable
{
    public const float Dt = 1f / 60f;

    public ProgressionRig(IPreferenceStore? store = null)
    {
        // Handing the same store to a second rig carries saved values over to it; without one,
        // each rig begins with an empty memory store.
        Prefs.Store = store ?? new MemoryPreferenceStore();
        Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0));
        Runner = new HeadlessRunner(new WorldOptions { Clock = Clock });
        // The world and the engine's static source share one manual clock, so both tell the same
        // time. The full name is needed because the Clock property hides the type here, as Log
        // does below.
        Hexpop.Engine.Clock.Source = Clock;
        Hexpop.Engine.Log.Clear();
        Hexpop.Engine.Log.WriteToStderr = false;
        Pointer = new FakePointer(Log);
        Popups = new FakePopups(Log);
        World = new FakeWorld(Log);
        Context = new MapContext { TutorialPointer = Pointer, TutorialPopups = Popups };
        // The library is empty, so the tutorials come only from the containers passed to Start.
        Controller = new ProgressionTutorialController(Context, new ProgressionTutorialLibrary(Array.Empty<ProgressionTutorialData>()), World);
        foreach (var type in new[]
                 {
                     LevelShowInfoType.OpenStore, LevelShowInfoType.ShowClothing, LevelShowInfoType.ShowBoosters, LevelShowInfoType.DayMissionButton,
                     LevelShowInfoType.FortuneWheelButton, LevelShowInfoType.ClothingStore_ArrowRight, LevelShowInfoType.ClothingStore_BigBuyButton,
                     LevelShowInfoType.ClothingStore_OpenClothingSelector, LevelShowInfoType.ClothingStore_ArrowRightHead, LevelShowInfoType.OpenRiddle,
                     LevelShowInfoType.ClickRightDownButton_PlayButton,
                 })
        {
            var button = UiNode.Create("Anchor" + type, null);
            // A click on an anchor leaves a line such as press:OpenStore in the shared Log, among
            // the entries of the fakes.
            button.SceneObject.AddComponent<Hexpop.Core.Widgets.AnimatedButton>().onClick.AddListener(() => Log.Add("press:" + type));
            Controller.Anchors.Add(new ProgressionAnchor { type_ = type, worldPointObject = button });
        }
    }

    public ProgressionLog Log { get; } = new();
    public HeadlessRunner Runner { get; }
    public ManualClock Clock { get; }
    public FakePointer Pointer { get; }
    public FakePopups Popups { get; }
    public FakeWorld World { get; }
    public MapContext Context { get; }
    public ProgressionTutorialController Controller { get; }
    /// <summary>
    /// Counts the controller's success callbacks, so a test can tell a tutorial that finished once
    /// from one that finished twice or not at all.
    /// </summary>
    public int Successes { get; private set; }

    public void Start(ProgressionTutorialContainer container, bool narrative = false) =>
        Controller.ActivateTutorial(container, () => Successes++, narrative);

    public void Step(float seconds)
    {
        // The clock jumps by the whole span before the first frame runs, so code that reads it
        // sees the later time from that frame on, while frame time still grows by Dt.
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        Runner.RunSeconds(seconds, Dt);
    }

    /// <summary>
    /// Steps keep the order in which they are passed; with none the container holds an empty list.
    /// </summary>
    public static ProgressionTutorialContainer Container(int level, params ProgressionTutorialStep[] steps) =>
        new() { LevelNumber = level, Items = steps.ToList() };

    public static ProgressionTutorialStep Story(string key) => new()
    {
        type = LevelShowInfoType.PopupMessage,
        popupData = new MainTutorialData { actualPopupType = TutorialPopupType.Story, StoryData = new PopupData { DescriptionKey = key } },
    };

    public void Dispose() => Runner.Dispose();
}
