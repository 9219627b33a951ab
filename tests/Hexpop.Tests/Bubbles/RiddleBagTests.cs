/*
 * Tests the bag that sorts preset bubbles into piles by colour and swaps the chosen one into the
 * player's hand. Bag builds three entries over a fake Hand and calls Fill, which makes real pooled
 * bubbles through the hand. SetNewIndex then starts a timed swap, marked by isSwap, that moves a
 * pile's top bubble into PrimaryBubble and puts the previous one back on its own pile.
 * lastIndexAtBubble remembers the pile in use and is -1 when there is none.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Factory;
using Hexpop.Bubbles.Riddle;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Xunit;

namespace Hexpop.Tests.Bubbles;

public class RiddleBagTests
{
    /// <summary>
    /// Stands in for the player's hand. Bubbles come from the fixture's factory by preset colour
    /// alone, and the tests set PrimaryBubble and IsBoardIdle directly to stage each situation.
    /// </summary>
    private sealed class Hand : IRiddleHand
    {
        public BubbleFactory Factory = null!;
        public List<ColorInStack> Presets = new();
        public IReadOnlyList<ColorInStack> PresetStack => Presets;
        public Bubble? GenerateBubbleExternal(bool isStack, ColorInStack preset) => Factory.CreateColorBubbleAsBubble(preset.color);
        public Bubble? PrimaryBubble { get; set; }
        public Vector3 PrimarySlotPosition => new(0, -6, 0);
        public bool IsBoardIdle { get; set; } = true;
    }

    /// <summary>A canvas rectangle of one unit centred on (x, y).</summary>
    private static RectTransform Rect(float x, float y)
    {
        var rect = UiNode.Create("point");
        rect.SizeDelta = Vector2.One;
        rect.Transform.Position = new Vector3(x, y, 0);
        return rect;
    }

    private static ColorInStack P(ColorBubbleType c) => new() { ColorType = ColorBubbleTypeInStack.Color, color = c };

    /// <summary>
    /// The hand and all entries must be in place before Fill, which reads the presets and deals
    /// bubbles onto the entries. Entry i sits at x = i, with its top bubble at y = -7 and the next
    /// at -7.5. The caller has to dispose the returned fixture.
    /// </summary>
    private static (BubbleFixture f, RiddleBubblePoints bag, Hand hand) Bag(params ColorBubbleType[] presets)
    {
        var f = new BubbleFixture();
        var hand = new Hand { Factory = f.Factory };
        hand.Presets.AddRange(presets.Select(P));
        var bag = new SceneObject("bag").AddComponent<RiddleBubblePoints>();
        bag.playerBubbles = hand;
        for (int i = 0; i < 3; i++)
        {
            bag.list.Add(new RiddleBagEntry { index = i, body = new SceneObject("entry"), currentPoint = Rect(i, -7), secondPoint = Rect(i, -7.5f) });
        }
        bag.Fill();
        return (f, bag, hand);
    }

    [Fact]
    public void Presets_fill_one_entry_each_in_first_seen_order()
    {
        var (f, bag, _) = Bag(ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Red, ColorBubbleType.Red);
        using (f)
        {
            // Red, blue, red, red gives entry 0 three reds and entry 1 one blue. The third entry
            // gets no colour, so its body is hidden.
            Assert.Equal(ColorBubbleType.Red, bag.list[0].colorInStack!.color);
            Assert.Equal(3, bag.list[0].Count);
            Assert.Equal("3", bag.list[0].bubbleCount);
            Assert.Equal(ColorBubbleType.Blue, bag.list[1].colorInStack!.color);
            Assert.Equal(1, bag.list[1].Count);
            Assert.False(bag.list[2].body!.ActiveSelf);
            Assert.Equal(3, bag.list[0].bubblesStack.Count);
            // CurrentBubble and the top of the stack must be the same object, or a swap would move
            // one bubble and remove another.
            Assert.Same(bag.list[0].CurrentBubble, bag.list[0].bubblesStack.Peek());
            Assert.True(bag.AnyBubbles());
            // The top bubble sits on its entry's rectangle centre, the one below on the second rectangle.
            Assert.Equal(new Vector3(0, -7, 0), bag.list[0].CurrentBubble!.Transform.Position);
            Assert.Equal(new Vector3(0, -7.5f, 0), bag.list[0].SecondBubble!.Transform.Position);
        }
    }

    [Fact]
    public void Choosing_another_entry_puts_the_first_bubble_back()
    {
        var (f, bag, hand) = Bag(ColorBubbleType.Red, ColorBubbleType.Blue, ColorBubbleType.Red, ColorBubbleType.Red);
        using (f)
        {
            bag.SetNewIndex(0);
            Assert.True(bag.isSwap);
            // The swap takes time, so the hand is only read after 0.2 s, when isSwap has dropped.
            // One red has left the pile by then, taking it from 3 to 2.
            f.Runner.RunSeconds(0.2f);
            Assert.False(bag.isSwap);
            var red = hand.PrimaryBubble!;
            Assert.Equal(ColorBubbleType.Red, ((ColorBubble)red).Type);
            Assert.Equal(2, bag.list[0].Count);
            // Choosing the pile already in hand starts nothing.
            bag.SetNewIndex(0);
            Assert.False(bag.isSwap);
            bag.SetNewIndex(1);
            f.Runner.RunSeconds(0.2f);
            // The same red object returns to the top of its pile, bringing it back to 3, while the
            // only blue moves to the hand and leaves its pile at 0.
            Assert.Equal(3, bag.list[0].Count);
            Assert.Same(red, bag.list[0].CurrentBubble);
            Assert.Equal(0, bag.list[1].Count);
            Assert.Equal(ColorBubbleType.Blue, ((ColorBubble)hand.PrimaryBubble!).Type);
            Assert.Equal(1, bag.lastIndexAtBubble);
        }
    }

    [Fact]
    public void Empty_entry_busy_board_and_running_choice_are_ignored()
    {
        var (f, bag, hand) = Bag(ColorBubbleType.Red, ColorBubbleType.Blue);
        using (f)
        {
            // Entry 2 received no preset, so choosing it leaves both the swap flag and the index
            // untouched.
            bag.SetNewIndex(2);
            Assert.False(bag.isSwap);
            Assert.Equal(-1, bag.lastIndexAtBubble);
            hand.IsBoardIdle = false;
            bag.SetNewIndex(0);
            Assert.Equal(-1, bag.lastIndexAtBubble);
            hand.IsBoardIdle = true;
            bag.SetNewIndex(1);
            // This comes while the swap to entry 1 is still running and is dropped, not queued:
            // the index stays at 1.
            bag.SetNewIndex(0);
            Assert.Equal(1, bag.lastIndexAtBubble);
            f.Runner.RunSeconds(0.2f);
            // Clears the choice and the hand by hand. Entry 1 gave away its only blue, so it is
            // refused as empty, while entry 0 still has its red and is accepted.
            bag.lastIndexAtBubble = -1;
            hand.PrimaryBubble = null;
            bag.SetNewIndex(1);
            Assert.Equal(-1, bag.lastIndexAtBubble);
            bag.SetNewIndex(0);
            Assert.Equal(0, bag.lastIndexAtBubble);
        }
    }

    [Fact]
    public void Clear_returns_every_pile_bubble_once()
    {
        var (f, bag, _) = Bag(ColorBubbleType.Red, ColorBubbleType.Red, ColorBubbleType.Blue);
        using (f)
        {
            // Copies the bubbles out first, because Clear empties the stacks they would be read
            // from.
            var bubbles = bag.list.SelectMany(e => e.bubblesStack).ToList();
            bag.Clear();
            Assert.All(bubbles, b => Assert.False(b.SceneObject.ActiveSelf));
            Assert.False(bag.AnyBubbles());
            Assert.All(bag.list, e => Assert.False(e.isColorSet));
            Assert.Equal(-1, bag.lastIndexAtBubble);
            Assert.False(bag.SceneObject.ActiveSelf);
        }
    }
}
