using System.Runtime.InteropServices;

namespace Hexpop.Engine;

/// <summary>
/// Sizes the software rasteriser's thread pool (Mesa's llvmpipe, the GL of a machine without a graphics driver) to
/// the game's work. It starts one thread per core and wakes them all for every flush, while most frames here redraw a
/// few tens of thousands of pixels: the waking and sleeping cost more than the filling. Mesa reads the count from the
/// process's environment when it first opens the display's GL, so it is set there, natively (the runtime keeps its
/// own copy of the environment, which native code does not see), before anything asks GL about the display. A count
/// the environment already names is left alone. Hardware GL ignores the variable.
/// </summary>
internal static partial class RasteriserThreads
{
    /// <summary>The variable llvmpipe reads its thread count from.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>
    /// Two threads: partial redraws cost the same as with one, and a whole redraw (a shot's fall, a scene change)
    /// takes about half as long.
    /// </summary>
    public const int Count = 2;

    /// <summary>
    /// Sets the count unless the environment names one; returns a line for the log saying which count is in force
    /// (null where there is nothing to say). Called before the log file opens, so the caller logs it.
    /// </summary>
    public static string? Apply()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        try
        {
            if (NativeValue() is { Length: > 0 } given)
            {
                return $"Software GL rasteriser threads: {given} (from {Variable})";
            }
            if (SetEnv(Variable, Count.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) != 0)
            {
                return $"{Variable} could not be set: a software GL rasteriser starts a thread per core";
            }
            return $"Software GL rasteriser threads: {NativeValue()}";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The variable as native code sees it.</summary>
    internal static string? NativeValue() => Marshal.PtrToStringUTF8(GetEnv(Variable));

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr GetEnv(string name);
}
