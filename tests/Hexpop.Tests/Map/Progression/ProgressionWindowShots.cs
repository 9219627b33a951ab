/*
 * Produces two pictures of the tutorial on the real map screen, a pointer with a note and a story
 * dialogue. The theory hands WindowShot a function that creates the world, builds the map scene
 * into a MapContext and adds a Driver component with that same context. The Driver waits some
 * frames, then takes the pointer and popups out of the context and shows one of the two variants.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Map;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.Map.Progression;

/// <summary>
/// Draws the map tutorial over the real map in a window: the pointer on the store button with a note, and a story
/// dialogue. Runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class ProgressionWindowShots(ITestOutputHelper output)
{
    /// <summary>Shows the tutorial once the map has settled.</summary>
    private sealed class Driver : Component
    {
        /// <summary>
        /// Must be assigned right after the component is added, before its frames reach the point
        /// where the tutorial is shown.
        /// </summary>
        public MapContext Map = null!;
        public bool Story;
        private float time;
        private bool shown;

        protected override void OnFrame()
        {
            time += Time.DeltaTime;
            // Waits for 0.6 s of summed frame time; the flag keeps later frames from opening the
            // popup again.
            if (shown || time < 0.6f)
            {
                return;
            }
            shown = true;
            var pointer = Map.TutorialPointer!;
            var popups = Map.TutorialPopups!;
            // An empty action, since nobody presses skip in a still picture.
            popups.SkipAction = () => { };
            pointer.Activate(true);
            if (Story)
            {
                popups.ShowPopup(new MainTutorialData
                {
                    actualPopupType = TutorialPopupType.Story,
                    StoryData = new PopupData
                    {
                        DescriptionKey = "tutorial_l1_story1", DoButtonKey = "tutorial_next", type = TutorialButtonsType.one_button,
                        isEnableMirel = true, isEnableVarkul = true, MirelSpriteKey = "happy", VarkulSpriteKey = "angry", sayActor = ActorType.Mirel,
                    },
                }, () => { }, () => { }, false, true);
                return;
            }
            // Single throws when no StoreButton or more than one exists, so a renamed button fails
            // the shot and doesn't yield a picture without a pointer.
            var store = World.FindObjectsOfType<RectTransform>().Single(r => r.SceneObject.Name == "StoreButton");
            var icon = store.SceneObject.GetComponentInChildren<Image>();
            // The icon is optional: without an Image below the button a null sprite is passed on.
            pointer.SetPointer(store.Transform.Position, store, icon?.Sprite, () => { }, new Vector3(1.1f, 1.1f, 1));
            pointer.SetFinger(true, FingerType.finger, TutorialPointerType.Finger, 0);
            popups.ShowPopupNote(new MainTutorialData
            {
                actualPopupType = TutorialPopupType.Note,
                NoteData = new PopupDataNote { DescriptionKey = "tutorial_l1_story3", noteType = PopupNoteType.Down },
            }, null, null, false);
        }
    }

    [SkippableTheory]
    [InlineData("MapTutorial_store_pointer", false)]
    [InlineData("MapTutorial_story", true)]
    public void Map_tutorial_in_a_window(string shot, bool story) =>
        WindowShot.Take(output, shot, 90, () =>
        {
            var world = WindowShot.NewWorld("English");
            // Stored before the scene is built, so that the map comes up with this progress.
            Prefs.SetInt("next_level_mainMap_", 20);
            var context = new MapContext { App = GameApp.Of(null) };
            MapScreenScene.Build(null, context);
            var driver = new SceneObject("ShotDriver").AddComponent<Driver>();
            driver.Map = context;
            driver.Story = story;
            return world;
        });
}
