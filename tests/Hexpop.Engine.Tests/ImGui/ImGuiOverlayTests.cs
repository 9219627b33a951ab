using System.Numerics;
using System.Text;
using Hexpop.Engine;
using ImGuiNET;
using Xunit;

namespace Hexpop.Engine.Tests.ImGuiOverlay;

/// <summary>The overlay's ImGui session without a window, and the loader's fitting of the packaged native library.</summary>
[Collection(RunsAlone.Name)]
public sealed class ImGuiOverlayTests
{
    private static string PackagedLibrary =>
        new[] { Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libcimgui.so"), Path.Combine(AppContext.BaseDirectory, "libcimgui.so") }
            .First(File.Exists);

    [Fact]
    public void A_headless_session_builds_draw_lists_and_answers_a_click_fed_into_its_input()
    {
        using var session = new ImGuiSession();
        var clicked = false;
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

    [Theory]
    // The host's C library minor version: how many symbols are fitted.
    [InlineData(36, 2)]
    [InlineData(37, 2)]
    [InlineData(38, 0)]
    [InlineData(41, 0)]
    public void The_packaged_library_is_fitted_only_to_an_older_C_library(int hostMinor, int fitted)
    {
        var bytes = File.ReadAllBytes(PackagedLibrary);
        var before = Mentions(bytes, "__isoc23_sscanf");
        Assert.Equal(fitted, ElfVersionPatch.Patch(bytes, hostMinor));
        // The dynamic symbol is renamed; the name stays in the library's own symbol table, which the loader never reads.
        Assert.Equal(fitted == 0 ? 0 : 1, before - Mentions(bytes, "__isoc23_sscanf"));
        // Fitting twice changes nothing more.
        Assert.Equal(0, ElfVersionPatch.Patch(bytes, hostMinor));
    }

    private static int Mentions(byte[] bytes, string name)
    {
        var text = Encoding.ASCII.GetString(bytes);
        var count = 0;
        for (var at = text.IndexOf(name, StringComparison.Ordinal); at >= 0; at = text.IndexOf(name, at + 1, StringComparison.Ordinal))
        {
            count++;
        }
        return count;
    }

    [Fact]
    public void A_file_that_is_no_64_bit_library_is_left_alone()
    {
        var bytes = Encoding.ASCII.GetBytes("not an ELF file at all, just text long enough to hold a header.........");
        var before = (byte[])bytes.Clone();
        Assert.Equal(-1, ElfVersionPatch.Patch(bytes, 36));
        Assert.Equal(before, bytes);
    }
}
