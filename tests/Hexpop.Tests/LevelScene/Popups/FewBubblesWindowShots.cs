/*
 * Takes one picture of the few-bubbles message for each of three situations. WindowShot opens the
 * level scene and adds a ShotDriver, which waits until the level has begun, sets the bubble count,
 * opens the end popup if the shot asks for one, and quits the world 2.5 seconds later.
 */
using Hexpop.Engine;
using Hexpop.LevelScene.Popups;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;
using LevelGameScreen = Hexpop.LevelScene.LevelScreen;

namespace Hexpop.Tests.LevelScene.Popups;

/// <summary>
/// The few-bubbles message in the real level scene in a real window, alone and under the end popups, saved for
/// looking at: runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists (use xvfb-run).
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class FewBubblesWindowShots
{
    private readonly ITestOutputHelper output;

    public FewBubblesWindowShots(ITestOutputHelper output) => this.output = output;

    [SkippableTheory]
    [InlineData("FewBubbles")]
    [InlineData("FewBubbles_OutOfBubbles")]
    [InlineData("FewBubbles_Win")]
    public void Few_bubbles_in_a_window(string shot)
    {
        WindowShot.TakeLevelScene(output, WindowShot.FolderVariable, shot, LevelSceneFixture.Level(3, rows: 5),
            driver => driver.AddComponent<ShotDriver>().Shot = shot);
    }

    private sealed class ShotDriver : Component
    {
        public string Shot = "";
        /// <summary>
        /// Negative while waiting for the level; from 0 on, the seconds since the scene was set up,
        /// so the setup runs once.
        /// </summary>
        private float since = -1;

        protected override void OnFrame()
        {
            if (since < 0)
            {
                if (PlayedLevel.Screen is { IsInitializeAtAnimation: true } s && s.PlayerBubbles is { } hand)
                {
                    since = 0;
                    // Four bubbles bring up the message alone; the shots with an end popup use 0,
                    // an empty hand.
                    hand.NumBubblesLeft = Shot == "FewBubbles" ? 4 : 0;
                    // Run after the count is set, so that the hand takes up the new number.
                    hand.UpdateParams();
                    if (Shot == "FewBubbles_OutOfBubbles")
                    {
                        LevelScreenPopups.OpenOutOfBubblesPopup(s.Context, false);
                    }
                    else if (Shot == "FewBubbles_Win")
                    {
                        LevelScreenPopups.OpenWinPopup(s.Context, 0, 0);
                    }
                }
                return;
            }
            since += Time.DeltaTime;
            // Leaves the message and popup time to appear before the run ends.
            if (since >= 2.5f)
            {
                World.Current?.Quit();
            }
        }
    }
}
