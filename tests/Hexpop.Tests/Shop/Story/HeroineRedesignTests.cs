/*
 * Puts the two redesign questions through their answers and checks what each leaves behind. The
 * pieces question changes the wording and pop sound, then stays open for a follow-up that a
 * separate button closes; the design question stores its answer and closes at once. Each test
 * builds its popup from the shipped layout over a sound rig. Asset root and localization cache are
 * shared static state, so every test resets them in a finally block.
 */
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Shop.Story;
using Hexpop.Tests.Core;
using Xunit;

namespace Hexpop.Tests.Shop.Story;

/// <summary>The redesign questions on their shipped layouts, the shipped texts and a sound system with both pop sounds.</summary>
public class HeroineRedesignTests
{
    /// <summary>
    /// These names serve both as the containers registered in the rig and as the keys expected
    /// among the playing clips.
    /// </summary>
    private const string Bubble = "SFX_Game_Bubble_Pop_Bubble";
    private const string Pebble = "SFX_Game_Bubble_Pop_Pebble";

    /// <summary>
    /// Points the assets at the shipped folder and clears the cache before choosing English, so
    /// texts left by another test cannot answer the lookups. The caller disposes the rig and undoes
    /// the asset root.
    /// </summary>
    private static SoundRig Rig()
    {
        var rig = new SoundRig();
        Assets.Root = ShopFixture.AssetsRoot;
        LocalizationController.ResetCache();
        Prefs.SetString(LocalizationController.LangPrefKey, "English");
        var system = rig.AddSystem(SoundRig.Container(Bubble, 1, SoundRig.Clip("bubble", 1)), SoundRig.Container(Pebble, 1, SoundRig.Clip("pebble", 1)));
        SoundPlayer.Initialize(system);
        return rig;
    }

    private static HeroineRedesignPopup Pieces(Action action)
    {
        var popup = HeroineRedesignTemplates.BuildPiecesQuestion(GameApp.Of(null)).GetComponent<HeroineRedesignPopup>()!;
        popup.Initialize(action);
        return popup;
    }

    /// <summary>
    /// The null row gives no answer at all and must behave like the bubbles answer, which makes
    /// bubbles the default.
    /// </summary>
    [Theory]
    [InlineData(null, Bubble, "Match three bubbles of the same colour to pop them!")]
    [InlineData(true, Bubble, "Match three bubbles of the same colour to pop them!")]
    [InlineData(false, Pebble, "Match three pebbles of the same colour to pop them!")]
    public void The_pieces_answer_picks_the_wording_and_the_pop_sound_from_then_on(bool? bubbles, string sound, string hint)
    {
        using var rig = Rig();
        try
        {
            var popup = Pieces(() => { });
            if (bubbles is { } answer)
            {
                if (answer)
                {
                    popup.ChooseBubbles();
                }
                else
                {
                    popup.ChoosePebbles();
                }
                Assert.Equal(answer ? "true" : "false", Prefs.GetString(Hexpop.Core.Localization.PieceWording.Key, ""));
            }
            // The sound name is asked for after the answer, so a choice takes effect without
            // rebuilding the sound system. Comparing the whole key list also rules out the other
            // pop sound playing.
            SoundPlayer.PlayNotPlaying(PieceWording.PopSound);
            Assert.Equal(new[] { sound }, rig.System!.playingClips.Keys);
            Assert.Equal(hint, LocalizationController.GetString("Loading_Hint_2"));
        }
        finally
        {
            Assets.Root = null;
            LocalizationController.ResetCache();
        }
    }

    [Fact]
    public void Answering_the_pieces_question_shows_the_follow_up_in_the_chosen_wording_and_only_the_closing_button_closes()
    {
        using var rig = Rig();
        try
        {
            var ran = 0;
            var popup = Pieces(() => ran++);
            popup.ChoosePebbles();
            // Choosing only swaps the first question and its two buttons for the follow-up; the
            // action handed to Initialize waits for EndPopup.
            Assert.False(popup.isClose);
            Assert.Equal(0, ran);
            Assert.False(popup.stoneTextOne!.ActiveSelf);
            Assert.False(popup.BtnYes!.ActiveSelf);
            Assert.False(popup.BtnNo!.ActiveSelf);
            Assert.True(popup.BtnAwesome!.ActiveSelf);
            Assert.True(popup.stoneTextTwo!.SceneObject.ActiveSelf);
            Assert.Equal("Great! From now on Mirel throws pebbles.", popup.stoneTextTwo.Text);

            popup.EndPopup();
            Assert.Equal(1, ran);
            Assert.True(popup.isClose);
        }
        finally
        {
            Assets.Root = null;
            LocalizationController.ResetCache();
        }
    }

    [Theory]
    [InlineData(true, "true")]
    [InlineData(false, "false")]
    public void A_design_answer_is_stored_and_closes_the_popup_after_the_tutorials_action(bool like, string stored)
    {
        using var rig = Rig();
        try
        {
            var popup = HeroineRedesignTemplates.BuildDesignQuestion(GameApp.Of(null)).GetComponent<HeroineRedesignPopup>()!;
            // Starts as null so that the later check for false proves two things: the action ran,
            // and the popup was still open when it did.
            var closedWhenRan = (bool?)null;
            popup.Initialize(() => closedWhenRan = popup.isClose);
            if (like)
            {
                popup.MirelLike();
            }
            else
            {
                popup.MirelDisLike();
            }
            Assert.Equal(stored, Prefs.GetString(HeroineRedesignPopup.DesignAnswerKey, ""));
            Assert.False(closedWhenRan);
            Assert.True(popup.isClose);
            // The design answer leaves the pieces' wording alone.
            Assert.True(Hexpop.Core.Localization.PieceWording.IsBubbles);
        }
        finally
        {
            Assets.Root = null;
            LocalizationController.ResetCache();
        }
    }
}
