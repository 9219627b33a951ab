/*
 * Builds a small level scene for one popup per theory row and lets WindowShot.Take draw it.
 * MakeWorld does the set-up in a fixed order: a fresh world in the row's language, then config and
 * prefs, then canvas, screen and context, then level and score, and the popup last, so that it
 * opens on finished state. The shot name steers all of this: its suffix picks the level number,
 * its prefix the score, and the whole name the popup. Nothing is asserted about the picture; a
 * person has to judge it.
 */
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Settings;
using Hexpop.Core.Startup;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.LevelScene;
using Hexpop.LevelScene.Popups;
using Hexpop.Platform.Art;
using Hexpop.Tests.EndToEnd;
using Hexpop.Tests.Grid;
using Xunit.Abstractions;

namespace Hexpop.Tests.LevelScene.Popups;

/// <summary>
/// Draws each level popup in a real window over the level's backdrop and saves the last frame, for looking
/// at: runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists (use xvfb-run).
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class PopupWindowShots
{
    private readonly ITestOutputHelper output;

    public PopupWindowShots(ITestOutputHelper output) => this.output = output;

    [SkippableTheory]
    [InlineData("WinPopup_v2", "English")]
    [InlineData("WinPopup_v2_piggy", "Russian")]
    [InlineData("LosePopup", "English")]
    [InlineData("LosePopup", "Russian")]
    [InlineData("OutOfBubblesPopup", "English")]
    [InlineData("OutOfBubblesPopup_free", "Russian")]
    [InlineData("OutOfBubbles_Riddle", "English")]
    [InlineData("PausePopup", "Russian")]
    public void Popup_in_a_window(string shot, string language)
    {
        WindowShot.Take(output, shot + "_" + language, 150, () => MakeWorld(shot, language));
    }

    private static World MakeWorld(string shot, string language)
    {
        var world = WindowShot.NewWorld(language);
        var config = LevelInfoSaver.ConfigurationOf(Hexpop.Core.GameApp.Of(null));
        config.NumExtraBubbles = 5;
        config.ExtraBubblesCost = 90;
        config.EaseBoosterPrice = 150;
        config.tutorialDataUnlockLevels.containers.Clear();
        // The list is cleared first, so this is the one container in it. The level numbers used
        // below, 3 and 12, lie on either side of the 5 set here, and the next main map level, 10,
        // is past the piggy level of 2.
        config.tutorialDataUnlockLevels.containers.Add(new UnlockLevelsTargetContainer { FreeAddBubbleToLevel = 5, PiggyOpenLevel = 2 });
        Prefs.SetInt("num_lives", 5);
        Prefs.SetInt("next_level_mainMap_", 10);

        var canvas = ScreenKit.Canvas("GameScreenCanvas");
        ScreenKit.Backdrop(canvas.Transform, BackgroundArt.Game, new Color(0.2f, 0.3f, 0.6f));
        ScreenKit.BubbleRow(canvas.Transform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, 7, 110, 1);
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var screen = canvas.SceneObject.AddComponent<LevelScreen>();
        var context = Hexpop.LevelScene.LevelContext.Of(screen.SceneObject);
        context.EndGame = new ShotHost(screen);
        // Only "OutOfBubblesPopup_free" ends in "_free" and gets level 3; the other shots play
        // level 12.
        var level = new LevelInfo { Number = shot.EndsWith("_free", StringComparison.Ordinal) ? 3 : 12, Star3Score = 1000 };
        LevelContext.Of(null).Grid.LevelInfo = level;
        var logic = LevelHub.Register(new SceneObject("GameLogic").AddComponent<GameLogic>());
        // 1240 is above the 1000 needed for three stars, so both win shots light the full row.
        logic.GameState.Score = shot.StartsWith("Win", StringComparison.Ordinal) ? 1240 : 380;
        switch (shot)
        {
            case "WinPopup_v2":
                LevelScreenPopups.OpenWinPopup(context, 0, 0);
                break;
            case "WinPopup_v2_piggy":
                // 45 crystals and one star from before, where the plain win shot has neither.
                LevelScreenPopups.OpenWinPopup(context, 45, 1);
                break;
            case "LosePopup":
                LevelScreenPopups.OpenLosePopup(context);
                break;
            case "OutOfBubblesPopup":
            case "OutOfBubblesPopup_free":
                LevelScreenPopups.OpenOutOfBubblesPopup(context, false);
                break;
            case "OutOfBubbles_Riddle":
                // The same open call as in the case above leads to the riddle popup once the level
                // is marked as a riddle and the session holds quest data, so both are set before
                // it.
                level.isRiddle = true;
                GameApp.Of(null).Session.questLevelData = new StandardQuestsInfo();
                LevelScreenPopups.OpenOutOfBubblesPopup(context, false);
                break;
            case "PausePopup":
                Prefs.SetInt(Hexpop.Core.Settings.GameSettings.SoundKey, 1);
                screen.OpenPopup<PausePopup>(PausePopup.TemplateName, false, null);
                break;
        }
        return world;
    }

    private sealed class ShotHost : NullEndGameHost
    {
        private readonly BaseScreen screen;
        public ShotHost(BaseScreen screen) => this.screen = screen;
        public override BaseScreen? Screen => screen;
        /// <summary>
        /// With false here the riddle popup would grey out its ease button and refuse the click.
        /// </summary>
        public override bool CanEaseLevel => true;
    }
}
