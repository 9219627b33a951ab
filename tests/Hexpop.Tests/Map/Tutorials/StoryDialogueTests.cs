/*
 * Plays two story lines with different speakers in a real level scene and follows the dialogue
 * through the change. The speaker stands at full scale and the listener at ListenerScale, so the
 * scales show whose line it is. After an answer the old text must stay, with its buttons disabled,
 * until the switch has run, and a line left unanswered must in time start its highlight state.
 */
using Hexpop.Data.Enums;
using Hexpop.Data.Tutorial;
using Hexpop.Map.Tutorials;
using Hexpop.Tests.LevelScene;
using Xunit;

namespace Hexpop.Tests.Map.Tutorials;

/// <summary>The story dialogue in a real level scene: the speaker switch between two lines and the buttons' pulse.</summary>
public class StoryDialogueTests
{
    /// <summary>
    /// Both actors are enabled on each line, so that only the speaker differs between the two.
    /// </summary>
    private static TutorialItem Line(string key, ActorType speaker) => new()
    {
        zoneType = TutorialZoneType.PopupMessage,
        StepGeometry = new TutorialStepGeometry { currentType = TutorialZoneType.PopupMessage },
        TutorialPopupData = new MainTutorialData
        {
            actualPopupType = TutorialPopupType.Story,
            StoryData = new PopupData
            {
                DescriptionKey = key, DoButtonKey = "tutorial_next", type = TutorialButtonsType.one_button,
                isEnableMirel = true, isEnableVarkul = true, sayActor = speaker,
            },
        },
    };

    [Fact]
    public void The_next_line_shows_when_the_speakers_have_switched_and_an_unanswered_line_pulses_its_button()
    {
        using var f = new LevelSceneFixture();
        var level = LevelSceneFixture.Level(1, rows: 4, bubbles: 20);
        level.tutorialInfo.isNeedTutorial = true;
        level.tutorialInfo.items.Add(Line("tutorial_l1_story1", ActorType.Mirel));
        level.tutorialInfo.items.Add(Line("tutorial_l1_story2", ActorType.Varkul));
        f.Open(level);
        Assert.True(f.RunToPlay());
        var story = ((TutorialScreen)f.Screen.Context.Tutorial!.View).Story;
        Assert.True(f.Runner.RunUntil(() => story.SceneObject.ActiveSelf, 5f));
        // The extra frames let the opening settle before the scales are compared, to three
        // decimals.
        f.Runner.Step(30);
        var first = story.Text.Text;
        Assert.Equal(1f, story.Heroine.Transform.LocalScale.X, 3);
        Assert.Equal(StoryDialogue.ListenerScale, story.Antagonist.Transform.LocalScale.X, 3);

        story.AnswerYes();
        // Two frames are enough for the answer to register but fall within the switch, which is
        // the state checked next.
        f.Runner.Step(2);
        // Until the switch has run, the old line stays and its button does not answer.
        Assert.Equal(first, story.Text.Text);
        Assert.All(story.Buttons, b => Assert.False(b.Interactable));
        // The change of text marks the end of the switch: by then the buttons answer again and the
        // two scales have changed places.
        Assert.True(f.Runner.RunUntil(() => story.Text.Text != first, 2f), "the second line never showed");
        Assert.All(story.Buttons, b => Assert.True(b.Interactable));
        Assert.Equal(StoryDialogue.ListenerScale, story.Heroine.Transform.LocalScale.X, 3);
        Assert.Equal(1f, story.Antagonist.Transform.LocalScale.X, 3);

        // The highlight must not be running when the new line appears, or the wait below would
        // prove nothing.
        Assert.False(story.Animator!.IsInState(StoryDialogue.HighlightState));
        // The limit is taken from the dialogue's own HighlightWait plus 2 seconds, so it follows
        // any change to that delay.
        Assert.True(f.Runner.RunUntil(() => story.Animator.IsInState(StoryDialogue.HighlightState), story.HighlightWait + 2f),
            "the button did not pulse");
    }
}
