namespace Hexpop.Engine;

/// <summary>Opening a window without a display server kills the process inside the native library, so ask first.</summary>
public static class DisplayCheck
{
    public static bool HasDisplay(Func<string, string?>? getEnv = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }
        getEnv ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"));
    }

    public const string NoDisplayMessage =
        "No display found (DISPLAY and WAYLAND_DISPLAY are unset). Start the game from a desktop session, run it under xvfb-run, or pass --headless.";
}
