/*
 * Register has an empty body, so calling it changes nothing.
 */
namespace Hexpop.Core;

public static class SettingsTemplates
{
    public static void Register() { }
}
