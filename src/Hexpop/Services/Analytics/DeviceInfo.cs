using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using Hexpop.Engine;
using Hexpop.Platform.Startup;

namespace Hexpop.Services.Analytics;

/// <summary>
/// The session data stamped on every own event and the device's description. The session number counts app
/// starts in the preference store; the device id is the installation's (<see cref="InstallIdentifier"/>); the rest
/// comes from the runtime.
/// </summary>
public class DeviceInfo
{
    public const string SessionNumberKey = "SessionNumber_local_data";
    public const string DeviceTypeName = "Desktop";

    private int? sessionNumber;

    /// <summary>The session number of this start (counts one start on first use).</summary>
    public int SessionNumber => sessionNumber ??= CountSession();

    /// <summary>Another app start in the same process (the loader ran again): counts one more session.</summary>
    public void CountAppStart() => sessionNumber = CountSession();

    public virtual string AppVersion =>
        typeof(DeviceInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(DeviceInfo).Assembly.GetName().Version?.ToString()
        ?? "1.0";

    public virtual string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>The nearest a desktop has to a device model: the kind of machine and its processor architecture.</summary>
    public virtual string Model => DeviceTypeName + " " + RuntimeInformation.OSArchitecture;

    public int SystemMemoryMb => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>The processor's frequency in MHz, when the system tells it (Linux's processor table), else 0.</summary>
    public int ProcessorFrequencyMhz => ReadProcessorMhz();

    private static int CountSession()
    {
        var n = Prefs.GetInt(SessionNumberKey, 0) + 1;
        Prefs.SetInt(SessionNumberKey, n);
        return n;
    }

    private static int ReadProcessorMhz()
    {
        const string table = "/proc/cpuinfo";
        try
        {
            if (!File.Exists(table))
            {
                return 0;
            }
            foreach (var line in File.ReadLines(table))
            {
                if (line.StartsWith("cpu MHz", StringComparison.Ordinal) && line.IndexOf(':') is var colon and > 0
                    && double.TryParse(line.AsSpan(colon + 1).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz))
                {
                    return (int)Math.Round(mhz);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read {table}: {e.Message}");
        }
        return 0;
    }
}
