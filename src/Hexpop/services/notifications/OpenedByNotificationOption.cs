using System.CommandLine;
using Hexpop.Engine;

namespace Hexpop.Services.Notifications;

/// <summary>"--opened-by-notification KEY": the start behaves as if the notification KEY had opened the game.</summary>
public static class OpenedByNotificationOption
{
    public const string Name = "--opened-by-notification";

    // Process-wide: a command-line switch, taken by the first start-up.
    public static string? RequestedKey;

    public static Option<string> Create() => new(Name)
    {
        Description = "Start as if the notification KEY (its key in the notification table) had opened the game",
        HelpName = "KEY",
    };

    public static void Request(string key)
    {
        RequestedKey = key;
        Log.Info($"Notifications: the start behaves as if \"{key}\" opened the game");
    }

    /// <summary>The requested key once (then forgotten), or null.</summary>
    public static string? Take()
    {
        var key = RequestedKey;
        RequestedKey = null;
        return key;
    }
}
