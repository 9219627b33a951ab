/*
 * Covers three helpers behind the gameplay events: the tally of used boosters and its text, the
 * conversion of a screen point into the play field, and the watch on the first presses of a level.
 * They are tested apart, without a level scene. The booster rows are small scripts that are run
 * step by step against one tally, since the order of uses can change the result.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Services.Analytics.Gameplay;

namespace Hexpop.Tests.Services.Gameplay;

public sealed class UsedBoostersTests
{
    // Steps: +Name uses a booster, -Name takes a use back; "Synergy" stands for the charged combination.
    [Theory]
    [InlineData("", "0|0|0|0|0|0|0|0|0", false)]
    [InlineData("+SuperAim +Fire +Fire", "1|0|0|0|0|0|2|0|0", true)]
    [InlineData("+RainbowBubble -RainbowBubble", "0|0|0|0|0|0|0|0|0", false)]
    [InlineData("+UndoBooster +UndoBooster -UndoBooster", "0|0|0|0|1|0|0|0|0", false)]
    [InlineData("-Fire +Show3Bubble", "0|1|0|0|0|0|0|0|0", false)]
    [InlineData("+Synergy +EaseLevel +SuperBombBubble", "0|0|0|1|0|0|0|1|1", false)]
    [InlineData("+Harpoon +FrozenBubble", "0|0|0|0|0|0|0|0|0", false)]     // neither is reported or counts as charged
    [InlineData("+FrozenBubble +Frozen", "0|0|0|0|0|0|0|0|0", false)]      // the charged use counts into the earlier record
    [InlineData("+Frozen +FrozenBubble", "0|0|0|0|0|1|0|0|0", true)]
    public void Uses_are_counted_by_name_in_order_of_first_use(string steps, string text, bool chargedUsed)
    {
        var used = new UsedBoosters();
        // An empty script gives no steps, so the first row checks the untouched tally.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var use = step[0] == '+';
            var name = step[1..];
            // Tried in this order: the combination, then the charged names, then the bought ones.
            // The casts pick the overload of Use and TakeBack for the enum at hand. Taking back
            // something never used leaves 0, not -1, as the -Fire row shows.
            if (name == "Synergy")
            {
                (use ? (Action)used.UseSynergy : used.TakeBackSynergy)();
            }
            else if (Enum.TryParse<SpecialBubbleType>(name, out var charged))
            {
                (use ? (Action<SpecialBubbleType>)used.Use : used.TakeBack)(charged);
            }
            else
            {
                // Parse throws on an unknown name, so a misspelt step fails the test instead of
                // being skipped.
                var bought = Enum.Parse<PurchasableBoosterBubbleType>(name);
                (use ? (Action<PurchasableBoosterBubbleType>)used.Use : used.TakeBack)(bought);
            }
        }

        Assert.Equal(text, used.Text());
        Assert.Equal(chargedUsed, used.AnyChargedUsed());
    }

    [Theory]
    [InlineData(540, 960, 1080, 1920, 0.5, 0.5)]
    [InlineData(960, 540, 1920, 1080, 0.5, 0.5)]      // a wide screen: the field is centred at full height
    [InlineData(656.25, 0, 1920, 1080, 0, 0)]         // ... its left edge
    [InlineData(540, 960, 1080, 2400, 0.5, 0.5)]      // a tall screen: the field is full width
    [InlineData(1080, 1920, 1080, 2400, 1, 1)]
    public void The_pointer_is_placed_in_the_play_field(float px, float py, float width, float height, float x, float y)
    {
        // On 1920 x 1080 the field is 1080 * 9 / 16 = 607.5 wide and starts at (1920 - 607.5) / 2
        // = 656.25. On 1080 x 2400 it is 1920 high from y 0, so y 1920 gives 1.
        var p = PlayFieldPointer.Position(px, py, width, height);
        Assert.Equal(new Vector2(x, y), new Vector2(MathF.Round(p.X, 4), MathF.Round(p.Y, 4)));
    }

    [Fact]
    public void Only_the_first_twelve_presses_before_the_second_shot_are_watched()
    {
        using var runner = new Hexpop.Engine.HeadlessRunner();
        var watch = new Hexpop.Engine.SceneObject("hand").AddComponent<FirstLevelPointer>();
        for (var i = 0; i < 13; i++)
        {
            // Six presses before any shot and seven after the first: the limit runs across both,
            // and the thirteenth press is not counted.
            watch.Press(i < 6 ? 0 : 1, new Vector2(0.5f, 0.5f));
        }
        Assert.Equal(FirstLevelPointer.PressesWatched, watch.Count);

        // A fresh watch, since the first one is full.
        var moves = new Hexpop.Engine.SceneObject("hand2").AddComponent<FirstLevelPointer>();
        moves.Press(1, new Vector2(0.5f, 0.5f));
        moves.Follow(1, false, new Vector2(0.501f, 0.5f));    // within the step
        moves.Follow(1, false, new Vector2(0.51f, 0.5f));
        moves.Press(2, new Vector2(0.1f, 0.1f));             // after the second shot
        moves.Follow(1, true, new Vector2(0.9f, 0.9f));
        moves.Follow(1, false, new Vector2(0.2f, 0.2f));     // released: no longer followed
        // The press and the move of 0.01 count; the move of 0.001, the press after the second
        // shot, the release and the move after it do not.
        Assert.Equal(2, moves.Count);
        Assert.False(moves.IsDownFinger);
    }
}
