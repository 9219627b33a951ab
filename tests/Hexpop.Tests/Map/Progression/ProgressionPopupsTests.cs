/*
 * Shows tutorial popups on a map built by MapFixture and reads which presenter is up, which
 * callback ran and where the note and the skip button sit. Popups come in by two routes: ShowPopup
 * picks a presenter by the popup kind and reports through a yes and a no action, while
 * ShowPopupNote puts up the note that stands beside the pointer. Showing, hiding and moving take
 * effect over frames, so the tests step the fixture before they look. The pointer is needed as
 * well, since its overlay is one of the things that make the skip button appear.
 */
using Hexpop.Core.Popups;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Engine;
using Hexpop.Map.Progression.Pointer;
using Hexpop.Map.Progression.Popups;
using Xunit;

namespace Hexpop.Tests.Map.Progression;

/// <summary>The map tutorial's popups on a built map: what each kind shows, notes one after another, and the skip button.</summary>
public sealed class ProgressionPopupsTests
{
    private sealed class Map : IDisposable
    {
        public readonly MapFixture Fixture = new();
        public readonly ProgressionPointer Pointer;
        public readonly ProgressionPopups Popups;

        public Map()
        {
            // Build fills the context, so the pointer and popups can only be fetched after it.
            Fixture.Build();
            Pointer = (ProgressionPointer)Fixture.Context.TutorialPointer!;
            Popups = (ProgressionPopups)Fixture.Context.TutorialPopups!;
        }

        public void Dispose() => Fixture.Dispose();
    }

    /// <summary>
    /// The two answers carry different keys, and the button type decides between a one-button and a
    /// two-button dialogue.
    /// </summary>
    private static MainTutorialData Story(TutorialButtonsType buttons) => new()
    {
        actualPopupType = TutorialPopupType.Story,
        StoryData = new PopupData { DescriptionKey = "story", DoButtonKey = "yes", NoButtonKey = "no", type = buttons, isEnableMirel = true },
    };

    /// <summary>
    /// With the default of none the note waits for no player action; the step note test passes
    /// touch instead.
    /// </summary>
    private static MainTutorialData Note(string key, PopupNoteType where, TutorialActionType waits = TutorialActionType.none) => new()
    {
        actualPopupType = TutorialPopupType.Note,
        NoteData = new PopupDataNote { DescriptionKey = key, noteType = where, TypeAction = waits },
    };

    [Theory]
    [InlineData("none", false, false, "")]
    [InlineData("story-yes", true, false, "yes")]
    [InlineData("story-no", true, false, "no")]
    [InlineData("note", false, true, "")]
    [InlineData("missing-full-popup", false, false, "yes")]
    [InlineData("unknown-kind", false, false, "yes")]
    public void Each_kind_of_popup_shows_its_presenter_and_answers_through_its_own_action(string kind, bool story, bool note, string answered)
    {
        using var map = new Map();
        // Whatever was up before goes first.
        map.Popups.ShowPopup(Story(TutorialButtonsType.one_button), () => { }, () => { }, false, true);
        // A number cast to the enum is legal C# even when no handled kind matches it, which is how
        // the unknown row is made. The default arm serves the full popup whose name leads to
        // nothing.
        var data = kind switch
        {
            "none" => new MainTutorialData { actualPopupType = TutorialPopupType.none },
            "story-yes" or "story-no" => Story(TutorialButtonsType.two_button),
            "note" => Note("note", PopupNoteType.Down),
            "unknown-kind" => new MainTutorialData { actualPopupType = (TutorialPopupType)9 },
            _ => new MainTutorialData { actualPopupType = TutorialPopupType.FullPopup, FullPopup = { PopupName = "NoSuchPopup" } },
        };
        // Answers are appended and not assigned, so an action that ran twice would read as yesyes
        // and fail the comparison.
        var result = "";
        map.Popups.ShowPopup(data, () => result += "yes", () => result += "no", false, true);
        map.Fixture.Step(0.1f);
        Assert.Equal(story, map.Popups.Story.SceneObject.ActiveSelf);
        Assert.Equal(note, map.Popups.IsNoteShown);
        if (kind == "story-yes")
        {
            map.Popups.Story.AnswerYes();
        }
        else if (kind == "story-no")
        {
            map.Popups.Story.AnswerNo();
        }
        // The missing popup and the unknown kind must answer yes with no button pressed, so a step
        // that cannot be shown lets the tutorial go on. The none kind and the plain note leave the
        // string empty.
        Assert.Equal(answered, result);
    }

    [Fact]
    public void A_note_over_a_note_lets_the_first_fade_out_before_the_second_shows()
    {
        using var map = new Map();
        map.Popups.ShowPopupNote(Note("first", PopupNoteType.Up), null, null, false);
        map.Fixture.Step(0.3f);
        map.Popups.ShowPopupNote(Note("second", PopupNoteType.Down), null, null, false);
        map.Fixture.Step(0.1f);
        // The swap has to happen between 0.1 s and 0.35 s after the second call: at the first
        // check the lower strip is still off, at the next it is on with the second text and the
        // upper one is off.
        Assert.False(map.Popups.Note.Down.ActiveSelf);
        map.Fixture.Step(0.25f);
        Assert.True(map.Popups.Note.Down.ActiveSelf);
        Assert.False(map.Popups.Note.Up.ActiveSelf);
        Assert.Equal("second", map.Popups.Note.DownText.Text);
    }

