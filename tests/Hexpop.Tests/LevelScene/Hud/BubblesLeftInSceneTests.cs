/*
 * Steps a 20-bubble level through its intro while collecting what the bubble counter shows: the
 * formatted zero must not be among those labels, and the real stock must show two frames after
 * play begins.
 */
using Hexpop.Engine;
using Hexpop.LevelScene.Hud;
using Xunit;

namespace Hexpop.Tests.LevelScene.Hud;

public class BubblesLeftInSceneTests
{
    [Fact]
    public void The_intro_never_shows_an_empty_stock_and_play_shows_the_real_one()
    {
        using var f = new LevelSceneFixture();
        f.Open(LevelSceneFixture.Level(3, rows: 4, bubbles: 20));
        var zero = HintBubbleCount.Format(0);
        var seen = new List<string>();
        // The cap of 600 steps ends the loop if play does not begin.
        for (var i = 0; i < 600 && PlayedLevel.Screen is not { IsInitializeAtAnimation: true }; i++)
        {
            f.Runner.Step();
            if (World.FindObjectOfType<HintBubbleCount>() is { textBubbleInBag: { } label })
            {
                seen.Add(label.Text);
            }
        }
        Assert.True(PlayedLevel.Screen is { IsInitializeAtAnimation: true }, "play did not begin");
        Assert.NotEmpty(seen);
        Assert.DoesNotContain(zero, seen);
        f.Runner.Step(2);
        Assert.Equal(HintBubbleCount.Format(20), World.FindObjectOfType<HintBubbleCount>()!.textBubbleInBag!.Text);
    }
}
