using Hexpop.Engine;

namespace Hexpop;

public static class Program
{
    public static int Main(string[] args)
    {
        Log.Info("Hexpop starting");
        var options = HostOptions.Parse(args);
        return GameHost.Run(options, PlaceholderScene.Create, PlaceholderScene.Prepare);
    }
}
