/*
 * Tests what the editor's file menu, save shortcuts and message box do, without drawing anything.
 * EditorCommands is built over an EditorTestContext, which supplies a standing clock, a temporary
 * data folder, a file browser and a message box. Tests choose menu entries by index, then play the
 * user by pressing the box's buttons or confirming and cancelling the browser, and finally check
 * counters, files and visible state.
 */
using Hexpop.Editor.Files;
using Hexpop.Editor.Frame;
using Xunit;

namespace Hexpop.Tests.Editor;

public sealed class EditorCommandsTests : IDisposable
{
    private readonly EditorTestContext ctx = new();
    private readonly EditorCommands commands;
    /// <summary>
    /// Counts calls of the quit callback, so that choosing Exit can be observed without ending the
    /// test process. xUnit builds a new instance for each test case, so it starts at 0.
    /// </summary>
    private int quits;
    private int testPlays;

    public EditorCommandsTests() =>
        commands = new EditorCommands(ctx.Context, ctx.Files, () => testPlays++, () => quits++);

    public void Dispose() => ctx.Dispose();

    [Fact]
    public void The_file_menu_lists_its_five_entries_in_order_and_an_index_outside_them_does_nothing()
    {
        Assert.Equal(new[] { "Create", "Open", "Save", "Save as...", "Exit" }, commands.FileMenu.Names);
        // Valid indices run from 0 to 4, so 5 is the first one past the end and -1 the last one
        // before the start.
        commands.FileMenu.Choose(5);
        commands.FileMenu.Choose(-1);
        Assert.False(ctx.Browser.IsOpen);
        Assert.False(ctx.Messages.IsShown);
    }

    [Fact]
    public void Create_chosen_twice_backs_up_both_levels_and_leaves_an_empty_2_by_12_level()
    {
        var replaced = 0;
        var sized = 0;
        ctx.Context.LevelReplaced += () => replaced++;
        ctx.Context.SizeApplyRequested += () => sized++;
        ctx.Context.SetData(EditorTestContext.SmallLevel(9));
        ctx.Context.Level.FileName = ctx.Context.Level.tempFileName = "first";
        // Entry 0 is Create. The clock moves on one second before the second Create, so the two
        // backups are made at different times.
        commands.FileMenu.Choose(0);
        ((Hexpop.Engine.ManualClock)Hexpop.Engine.Clock.Source).Advance(TimeSpan.FromSeconds(1));
        commands.FileMenu.Choose(0);
        Assert.Equal((2, 12), (ctx.Context.Level.Rows, ctx.Context.Level.Columns));
        // LevelReplaced fires three times, once for SetData and once per Create, while the size
        // request comes from the two Creates alone.
        Assert.Equal((3, 2), (replaced, sized));
        var copies = EditorTestContext.FileNames(ctx.RecoveryFolder);
        Assert.Equal(2, copies.Count);
        Assert.Contains("first17122026162043.json", copies);
        // The second backup must hold the level made by the first Create, not the one named
        // "first". Reading it back and finding 2 by 12 proves that; Single also fails if no copy,
        // or more than one, has the default name.
        var second = MapFile.Read(File.ReadAllText(Path.Combine(ctx.RecoveryFolder, copies.Single(c => c.StartsWith("LEVEL0_V1_", StringComparison.Ordinal)))), "copy")!;
        Assert.Equal((2, 12), (second.Rows, second.Columns));
    }

    public static TheoryData<string, bool, bool> ExitAnswers() => new()
    {
        // answer, what the save dialog does (true: a name is given), whether the editor quits
        { "No", false, true },
        { "Yes", true, true },
        { "Yes", false, false },
    };

    [Theory]
    [MemberData(nameof(ExitAnswers))]
    public void Exit_asks_first_and_quits_only_after_no_or_a_finished_save(string answer, bool nameGiven, bool quitsAfter)
    {
        commands.FileMenu.Choose(4);
        Assert.True(ctx.Messages.IsShown);
        Assert.Equal(EditorCommands.ExitHeader, ctx.Messages.Header);
        Assert.Equal(("Yes", "No"), (ctx.Messages.DoText, ctx.Messages.NoText));
        // Asking must not quit by itself; the callback may run only once an answer has been given.
        Assert.Equal(0, quits);
        if (answer == "Yes")
        {
            ctx.Messages.PressDo();
            // The level has no file name yet, so saving has to ask for one in the browser.
            // Quitting waits for that dialog: Confirm writes at-exit.json and quits, Cancel leaves
            // the editor running with no file written.
            Assert.True(ctx.Browser.IsOpen);
            if (nameGiven)
            {
                ctx.Browser.Name = "at-exit";
                ctx.Browser.Confirm();
            }
            else
            {
                ctx.Browser.Cancel();
            }
        }
        else
        {
            ctx.Messages.PressClose();
            Assert.False(ctx.Browser.IsOpen);
        }
        Assert.Equal(quitsAfter ? 1 : 0, quits);
        Assert.Equal(nameGiven, File.Exists(Path.Combine(ctx.MapsFolder, "at-exit.json")));
    }

    [Theory]
    // ctrl, shift, S went down: what runs
    [InlineData(true, true, true, "save as")]
    [InlineData(true, false, true, "save")]
    [InlineData(false, false, true, "")]
    [InlineData(false, true, true, "")]
    [InlineData(true, true, false, "")]
    public void Shortcuts_run_at_most_one_save(bool ctrl, bool shift, bool s, string expected)
    {
        var ran = new List<string>();
        // Key states are passed in directly, so no ImGui frame is needed. With Ctrl, Shift and S
        // together only "save as" may run, although the plain Ctrl+S condition holds as well.
        new EditorHotKeys(() => ran.Add("save"), () => ran.Add("save as")).Check(ctrl, shift, s);
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, ran);
    }

    [Fact]
    public void A_message_box_button_without_an_action_only_hides_the_box()
    {
        ctx.Messages.Message("Note", "text", "OK", null);
        Assert.Null(ctx.Messages.NoText);
        ctx.Messages.PressClose();
        Assert.False(ctx.Messages.IsShown);
        var done = 0;
        // The Yes action is null and the counter hangs on the close action, so pressing Yes must
        // hide the box without falling through to the other button's action.
        ctx.Messages.Question("Q", "d", "Yes", "No", null, () => done++);
        ctx.Messages.PressDo();
        Assert.Equal(0, done);
        Assert.False(ctx.Messages.IsShown);
    }
}
