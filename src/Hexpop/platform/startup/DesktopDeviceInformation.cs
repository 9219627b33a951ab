/*
 * Supplies app version text and a machine id from the host system, reading the id on first use and
 * keeping it in the instance.
 */
using System.Reflection;
using Hexpop.Engine;

namespace Hexpop.Platform;

/// <summary>The desktop's device information: the assembly version and the machine's id.</summary>
public class DesktopDeviceInformation : IDeviceInformation
{
    private const string MachineIdFile = "/etc/machine-id";
    private string? uniqueIdentifier;

    /// <summary>
    /// The text is cut at the first '+', so "2.3.1+abc" gives "2.3.1"; without that attribute the
    /// assembly version is used.
    /// </summary>
    public virtual string AppVersion =>
        typeof(DesktopDeviceInformation).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(DesktopDeviceInformation).Assembly.GetName().Version?.ToString()
        ?? "1.0";

    /// <summary>
    /// An empty result is kept too, since it is not null, so a missing or unreadable file is tried
    /// once per instance.
    /// </summary>
    public virtual string UniqueIdentifier => uniqueIdentifier ??= ReadMachineId();

    public virtual void CountAppStart() { }

    private static string ReadMachineId()
    {
        try
        {
            if (File.Exists(MachineIdFile))
            {
                return File.ReadAllText(MachineIdFile).Trim();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read {MachineIdFile}: {e.Message}");
        }
        return "";
    }
}
