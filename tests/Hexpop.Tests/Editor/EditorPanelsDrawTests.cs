/*
 * Runs the editor's real panels through ImGui frames without a window. One class feeds mouse and
 * key events and checks which level cells a drag paints; the other draws an unchanged level
 * repeatedly and measures the memory allocated. Both own an ImGuiSession and share a collection
 * that keeps them from running beside other tests. A frame goes in a fixed order: input events,
 * NewFrame, Draw on each panel, EndFrame.
 */
using System.Numerics;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Editor;
using Hexpop.Editor.Stacks;
using Hexpop.Engine;
using ImGuiNET;

namespace Hexpop.Tests.Editor;

/// <summary>Draws the editor's panels headless through ImGui and drives them with a fed mouse.</summary>
[Collection(nameof(ImGuiContextCollection))]
public sealed class EditorPanelsDrawTests : IDisposable
{
    private readonly ImGuiSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// GetIO works on the current ImGui context, so the session is made current first. The events
    /// are queued before NewFrame because that is where ImGui turns them into the frame's mouse
    /// state.
    /// </summary>
    private void Frame(List<IEditorPanel> panels, Vector2 mouse, bool leftDown)
    {
        session.MakeCurrent();
        var io = ImGui.GetIO();
        io.AddMousePosEvent(mouse.X, mouse.Y);
        io.AddMouseButtonEvent(0, leftDown);
        session.NewFrame(1f / 60f);
        foreach (var panel in panels)
        {
            panel.Draw();
        }
        session.EndFrame();
    }

    [Fact]
    public void A_left_drag_across_the_grid_window_paints_a_stroke_with_the_chosen_key_slot()
    {
        var level = new LevelInfo { Rows = 6, Columns = 10 };
        var context = new EditorContext(level, new ScriptedMessages());
        var panels = EditorPanels.Create(context, EditorTestPanels.NoRandom());
        context.ApplySize();
        // A resting point outside the grid window, so that the settling frames and the key press
        // do not touch a cell.
        var far = new Vector2(5, 795);
        for (int i = 0; i < 3; i++)
        {
            Frame(panels, far, false); // windows take their places
        }
        var io = ImGui.GetIO();
        io.AddKeyEvent(ImGuiKey._3, true); // slot 3 of the first palette: a green bubble
        Frame(panels, far, false);
        // The release is only queued here and takes effect in the first frame of the stroke; the
        // key was down for the whole frame before it, which is what chooses the slot.
        io.AddKeyEvent(ImGuiKey._3, false);

        // Across the top row of the grid window (placed at 330, 30), from its first cells to its middle.
        for (float x = 440; x <= 700; x += 15)
        {
            // The button stays down over 18 frames, with x going from 440 to 695 in steps of 15
            // pixels, so ImGui sees one continuous drag rather than separate clicks.
            Frame(panels, new Vector2(x, 100), true);
        }
        Frame(panels, far, false);

        var painted = level.TilesNew.Rows.SelectMany((r, row) => r!.items.Select((c, column) => (row, column, c))).Where(p => p.c is not null).ToList();
        Assert.True(painted.Count >= 5, $"{painted.Count} cells painted");
        Assert.All(painted, p => Assert.Equal((0, TileType.Bubble, ColorBubbleType.Green), (p.row, p.c!.type, p.c.ColorType)));
        // The painted columns must equal a run of consecutive numbers from the first one: a start
        // at column 2 with 5 cells has to give 2, 3, 4, 5, 6. A skipped cell breaks the match.
        Assert.Equal(Enumerable.Range(painted[0].column, painted.Count), painted.Select(p => p.column)); // one unbroken stroke
    }
}

[Collection(nameof(ImGuiContextCollection))]
public sealed class EditorPanelsSteadyFrameTests : IDisposable
{
    private readonly ImGuiSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void Drawing_the_panels_over_an_unchanged_level_allocates_nothing_per_frame()
    {
        var level = Hexpop.Engine.EngineJson.FromJson<LevelInfo>(File.ReadAllText(Path.Combine(Hexpop.Tests.Shop.ShopFixture.AssetsRoot, "Levels", "5.json")))!;
        // Adds a colour stack entry so that the level has at least one for the panels to draw.
        level.AvailableColorsStack.colorsInStacks.Add(ColorStackEditor.NewEntry());
        var context = new EditorContext(level, new ScriptedMessages());
        var panels = EditorPanels.Create(context, EditorTestPanels.NoRandom());
        void Frame()
        {
            session.NewFrame(1f / 60f);
            foreach (var panel in panels)
            {
                panel.Draw();
            }
            session.EndFrame();
        }
        // Warm-up frames: first-time work such as JIT compilation, window setup and filling of
        // caches allocates, and must be over before the measurement starts.
        for (int i = 0; i < 30; i++)
        {
            Frame();
        }
        const int frames = 120;
        // This counter covers the calling thread alone, so allocations by other threads do not
        // disturb it, and the frames must be drawn on this same thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
        // Any object made every frame would cost at least 24 bytes a frame; a few one-off bytes are the runtime's.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The limit is 120 * 24 = 2880 bytes in total, so one small object per frame is already
        // enough to fail.
        Assert.True(allocated < frames * 24, $"{allocated} bytes in {frames} frames");
    }
}

/// <summary>
/// ImGui's current context is process-wide, so tests that use it must not overlap. Classes in one
/// collection run one after another, and DisableParallelization also keeps other collections from
/// running beside them.
/// </summary>
[CollectionDefinition(nameof(ImGuiContextCollection), DisableParallelization = true)]
public sealed class ImGuiContextCollection
{
}
