/*
 * Drives an ImGui session by hand, with no window, and checks the native library that ImGui calls
 * into. One test feeds pointer events into the session's input and draws a button between NewFrame
 * and EndFrame until it reports a click. The other asks the loader for a problem, then scans the
 * library's bytes for the glibc versions it names.
 */
using System.Numerics;
using System.Text;
using Hexpop.Engine;
using ImGuiNET;
using Xunit;

namespace Hexpop.Engine.Tests.ImGuiOverlay;

/// <summary>The overlay's ImGui session without a window, and the packaged native library it runs on.</summary>
[Collection(RunsAlone.Name)]
public sealed class ImGuiOverlayTests
{
    /// <summary>
    /// First throws when neither path holds the file, so a missing library fails the test here.
    /// </summary>
    private static string PackagedLibrary =>
        new[] { Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libcimgui.so"), Path.Combine(AppContext.BaseDirectory, "libcimgui.so") }
            .First(File.Exists);

    [Fact]
    public void A_headless_session_builds_draw_lists_and_answers_a_click_fed_into_its_input()
    {
        using var session = new ImGuiSession();
        var clicked = false;
        // A button reports its click on release, so press and release go into separate frames, 2
        // and 3, after two frames that only lay out the window under the pointer. The limit of 6
        // ends the loop if no click comes.
        for (var frame = 0; frame < 6 && !clicked; frame++)
        {
            var io = ImGui.GetIO();
            io.AddMousePosEvent(60, 64);
            if (frame == 2)
            {
                io.AddMouseButtonEvent(0, true);
            }
            if (frame == 3)
            {
                io.AddMouseButtonEvent(0, false);
            }
            session.NewFrame(1f / 60f);
            ImGui.SetNextWindowPos(new Vector2(20, 20));
            ImGui.Begin("Test");
            clicked = ImGui.Button("Press me");
            ImGui.End();
            session.EndFrame();
        }
        Assert.True(clicked);
        var data = session.DrawData!.Value;
        Assert.True(data.CmdListsCount > 0);
        Assert.True(data.TotalVtxCount > 0);
        Assert.Equal(ImGuiSession.HeadlessDisplaySize, data.DisplaySize);
    }

    [Fact]
    public void The_packaged_native_library_loads_on_this_system_as_shipped()
    {
        Assert.Null(CimguiLoader.Problem());
        // The build it loads needs no C library newer than the one the game supports (Debian 12's 2.36).
        var needed = GlibcVersionsNeeded(File.ReadAllBytes(PackagedLibrary));
        Assert.NotEmpty(needed);
        // Only the number after "2." is compared: GLIBC_2.14 gives 14, which is within 36.
        Assert.All(needed, minor => Assert.True(minor <= 36, $"libcimgui.so needs GLIBC_2.{minor}"));
    }

    /// <summary>The minor numbers of the "GLIBC_2.N" versions named in the library.</summary>
    private static IReadOnlyList<int> GlibcVersionsNeeded(byte[] bytes) =>
        System.Text.RegularExpressions.Regex.Matches(Encoding.ASCII.GetString(bytes), @"GLIBC_2\.(\d+)")
            .Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .Distinct()
            .ToList();
}
