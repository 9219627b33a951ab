/*
 * Declares the FontSizeObserver groups whose labels settle on a common size, each built from a
 * key, a probe text key and two size limits. The instances are static, so a size reached in one
 * popup still applies to the next until Reset is called; LanguageBeacon feeds font_popups_SIZE
 * this way.
 */
namespace Hexpop.Core.Localization;

/// <summary>The shared font-size groups of the tutorial, hint and daily-mission texts.</summary>
public static class FontUtils
{
    public const string font_store_key = "FONT_SIZE_TUTORIAL_STORE_1";
    public const string font_store_key_Localization = "FONT_SIZE_STORY_POPUPS";
    /// <summary>
    /// Passed as the group's minimum. With the group at 50, a label measuring 40 keeps 40 while the
    /// group drops only to 45.
    /// </summary>
    public const float font_store_key_Localization_Size = 45;
    /// <summary>
    /// Passed as the maximum: a first measurement of 70 sets the group to 60.
    /// </summary>
    public const float font_store_key_Localization_SizeMax = 60;

    public const string font_popups_key = "FONT_SIZE_TUTORIAL_POPUP_ANF_HINT_1";
    public const string font_popups_key_Localization = "FONT_SIZE_HINT_AND_TUTORIAL_POPUPS";
    public const float font_popups_key_Localization_Size = 50;
    public const float font_popups_key_Localization_SizeMax = 55;

    public const string font_daily_key = "FONT_SIZE_TUTORIAL_DAILY_MISSIONS_1";
    public const string font_daily_key_Localization = "FONT_SIZE_DAILY_TASKS";
    public const float font_daily_key_Localization_Size = 50;
    public const float font_daily_key_Localization_SizeMax = 60;

    public const string GLOBAL_FONT_key = "FONT_SIZE_GLOBAL_1";

    public static readonly FontSizeObserver font_store_SIZE =
        new(font_store_key, font_store_key_Localization, font_store_key_Localization_Size, font_store_key_Localization_SizeMax);

    public static readonly FontSizeObserver font_popups_SIZE =
        new(font_popups_key, font_popups_key_Localization, font_popups_key_Localization_Size, font_popups_key_Localization_SizeMax);

    public static readonly FontSizeObserver font_daily_SIZE =
        new(font_daily_key, font_daily_key_Localization, font_daily_key_Localization_Size, font_daily_key_Localization_SizeMax);

    /// <summary>
    /// Shares the probe text and limits of font_store_SIZE but is a separate observer, so shrinking
    /// one leaves the other alone.
    /// </summary>
    public static readonly FontSizeObserver GLOBAL_FONT_SIZE =
        new(GLOBAL_FONT_key, font_store_key_Localization, font_store_key_Localization_Size, font_store_key_Localization_SizeMax);
}
