/*
 * Counts layout passes to show when the world's frame step lays a canvas tree out again. The
 * constructor builds two canvases with a Counter in each: the first holds the column that the
 * tests change, the second serves as a control. A test notes both counts, makes a change, steps
 * the world and compares. Changes and Change are linked by their strings, so a new case needs an
 * entry in both.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.UI;

/// <summary>
/// The end-of-frame layout runs for a canvas tree only when something in it changed since the last one: a frame
/// without changes lays nothing out, and each kind of change lays its tree out again on the next frame.
/// </summary>
public sealed class LayoutDirtyTests : IDisposable
{
    private readonly World world = new();
    private readonly VerticalLayoutGroup column;
    private readonly Label label;
    private readonly RectTransform first;
    private readonly RectTransform second;
    private readonly Counter counter;
    private readonly Counter otherCounter;

    /// <summary>Counts the layout passes that reach its element.</summary>
    private sealed class Counter : Component, ILayoutController
    {
        /// <summary>
        /// Layout calls SetLayout once per axis, and adding the axis number adds 0 for axis 0 and 1
        /// for axis 1. A full pass therefore counts as one.
        /// </summary>
        public int Passes;
        public void CalculateLayoutInput(int axis) { }
        public void SetLayout(int axis) => Passes += axis;
    }

    public LayoutDirtyTests()
    {
        // Clears the static UI state before anything is created, so the canvases below register
        // with a clean system. The measurer is set after the reset and before the label needs it.
        UiSystem.Reset();
        UiSystem.Measurer = new FixedMeasurer();
        var canvas = UiNode.CreateCanvas();
        column = UiNode.Create<VerticalLayoutGroup>("Column", canvas.Transform);
        counter = column.SceneObject.AddComponent<Counter>();
        first = UiNode.Create("First", column.Transform);
        second = UiNode.Create("Second", column.Transform);
        label = UiNode.Create<Label>("Text", first.Transform);
        var other = UiNode.CreateCanvas("Other");
        otherCounter = other.SceneObject.AddComponent<Counter>();
        // Lays out what the construction changed, so that the tests start from a settled state and
        // count their own changes.
        world.Step(1 / 60f);
        world.Step(1 / 60f);
    }

    /// <summary>Each change, and whether it lays every tree out (a change that cannot tell whose tree it is in).</summary>
    public static TheoryData<string, bool> Changes() => new()
    {
        { "text", false },
        { "sibling order", true },
        { "child switched off", false },
        { "child moved to another parent", false },
        { "layout element", false },
        { "padding", true },
        { "size", false },
    };

    /// <summary>
    /// An unknown name changes nothing, and the test would then fail because the expected pass is
    /// missing.
    /// </summary>
    private void Change(string change)
    {
        switch (change)
        {
            case "text": label.Text = "changed"; break;
            case "sibling order": second.Transform.SetAsFirstSibling(); break;
            case "child switched off": second.SceneObject.SetActive(false); break;
            case "child moved to another parent": second.Transform.SetParent(first.Transform, false); break;
            case "layout element": second.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 300; break;
            // Sets a value inside the padding object, not a property of the group, which is why
            // this case expects both trees to be laid out.
            case "padding": column.Padding.Top = 12; break;
            case "size": column.RectTransform.SizeDelta = new Vector2(500, 700); break;
        }
    }

    [Fact]
    public void Frames_without_a_change_lay_nothing_out()
    {
        var before = (counter.Passes, otherCounter.Passes);
        world.Step(1 / 60f);
        // Assigning the value already held must not count as a change.
        label.Text = label.Text;
        column.Spacing = column.Spacing;
        world.Step(1 / 60f);
        Assert.Equal(before, (counter.Passes, otherCounter.Passes));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_lays_its_tree_out_on_the_next_frame(string change, bool everyTree)
    {
        var before = (counter.Passes, otherCounter.Passes);
        Change(change);
        world.Step(1 / 60f);
        // Compares exact counts, so a second pass in the same frame fails as well as a missing
        // one.
        Assert.Equal((before.Item1 + 1, before.Item2 + (everyTree ? 1 : 0)), (counter.Passes, otherCounter.Passes));
        // A further frame adds nothing to the column's tree: the pass has used up the change.
        world.Step(1 / 60f);
        Assert.Equal(before.Item1 + 1, counter.Passes);
    }

    [Fact]
    public void A_new_view_size_lays_every_tree_out()
    {
        var before = (counter.Passes, otherCounter.Passes);
        UiSystem.ViewSize = new Vector2(720, 1280);
        world.Step(1 / 60f);
        Assert.Equal((before.Item1 + 1, before.Item2 + 1), (counter.Passes, otherCounter.Passes));
    }

    /// <summary>
    /// The UI state is static and outlives this instance, so it is cleared for the next test.
    /// </summary>
    public void Dispose()
    {
        UiSystem.Reset();
        world.Dispose();
    }
}
