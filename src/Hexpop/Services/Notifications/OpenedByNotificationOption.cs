using System.CommandLine;

namespace Hexpop.Services.Notifications;

/// <summary>"--opened-by-notification KEY": the start behaves as if the notification KEY had opened the game.</summary>
public static class OpenedByNotificationOption
{
    public const string Name = "--opened-by-notification";

    public static Option<string> Create() => new(Name)
    {
        Description = "Start as if the notification KEY (its key in the notification table) had opened the game",
        HelpName = "KEY",
    };
}
