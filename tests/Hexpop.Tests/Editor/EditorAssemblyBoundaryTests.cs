/*
 * Guards the dependency direction between the engine, game, editor and program assemblies, and the
 * command line switch that joins them. The first tests use reflection: an assembly is found
 * through a type it defines, and the names it references are checked against forbidden or required
 * ones. One of them also reads project files as text. The last two run GameCommandLine on sample
 * arguments and check the launch mode and window size that come out.
 */
using System.Reflection;
using Hexpop.Core;
using Hexpop.Editor.Frame;
using Hexpop.Engine;

namespace Hexpop.Tests.Editor;

/// <summary>
/// The editor and Dear ImGui stay out of the game: the game and the engine reference neither, the program that reads
/// the command line references both, and "--editor" is the one way the game gets an editor.
/// </summary>
public sealed class EditorAssemblyBoundaryTests
{
    /// <summary>
    /// Each assembly is reached through a type known to live in it, so moving one of these four
    /// types to another project silently changes which assembly the tests inspect.
    /// </summary>
    private static readonly Assembly GameAssembly = typeof(GameApp).Assembly;
    private static readonly Assembly EngineAssembly = typeof(World).Assembly;
    private static readonly Assembly EditorAssembly = typeof(EditorLaunch).Assembly;
    private static readonly Assembly ProgramAssembly = typeof(GameCommandLine).Assembly;

    /// <summary>
    /// Simple names without version or culture, so they compare directly with the plain strings in
    /// the tests. The metadata lists references the code really uses; a package that is merely
    /// declared in a project does not show up here.
    /// </summary>
    private static HashSet<string> References(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Select(a => a.Name!).ToHashSet();

    public static TheoryData<string, string> Forbidden => new()
    {
        { "game", "ImGui.NET" },
        { "game", "Hexpop.Engine.ImGui" },
        { "game", "Hexpop.Editor" },
        { "game", "Hexpop" },
        { "engine", "ImGui.NET" },
        { "engine", "Hexpop.Engine.ImGui" },
        { "engine", "Hexpop.Game" },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void Neither_the_game_nor_the_engine_references_the_editor_or_imgui(string who, string forbidden)
    {
        // Any label other than "game" selects the engine, so a row for a third assembly would need
        // a new branch here.
        var assembly = who == "game" ? GameAssembly : EngineAssembly;
        Assert.DoesNotContain(forbidden, References(assembly));
    }

    [Fact]
    public void The_program_is_Hexpop_and_references_the_game_and_the_editor_which_holds_every_editor_type()
    {
        Assert.Equal("Hexpop", ProgramAssembly.GetName().Name);
        Assert.Equal("Hexpop.Game", GameAssembly.GetName().Name);
        Assert.Contains("Hexpop.Game", References(ProgramAssembly));
        Assert.Contains("Hexpop.Editor", References(ProgramAssembly));
        Assert.Contains("ImGui.NET", References(EditorAssembly));
        // Types in the global namespace have a null Namespace; comparing with true counts them as
        // not being editor types.
        Assert.DoesNotContain(GameAssembly.GetTypes(), t => t.Namespace?.StartsWith("Hexpop.Editor", StringComparison.Ordinal) == true);
        // The package stays out of the engine's and the game's project files too, not only out of their code.
        foreach (var project in new[] { "src/Hexpop/Hexpop.csproj", "src/Hexpop.Engine/Hexpop.Engine.csproj" })
        {
            // The project paths are resolved against the folder that holds the assets root, so
            // this check needs the source tree on disk. It matches the exact text of the Include
            // attribute.
            Assert.DoesNotContain("Include=\"ImGui.NET\"", File.ReadAllText(Path.Combine(Path.GetDirectoryName(Hexpop.Tests.Shop.ShopFixture.AssetsRoot)!, project)));
        }
    }

    [Theory]
    [InlineData(new[] { "--editor" }, null, 1280, 800)]
    [InlineData(new[] { "--editor", "levels/12.json" }, "levels/12.json", 1280, 800)]
    [InlineData(new[] { "--window-size", "900x700", "--editor" }, null, 900, 700)]
    public void The_editor_option_hands_the_game_an_editor_mode_in_a_landscape_window(string[] args, string? file, int width, int height)
    {
        // Apply must return null for these arguments and deliver its results through options and
        // Launch. The third row shows that an explicit size wins over the editor's 1280 by 800
        // even when it comes before --editor.
        var commandLine = new GameCommandLine();
        Assert.Null(commandLine.Apply(args, out var options, TextWriter.Null, TextWriter.Null));
        var mode = Assert.IsType<EditorLaunch>(commandLine.Launch.Editor);
        Assert.Equal(file, mode.FileToOpen);
        Assert.Equal((width, height), (options.WindowWidth, options.WindowHeight));
    }

    [Fact]
    public void Without_the_editor_option_the_game_gets_no_editor_and_a_portrait_window()
    {
        var commandLine = new GameCommandLine();
        Assert.Null(commandLine.Apply(new[] { "--level", "3" }, out var options, TextWriter.Null, TextWriter.Null));
        Assert.Null(commandLine.Launch.Editor);
        // Width 0 means the command line chose no size, in contrast to the 1280 that --editor
        // fills in.
        Assert.Equal(0, options.WindowWidth);
    }
}
