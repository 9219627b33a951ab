using BenchmarkDotNet.Running;
using Hexpop.Engine;

namespace Hexpop.Bench;

public static class Program
{
    /// <summary>
    /// Runs the benchmarks, or with a first argument "window" the synthetic drawing scene in a real window (the
    /// host's options follow, e.g. --frames 600 --frame-log frames.csv).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "window")
        {
            var line = new HostCommandLine("Hexpop drawing bench");
            if (line.Handle(args[1..], out var result) is { } exit)
            {
                return exit;
            }
            var options = line.ToOptions(result);
            if (options.Frames == 0)
            {
                options.Frames = 600;
            }
            return GameHost.Run(options, FrameBenchScene.CreateWorld);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
