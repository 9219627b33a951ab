using System.CommandLine;
using Hexpop.Engine;

namespace Hexpop;

/// <summary>The game's command line: the host's options and the game's own (--level, --levels-dir, --test-store, --opened-by-notification, --editor, --showcase, --no-tutorials, --no-sky-clouds, --promo-capture).</summary>
public sealed class GameCommandLine
{
    private readonly HostCommandLine host = new("Hexpop, a bubble shooter");
    private readonly Option<int?> level = Hexpop.LevelScene.LevelLaunch.CreateOption();
    private readonly Option<string> levelsDir = Hexpop.Data.Hub.LevelsDirOption.Create();
    private readonly Option<bool> testStore = Hexpop.Shop.Purchases.StoreSettings.CreateOption();
    private readonly Option<string> openedBy = Hexpop.Services.Notifications.OpenedByNotificationOption.Create();
    private readonly Option<string> editor = new("--editor")
    {
        Description = "Open the level editor, on the map file FILE when one is given",
        HelpName = "FILE",
        Arity = ArgumentArity.ZeroOrOne,
    };
    private readonly Option<bool> showcase = Hexpop.Shop.Story.ShowcaseLaunch.CreateOption();
    private readonly Option<bool> noTutorials = Hexpop.Map.Tutorials.TutorialsOption.Create();
    private readonly Option<bool> noSkyClouds = Hexpop.Map.Clouds.SkyCloudsOption.Create();
    private readonly Option<bool> promoCapture = Hexpop.LevelScene.Hud.PromoCaptureOption.Create();

    /// <summary>The game's options of this run (what the host does not take), once applied.</summary>
    public LaunchOptions Launch { get; private set; } = new();

    public GameCommandLine()
    {
        host.Add(level);
        host.Add(levelsDir);
        host.Add(testStore);
        host.Add(openedBy);
        host.Add(editor);
        host.Add(showcase);
        host.Add(noTutorials);
        host.Add(noSkyClouds);
        host.Add(promoCapture);
    }

    /// <summary>
    /// Parses and applies the command line. Returns the exit code when the program stops here (after --help or
    /// --version, or a bad command line reported on <paramref name="error"/>); else null with the host's options
    /// and the game's in <see cref="Launch"/>.
    /// </summary>
    public int? Apply(string[] args, out HostOptions options, TextWriter? output = null, TextWriter? error = null)
    {
        options = new HostOptions();
        if (host.Handle(args, out var result, output, error) is { } exit)
        {
            return exit;
        }
        options = host.ToOptions(result);
        string? levelsFolder = null;
        if (result.GetValue(levelsDir) is { } dir && Hexpop.Data.Hub.LevelsDirOption.Problem(dir, out levelsFolder) is { } problem)
        {
            // The folder went between the check and now.
            (error ?? Console.Error).WriteLine(problem);
            return HostCommandLine.ExitBadOption;
        }
        var launch = new LaunchOptions { RequestedLevel = result.GetValue(level), LevelsDir = levelsFolder, TestStore = result.GetValue(testStore), Showcase = result.GetValue(showcase) };
        if (launch.TestStore)
        {
            Hexpop.Engine.Log.Info("Store: the local test store is on; no money is charged");
        }
        if (result.GetValue(noTutorials))
        {
            Hexpop.Map.Tutorials.TutorialsOption.Off = true;
            Hexpop.Engine.Log.Info("Tutorials: switched off for this run");
        }
        if (result.GetValue(noSkyClouds))
        {
            Hexpop.Map.Clouds.SkyCloudsOption.Off = true;
            Hexpop.Engine.Log.Info("Sky clouds: switched off for this run");
        }
        if (result.GetValue(promoCapture))
        {
            launch = launch with { PromoCapture = true };
            Hexpop.Engine.Log.Info("Levels: promotional-capture mode for this run");
        }
        if (result.GetValue(openedBy) is { Length: > 0 } key)
        {
            launch = launch with { OpenedByNotification = key };
            Hexpop.Engine.Log.Info($"Notifications: the start behaves as if \"{key}\" opened the game");
        }
        if (result.GetResult(editor) is not null)
        {
            launch = launch with { Editor = new Hexpop.Editor.Frame.EditorLaunch(result.GetValue(editor)) };
            Hexpop.Editor.Frame.EditorLaunch.PrepareWindow(options);
        }
        Launch = launch;
        return null;
    }
}
