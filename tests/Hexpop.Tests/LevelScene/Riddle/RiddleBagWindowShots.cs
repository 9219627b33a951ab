using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.Tests.EndToEnd;
using Xunit;
using Xunit.Abstractions;

namespace Hexpop.Tests.LevelScene.Riddle;

/// <summary>
/// The riddle bag in the real level scene in a real window, saved for looking at: runs only when
/// HEXPOP_RIDDLE_WINDOW_SHOTS names a folder and a display exists (use xvfb-run).
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class RiddleBagWindowShots(ITestOutputHelper output)
{
    [SkippableFact]
    public void Riddle_bag_in_a_window()
    {
        var level = LevelSceneFixture.Level(1, rows: 4, bubbles: 7);
        level.isRiddle = level.isRiddleBagStack = level.isSetColorList = true;
        foreach (var c in new[] { ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Red, ColorBubbleType.Green, ColorBubbleType.Blue, ColorBubbleType.Red, ColorBubbleType.Green })
        {
            level.AvailableColorsStack.colorsInStacks.Add(new ColorInStack { ColorType = ColorBubbleTypeInStack.Color, color = c });
        }
        WindowShot.TakeLevelScene(output, "HEXPOP_RIDDLE_WINDOW_SHOTS", "RiddleBag", level, driver => driver.AddComponent<QuitAfterChoice>());
    }

    /// <summary>Once play begins, chooses the first entry and quits a second later.</summary>
    private sealed class QuitAfterChoice : Component
    {
        private float since = -1;

        protected override void OnFrame()
        {
            if (since < 0)
            {
                if (PlayedLevel.Screen is { IsInitializeAtAnimation: true } s && s.PlayerBubbles?.riddleBagPoints is { } bag)
                {
                    since = 0;
                    bag.SetNewIndex(0);
                }
                return;
            }
            since += Time.DeltaTime;
            if (since >= 1f)
            {
                World.Current?.Quit();
            }
        }
    }
}
