/*
 * Registers no templates: Register has an empty body and changes nothing.
 */
namespace Hexpop.Core;

public static class TermsTemplates
{
    public static void Register() { }
}
