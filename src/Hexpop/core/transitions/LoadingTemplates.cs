/*
 * Registers no templates: calling Register has no effect on any state.
 */
namespace Hexpop.Core;

public static class LoadingTemplates
{
    public static void Register() { }
}
