/*
 * Runs tutorial steps that open full popups or notes in a real level scene, and checks the shipped
 * popups against the levels and assets they rely on. Popup and Note make single steps, and Open
 * puts them into a level, runs it to play and returns the scene, the tutorial and its view. The
 * tests then advance the runner until a condition holds, since windows and notes appear over
 * several frames. The last test opens no scene and reads only shipped data.
 */
using Hexpop.Core;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Map.Tutorials;
using Hexpop.Tests.LevelScene;
using Xunit;

namespace Hexpop.Tests.Map.Tutorials;

/// <summary>Information popups of level tutorials in a real level scene, and the shipped popups against the levels that open them.</summary>
public class InformationPopupTests
{
    /// <summary>
    /// The popup is referred to by name alone, so a name that matches no template is only
    /// discovered when the step runs.
    /// </summary>
    private static TutorialItem Popup(string name) => new()
    {
        zoneType = TutorialZoneType.PopupMessage,
        StepGeometry = new TutorialStepGeometry { currentType = TutorialZoneType.PopupMessage },
        TutorialPopupData = new MainTutorialData
        {
            actualPopupType = TutorialPopupType.FullPopup,
            FullPopup = new ShowPopupAtResources { PopupName = name },
        },
    };

    /// <summary>
    /// A Down note shows its text in DownText, which the fade test reads, and the touch action lets
    /// a tap on the screen move the tutorial on.
    /// </summary>
    private static TutorialItem Note(string key) => new()
    {
        zoneType = TutorialZoneType.PopupMessage,
        StepGeometry = new TutorialStepGeometry { currentType = TutorialZoneType.PopupMessage },
        TutorialPopupData = new MainTutorialData
        {
            actualPopupType = TutorialPopupType.Note,
            NoteData = new PopupDataNote { DescriptionKey = key, noteType = PopupNoteType.Down, TypeAction = TutorialActionType.touch },
        },
    };

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The popup templates are registered
    /// and the steps added before the level opens, and the tutorial is read only after play has
    /// been reached.
    /// </summary>
    private static (LevelSceneFixture f, TutorialController tutorial, TutorialScreen view) Open(params TutorialItem[] steps)
    {
        var f = new LevelSceneFixture();
        InformationPopupTemplates.RegisterAll(GameApp.Of(null));
        var level = LevelSceneFixture.Level(1, rows: 4, bubbles: 20);
        level.tutorialInfo.isNeedTutorial = true;
        level.tutorialInfo.items.AddRange(steps);
        f.Open(level);
        Assert.True(f.RunToPlay());
        var tutorial = f.Screen.Context.Tutorial!;
        return (f, tutorial, (TutorialScreen)tutorial.View);
    }

    [Fact]
    public void A_popup_step_opens_its_window_on_the_level_screen_and_its_button_runs_the_next_step()
    {
        var (f, tutorial, view) = Open(Popup("TutorialPopup_FrozenCone"), Note("tutorial_frozencone_note"));
        using var _ = f;
        // RunUntil returns false when the time runs out, so each wait is asserted; otherwise the
        // lines after it would fail with a less clear error.
        Assert.True(f.Runner.RunUntil(() => view.FullPopups.Opened.Count == 1, 5f), "the information popup did not open");
        var popup = view.FullPopups.Opened[0];
        f.Runner.Step(20);
        Assert.True(f.Screen.Context.Screen!.Holds(popup), "the popup is not on the level's screen");
        // It lies over the tutorial's darkening, not under it.
        var root = view.Overlay.Transform.Parent!;
        Assert.Same(root, popup.Transform.Parent);
        // Among children of one parent the later sibling is drawn on top, which is why the shared
        // parent is checked first: sibling indexes under different parents could not be compared.
        Assert.True(popup.Transform.GetSiblingIndex() > view.Overlay.Transform.GetSiblingIndex());
        // The tutorial waits on the popup: the step index must not move until its button is
        // pressed.
        Assert.Equal(0, tutorial.StepIndex);

        popup.DoButton();
        Assert.True(f.Runner.RunUntil(() => view.Note.IsShown, 5f), "the next step did not show");
        Assert.True(popup.isClose);
        Assert.Empty(view.FullPopups.Opened);
    }