    [Fact]
    public void The_upper_note_moves_to_the_top_edge_while_a_popup_is_open_under_it_and_back_after()
    {
        using var map = new Map();
        map.Popups.ShowPopupNote(Note("note", PopupNoteType.Up), null, null, false);
        map.Fixture.Step(0.1f);
        var up = map.Popups.Note.Up.GetComponent<RectTransform>()!;
        Assert.Equal(Hexpop.Map.Tutorials.NoteStrip.UpOffset, up.AnchoredPosition);

        map.Fixture.Screen!.OpenPopup<Popup>("AlertPopup", false, null);
        // Opening takes an unknown number of frames, so the run goes on until the popup counts as
        // open, with 2 s as the limit. The short step after it gives the note time to react to the
        // new count.
        Assert.True(map.Fixture.Runner.RunUntil(() => map.Fixture.Screen.OpenCount > 0, 2f), "the popup did not open");
        map.Fixture.Step(0.05f);
        Assert.Equal(Hexpop.Map.Tutorials.NoteStrip.UpOverPopupOffset, up.AnchoredPosition);

        map.Fixture.Screen.CloseCurrentPopup();
        Assert.True(map.Fixture.Runner.RunUntil(() => map.Fixture.Screen.OpenCount == 0, 2f), "the popup did not close");
        map.Fixture.Step(0.05f);
        // The offset must return without a new ShowPopupNote, so the note has to keep watching the
        // open popups for as long as it is shown.
        Assert.Equal(Hexpop.Map.Tutorials.NoteStrip.UpOffset, up.AnchoredPosition);
    }

    [Theory]
    [InlineData(TutorialActionType.touch, false, 1)]
    [InlineData(TutorialActionType.touch, true, 0)]
    public void A_step_note_waits_for_its_action_while_the_note_beside_the_pointer_waits_for_nothing(TutorialActionType waits, bool besidePointer, int runs)
    {
        using var map = new Map();
        var ran = 0;
        if (besidePointer)
        {
            // The same data, including the touch to wait for, goes through both routes. Only
            // ShowPopup acts on it; here the touch must leave the counter at 0.
            map.Popups.ShowPopupNote(Note("n", PopupNoteType.Up, waits), () => ran++, () => ran++, false);
        }
        else
        {
            map.Popups.ShowPopup(Note("n", PopupNoteType.Up, waits), () => ran++, () => ran++, false, true);
        }
        map.Fixture.Step(0.1f);
        map.Fixture.Runner.Feed(new InputFrame { PointerPosition = new System.Numerics.Vector2(540, 300), PointerHeld = true });
        map.Fixture.Runner.Step();
        // A default InputFrame has PointerHeld false, which makes this the release that follows
        // the press.
        map.Fixture.Runner.Feed(new InputFrame());
        map.Fixture.Step(0.1f);
        // Both callbacks raise one counter, so a 1 means that exactly one of them ran, and only
        // once.
        Assert.Equal(runs, ran);
        // The touch ends the wait but does not take the note down; that holds for both routes.
        Assert.True(map.Popups.IsNoteShown);
    }

    [Theory]
    [InlineData(true, "overlay", true)]
    [InlineData(true, "story", true)]
    [InlineData(true, "nothing", false)]
    [InlineData(false, "overlay", false)]
    public void The_skip_button_shows_while_a_skip_is_offered_and_the_tutorial_is_up(bool offered, string up, bool shown)
    {
        using var map = new Map();
        var skipped = 0;
        // A null SkipAction means that no skip is offered. The last row pairs it with a visible
        // overlay, and the button must stay hidden, so both conditions are needed.
        map.Popups.SkipAction = offered ? () => skipped++ : null;
        if (up == "overlay")
        {
            map.Pointer.Activate(true);
        }
        else if (up == "story")
        {
            map.Popups.ShowPopup(Story(TutorialButtonsType.one_button), () => { }, () => { }, false, true);
        }
        map.Fixture.Step(0.1f);
        Assert.Equal(shown, map.Popups.SkipButton.ActiveInHierarchy);
        if (shown)
        {
            // The click is raised on the button directly, without pointer input. No frame runs
            // before the last check, so the button has to hide within the click itself.
            map.Popups.SkipButton.GetComponent<AnimatedButton>()!.onClick.Invoke();
            Assert.Equal(1, skipped);
            Assert.False(map.Popups.SkipButton.ActiveSelf);
        }
    }

    [Fact]
    public void The_skip_button_steps_clear_of_a_story_dialogue_and_back_when_it_closes()
    {
        using var map = new Map();
        map.Popups.SkipAction = () => { };
        map.Popups.ShowPopup(Story(TutorialButtonsType.one_button), () => { }, () => { }, false, true);
        map.Fixture.Step(0.1f);
        var skip = map.Popups.SkipButton.GetComponent<RectTransform>()!.ViewBounds;
        foreach (var rect in map.Popups.Story.SceneObject.GetComponentsInChildren<RectTransform>(false))
        {
            // Only active children that draw something count as obstacles. The story's root object
            // is left out, as are plain layout rectangles without a Graphic.
            if (rect.SceneObject != map.Popups.Story.SceneObject && rect.SceneObject.GetComponent<Graphic>() is not null)
            {
                Assert.False(skip.Overlaps(rect.ViewBounds), $"the skip button {skip} lies over the story's {rect.SceneObject.Name} {rect.ViewBounds}");
            }
        }

        map.Popups.HidePopups();
        // With the story gone the overlay keeps the tutorial up, so the button is still in use
        // when its place is read.
        map.Pointer.Activate(true);
        map.Fixture.Step(0.1f);
        var rectOf = map.Popups.SkipButton.GetComponent<RectTransform>()!;
        // Anchor and offset are both compared with the builder's own values, so the button must
        // return to where it was built and not merely move off.
        Assert.Equal(ProgressionOverlayBuilder.SkipButtonAnchor, rectOf.AnchorMin);
        Assert.Equal(ProgressionOverlayBuilder.SkipButtonOffset, rectOf.AnchoredPosition);
    }
}
