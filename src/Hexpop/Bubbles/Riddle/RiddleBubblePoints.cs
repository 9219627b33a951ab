/*
 * Keeps a level's preset bubbles sorted into bag entries and swaps the chosen one into the
 * player's hand. Fill groups the hand's presets by entry and stacks their bubbles; SetNewIndex
 * then puts back the bubble still in hand, if there is one, and sends the top of the chosen stack
 * to the hand. Each entry's CurrentBubble and SecondBubble mirror the top two of its stack, so the
 * three change together. playerBubbles must be set before either method has an effect. Clear
 * empties the entries and hides the bag until GenerateBubbles shows it again.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Bubbles.Logic;
using Hexpop.Bubbles.Pools;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Bubbles.Riddle;

/// <summary>The riddle bag: every preset bubble of the level laid out in entries the player picks from before each shot.</summary>
public sealed class RiddleBubblePoints : Component
{
    public const float MoveTime = 0.1f;

    public IRiddleHand? playerBubbles;
    public SceneObject? HintObject;
    public List<RiddleBagEntry> list = new();
    /// <summary>
    /// Index of the entry chosen last, matched against entry.index and not the position in the
    /// list; -1 means no choice yet.
    /// </summary>
    public int lastIndexAtBubble = -1;
    /// <summary>
    /// True from an accepted choice until the chosen bubble reaches the hand; further choices are
    /// ignored meanwhile.
    /// </summary>
    public bool isSwap;

    /// <summary>The world point under an entry's rectangle (the scene's camera sets it; else the rectangle's own centre).</summary>
    public Func<RectTransform, Vector3>? PointToWorld;

    /// <summary>
    /// The delegate is used only with a live rectangle; otherwise the entry's own world point
    /// serves.
    /// </summary>
    private Vector3 CurrentPoint(RiddleBagEntry e) => PointToWorld is { } f && e.currentPoint is { } r && r.IsAlive() ? f(r) : e.CurrentPointWorld;

    private Vector3 SecondPoint(RiddleBagEntry e) => PointToWorld is { } f && e.secondPoint is { } r && r.IsAlive() ? f(r) : e.SecondPointWorld;

    public IEnumerator GenerateBubbles()
    {
        // Clear leaves the object inactive, so it is switched on before the wait and the filling.
        SceneObject.SetActive(true);
        yield return Wait.EndOfFrame;
        Fill();
    }

    /// <summary>Lays the presets out in the entries and makes their bubbles.</summary>
    public void Fill()
    {
        if (playerBubbles is null)
        {
            return;
        }
        // A continue fills the bag again on top of what is left: only the newly counted bubbles are made.
        var before = new int[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            before[i] = list[i].Count;
        }
        foreach (var preset in playerBubbles.PresetStack)
        {
            // An entry already holding this preset wins over a free one, so equal presets share an
            // entry: A, A, B over two free entries gives counts 2 and 1.
            var entry = list.FirstOrDefault(e => e.isColorSet && e.Matches(preset))
                ?? list.FirstOrDefault(e => !e.isColorSet);
            if (entry is null)
            {
                Log.Error("Riddle bag: more distinct presets than bag entries; preset skipped");
                continue;
            }
            if (!entry.isColorSet)
            {
                entry.colorInStack = preset.Copy();
                entry.isColorSet = true;
            }
            entry.Count++;
        }
        HintObject?.SetActive(true);
        for (int k = 0; k < list.Count; k++)
        {
            var entry = list[k];
            entry.body?.SetActive(entry.Count > 0);
            // Starts at the count from before this fill: an entry going from 2 to 5 makes three
            // bubbles. Each new one becomes the top and pushes the former top to second.
            for (int i = before[k]; i < entry.Count; i++)
            {
                var b = playerBubbles.GenerateBubbleExternal(false, entry.colorInStack!);
                if (b is null)
                {
                    // Count was already raised for this preset, so the stack can be shorter than
                    // Count; SetNewIndex therefore checks both.
                    continue;
                }
                entry.SecondBubble = entry.CurrentBubble;
                entry.CurrentBubble = b;
                entry.bubblesStack.Push(b);
                b.Transform.Position = SecondPoint(entry);
                BubbleTemplates.SetGameTag(b.SceneObject);
            }
            // All new bubbles were placed at the second point; only the top one moves to the front
            // point.
            if (entry.CurrentBubble is { } top)
            {
                top.Transform.Position = CurrentPoint(entry);
                SetLayer(top, "GameFront");
            }
        }
        UpdateTextCount();
    }

    private static void SetLayer(Bubble b, string layer)
    {
        foreach (var r in b.SceneObject.GetComponentsInChildren<SpriteRenderer>(true))
        {
            r.SortingLayer = layer;
        }
    }

    public void UpdateTextCount()
    {
        foreach (var e in list)
        {
            e.bubbleCount = e.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (e.bubbleCountLabel is { } label && label.IsAlive())
            {
                label.Text = e.bubbleCount;
            }
        }
    }

    /// <summary>A shot tried before any choice shows the hint again.</summary>
    public void ShowHint() => HintObject?.SetActive(true);

    /// <summary>
    /// Counts the bag alone; a bubble already moved to the hand is not included.
    /// </summary>
    public bool AnyBubbles() => list.Any(e => e.Count > 0);

    /// <summary>The choice of bag entry <paramref name="number"/>.</summary>
    public void SetNewIndex(int number)
    {
        var hand = playerBubbles;
        if (hand is null || !hand.IsBoardIdle || isSwap || number == lastIndexAtBubble)
        {
            return;
        }
        var entry = list.FirstOrDefault(e => e.index == number);
        if (entry is null || entry.Count == 0 || entry.bubblesStack.Count == 0)
        {
            return;
        }
        isSwap = true;
        // Puts the unfired bubble back on its old entry. With an empty hand nothing returns, and
        // the old count stays lowered.
        if (lastIndexAtBubble >= 0 && list.FirstOrDefault(e => e.index == lastIndexAtBubble) is { } old && hand.PrimaryBubble is { } back)
        {
            old.Count++;
            // The old top is about to slide into the second place, so the bubble there is hidden
            // first.
            old.SecondBubble?.SetActiveChilds(false);
            if (old.CurrentBubble is { } oldTop)
            {
                BubbleTemplates.SetGameTag(oldTop.SceneObject);
                oldTop.Transform.TweenMove(SecondPoint(old), MoveTime);
            }
            back.Transform.TweenMove(CurrentPoint(old), MoveTime);
            SetLayer(back, "GameFront");
            old.SecondBubble = old.CurrentBubble;
            old.CurrentBubble = back;
            old.bubblesStack.Push(back);
            hand.PrimaryBubble = null;
        }
        HintObject?.SetActive(false);
        var firing = entry.bubblesStack.Pop();
        if (entry.bubblesStack.Count == 0)
        {
            entry.CurrentBubble = null;
            entry.SecondBubble = null;
        }
        else
        {
            // ToArray lists a stack from the top down: after popping b3 from b3, b2, b1, items[0]
            // is b2 and items[1] is b1.
            var items = entry.bubblesStack.ToArray();
            entry.CurrentBubble = items[0];
            entry.SecondBubble = items.Length > 1 ? items[1] : null;
        }
        if (entry.SecondBubble is { } second)
        {
            second.Transform.Position = SecondPoint(entry);
            // Undoes the hiding done when a bubble was put back above this one.
            second.SetActiveChilds(true);
        }
        if (entry.CurrentBubble is { } top)
        {
            SetLayer(top, "GameFront");
            top.Transform.TweenMove(CurrentPoint(entry), MoveTime);
        }
        entry.Count--;
        // The hand gets the bubble only when the move ends; until then PrimaryBubble is not set to
        // it and isSwap blocks another choice.
        firing.Transform.TweenMove(hand.PrimarySlotPosition, MoveTime).OnComplete(() =>
        {
            BubbleTemplates.SetGameTag(firing.SceneObject);
            hand.PrimaryBubble = firing;
            isSwap = false;
        });
        UpdateTextCount();
        lastIndexAtBubble = number;
    }

    /// <summary>Empties the bag for a restart in place.</summary>
    public void Clear()
    {
        lastIndexAtBubble = -1;
        foreach (var e in list)
        {
            foreach (var b in e.bubblesStack.Distinct().ToList())
            {
                if (b is ChangeColorBubble)
                {
                    // Releases one ChangeColorMech input lock for each such bubble before it is
                    // returned.
                    b.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
                }
                LogicUtils.ReturnBubble(b);
            }
            e.bubblesStack.Clear();
            e.colorInStack = null;
            e.isColorSet = false;
            e.Count = 0;
            e.CurrentBubble = null;
            e.SecondBubble = null;
        }
        UpdateTextCount();
        // Hidden until the hand fills it again: the level played after a restart may serve in order.
        SceneObject.SetActive(false);
    }
}
