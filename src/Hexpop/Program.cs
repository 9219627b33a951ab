using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Platform;
using Hexpop.Platform.Art;
using Hexpop.Platform.Sound;

namespace Hexpop;

public static class Program
{
    public static int Main(string[] args)
    {
        Log.Info("Hexpop starting");
        var options = HostOptions.Parse(args);
        if (options.DataDir is { } dir)
        {
            try
            {
                DataPaths.DataDir = dir;
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                Log.Error($"--data-dir \"{dir}\" is not a usable path ({e.Message}); using the default data folder");
            }
        }
        // The host creates the folder and opens the log there.
        options.DataDir = DataPaths.DataDir;
        return GameHost.Run(options, StartGame);
    }

    /// <summary>Opens the player's store, draws the art and sounds and starts the frame loop at the loader scene.</summary>
    private static IHostLoop StartGame()
    {
        Log.Info($"Data folder: {DataPaths.DataDir}");
        var store = PreferenceStoreFactory.Open(DataPaths.DataDir);
        ArtBootstrap.BuildAll(Assets.Root);
        SoundBank.RegisterAll(Assets.Root);
        PlatformHooks.Flow = new GameFlowHooks();
        return new GameLoop(store);
    }
}
