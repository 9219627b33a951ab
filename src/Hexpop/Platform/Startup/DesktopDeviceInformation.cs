using System.Reflection;

namespace Hexpop.Platform.Startup;

/// <summary>The desktop's device information: the assembly version and the installation's random id.</summary>
public class DesktopDeviceInformation : IDeviceInformation
{
    public virtual string AppVersion =>
        typeof(DesktopDeviceInformation).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(DesktopDeviceInformation).Assembly.GetName().Version?.ToString()
        ?? "1.0";

    public virtual string UniqueIdentifier => InstallIdentifier.Get();
}