    [Fact]
    public void Hiding_the_tutorials_popups_closes_an_open_window_without_running_its_action_and_a_missing_one_is_passed_over()
    {
        var (f, tutorial, view) = Open(Popup("TutorialPopup_FrozenCone"));
        using (f)
        {
            Assert.True(f.Runner.RunUntil(() => view.FullPopups.Opened.Count == 1, 5f));
            var popup = view.FullPopups.Opened[0];
            var ran = false;
            // Replacing the popup's action gives the test a flag, which tells closing by
            // HidePopups apart from closing by the button.
            popup.action = () => ran = true;
            view.HidePopups();
            Assert.True(popup.isClose);
            Assert.False(ran);
        }

        var (g, tutorial2, view2) = Open(Popup("TutorialPopup_NoSuchPopup"), Note("tutorial_frozencone_note"));
        using (g)
        {
            // The missing popup is the first step, so the note can only show if the tutorial moves
            // past it by itself. The name must still reach the log as an error.
            Assert.True(g.Runner.RunUntil(() => view2.Note.IsShown, 5f), "the tutorial stopped at a popup that cannot open");
            Assert.Empty(view2.FullPopups.Opened);
            Assert.True(Log.Contains("TutorialPopup_NoSuchPopup", LogLevel.Error));
        }
    }

    [Fact]
    public void A_note_following_a_visible_note_appears_only_after_the_old_one_has_faded_out()
    {
        var (f, tutorial, view) = Open(Note("tutorial_frozencone_note"), Note("tutorial_fireline_note"));
        using var _ = f;
        // The wait is for full opacity, so that the tap lands on a settled note and not during its
        // fade in.
        Assert.True(f.Runner.RunUntil(() => view.Note.IsShown && view.Note.Group.Alpha >= 1f, 5f));
        var first = view.Note.DownText.Text;

        f.Tap(new System.Numerics.Vector2(540, 900));
        Assert.True(f.Runner.RunUntil(() => tutorial.StepIndex == 1, 2f));
        // The step index moves on at once while the old text stays, so the index does not tell
        // which note is on screen.
        Assert.Equal(first, view.Note.DownText.Text);
        Assert.True(f.Runner.RunUntil(() => view.Note.DownText.Text != first, 1f), "the second note never showed");
        // At the moment the text changes the note must be nearly transparent; a high alpha here
        // would mean the text was swapped in plain view.
        Assert.True(view.Note.Group.Alpha < 0.5f, "the second note did not fade in");
        Assert.True(f.Runner.RunUntil(() => view.Note.Group.Alpha >= 1f, 1f));
    }

    [Fact]
    public void Every_popup_the_shipped_levels_open_is_shipped_with_its_texts_and_picture()
    {
        // ToDictionary throws on a repeated key, so two shipped popups with one name also fail
        // this test.
        var shipped = InformationPopupTemplates.Load().ToDictionary(p => p.PopupName);
        var texts = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Hexpop.Tests.Shop.ShopFixture.AssetsRoot, "localization.json")))
            .RootElement.GetProperty("Data").EnumerateArray().Select(e => e.GetProperty("Key").GetString()!).ToHashSet();
        var pictures = Hexpop.App.GameArt.Catalog().All.Select(a => a.Name).ToHashSet();
        var used = new HashSet<string>();
        foreach (var (file, level) in Assets.LoadAll<LevelInfo>("Levels"))
        {
            foreach (var step in level.tutorialInfo.items)
            {
                // Entries in a level's step list may be null, and these are skipped.
                if (step?.TutorialPopupData.actualPopupType == TutorialPopupType.FullPopup)
                {
                    var name = step.TutorialPopupData.FullPopup.PopupName;
                    // A full popup may come from either of two sources, the information templates
                    // or the heroine redesign templates, and a name in one of them is enough.
                    Assert.True(shipped.ContainsKey(name) || Hexpop.Shop.Story.HeroineRedesignTemplates.Names.Contains(name), $"level {file} opens {name}, which is not shipped");
                    used.Add(name);
                }
            }
        }
        // Without this check the loop would pass silently if no level were loaded or none opened a
        // popup.
        Assert.NotEmpty(used);
        // Every shipped popup is checked, including those no level opens. Keys and icon names are
        // plain strings, so a misspelt one is found only by such a lookup.
        foreach (var popup in shipped.Values)
        {
            Assert.Contains(popup.TitleKey, texts);
            Assert.Contains(popup.TextKey, texts);
            Assert.Contains(popup.ButtonKey, texts);
            Assert.Contains(popup.Icon, pictures);
        }
    }
}
