using System.Runtime.InteropServices;
using Hexpop.Engine;

namespace Hexpop.Engine.Tests.Window;

/// <summary>
/// The rasteriser's thread count reaches the environment native code reads (the runtime's own copy of the
/// environment would not reach Mesa), and a count the player's environment names wins.
/// </summary>
public class RasteriserThreadsTests
{
    [Fact]
    public void The_count_is_set_natively_unless_the_environment_names_one()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var saved = RasteriserThreads.NativeValue();
        try
        {
            Assert.Equal(0, UnsetEnv(RasteriserThreads.Variable));
            var said = RasteriserThreads.Apply();
            Assert.Equal(RasteriserThreads.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), RasteriserThreads.NativeValue());
            Assert.Contains($"threads: {RasteriserThreads.Count}", said);

            Assert.Equal(0, SetEnv(RasteriserThreads.Variable, "5", 1));
            said = RasteriserThreads.Apply();
            Assert.Equal("5", RasteriserThreads.NativeValue());
            Assert.Contains($"5 (from {RasteriserThreads.Variable})", said);
        }
        finally
        {
            if (saved is null)
            {
                UnsetEnv(RasteriserThreads.Variable);
            }
            else
            {
                SetEnv(RasteriserThreads.Variable, saved, 1);
            }
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetEnv(string name);
}
