namespace Hexpop.Core.Localization;

/// <summary>Interface languages; the member order is the cycling order of the language button.</summary>
public enum LocalizationLang
{
    Russian = 0,
    English = 1,
}
