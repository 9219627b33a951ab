/*
 * Opens the language popup and the settings popup on the fixture's screen, presses their language
 * controls and checks what LocalizationController then returns or has stored. The controller's
 * listener list is static and outlives a test, so each test clears it first and again in a finally
 * block, even when an assertion fails.
 */
using Hexpop.Core.Localization;
using Hexpop.Core.Settings;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.UI;

public sealed class LocalizationPopupTests : CoreUiFixture
{
    /// <summary>
    /// First throws when no button has the name, so a renamed button fails here and not later as a
    /// null.
    /// </summary>
    private static AnimatedButton Find(Component root, string name) =>
        root.SceneObject.GetComponentsInChildren<AnimatedButton>(true).First(c => c.Name == name);

    [Fact]
    public void Its_two_buttons_store_the_language_and_notify_the_listeners()
    {
        LocalizationController.UpdateLangActions.Clear();
        var calls = 0;
        LocalizationController.AddActionUpdate(() => calls++);
        try
        {
            LocalizationPopup? popup = null;
            Screen.OpenPopup<LocalizationPopup>(LocalizationPopup.TemplateName, false, p => popup = p);
            Step(2);
            Assert.NotNull(popup);

            Find(popup!, "EnglishButton").onClick.Invoke();
            // The preference holds the language's enum name as text, the same form the settings
            // test writes as its starting value.
            Assert.Equal("English", Prefs.GetString(LocalizationController.LangPrefKey, ""));
            Assert.Equal(LocalizationLang.English, LocalizationController.Getlang());

            Find(popup!, "RussianButton").onClick.Invoke();
            Assert.Equal("Russian", Prefs.GetString(LocalizationController.LangPrefKey, ""));
            // One notification for each press, and none from opening the popup, since the listener
            // was added before that.
            Assert.Equal(2, calls);
            Assert.True(Runner.LogContains("Language set to Russian", LogLevel.Info));
        }
        finally
        {
            LocalizationController.UpdateLangActions.Clear();
        }
    }

    [Fact]
    public void The_settings_language_button_steps_to_the_next_language()
    {
        LocalizationController.UpdateLangActions.Clear();
        try
        {
            // Fixes the starting language so that the steps are known: English goes to Russian,
            // and the next step wraps round to English.
            Prefs.SetString(LocalizationController.LangPrefKey, "English");
            SettingsPopup? popup = null;
            Screen.OpenPopup<SettingsPopup>(SettingsPopup.TemplateName, false, p => popup = p);
            Step(2);
            var selector = popup!.SceneObject.GetComponentsInChildren<LangSelectorSettingsPopup>(true).Single();
            // The first press goes through the Button component and so proves the wiring; the
            // second calls the selector's handler directly.
            selector.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
            Assert.Equal(LocalizationLang.Russian, LocalizationController.Getlang());
            selector.OnClick();
            Assert.Equal(LocalizationLang.English, LocalizationController.Getlang());
        }
        finally
        {
            LocalizationController.UpdateLangActions.Clear();
        }
    }
}
