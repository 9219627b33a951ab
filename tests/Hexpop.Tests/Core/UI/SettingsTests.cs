/*
 * Checks the settings popup, its in-game slider form, the player name field and the avatar index
 * against the stored preferences. OpenSettings returns the popup once it is built, and Find
 * fetches controls by name for the tests to click. Clicks write to Prefs or call Hooks, while
 * reset, quit and switching notifications off first open a question on top of the screen's popup
 * stack, and its answer decides. Prefs have to be set before opening when a test checks what the
 * popup shows at the start.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Core.Startup;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.UI;

public sealed class SettingsTests : CoreUiFixture
{
    private SettingsPopup OpenSettings()
    {
        SettingsPopup? popup = null;
        Screen.OpenPopup<SettingsPopup>(SettingsPopup.TemplateName, false, p => popup = p);
        // The popup is created a frame after the request, so popup is null until these steps have
        // run.
        Step(2);
        return popup!;
    }

    /// <summary>
    /// All components of one object share its name, so the type has to match as well. Inactive
    /// objects are searched too, and a missing control throws instead of returning null.
    /// </summary>
    private static T Find<T>(Component root, string name) where T : class =>
        root.SceneObject.GetComponentsInChildren<Component>(true).First(c => c.Name == name && c is T) as T
        ?? throw new InvalidOperationException(name);

    /// <summary>
    /// The digits are control scheme, music, notifications, sound and language, in that order. The
    /// first is 1 only for scheme 0, so scheme 2 with music 1, notifications on, sound 0 and
    /// language 1 gives 01101.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 1, 0, "11110")]
    [InlineData(1, 0, false, 0, 1, "00001")]
    [InlineData(2, 1, true, 0, 1, "01101")]
    public void The_settings_digest_has_five_characters(int gun, int music, bool notif, int sound, int lang, string expected)
    {
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.ControlSchemeKey, gun);
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.MusicKey, music);
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.SoundKey, sound);
        Hooks.Notifications = notif;
        Hooks.Language = lang;
        Assert.Equal(expected, SettingsPopup.GetSettingsString(GameApp.Of(null)));
    }

    /// <summary>
    /// Nothing is stored here: scheme 0 gives the leading 1, and the third digit is 1 because
    /// notifications come from Hooks, where they start switched on.
    /// </summary>
    [Fact]
    public void The_digest_reads_missing_switches_as_zero() => Assert.Equal("10100", SettingsPopup.GetSettingsString(GameApp.Of(null)));

    /// <summary>
    /// The names sit on both sides of each limit: 1 and 2 characters, then 15 and 16.
    /// </summary>
    [Theory]
    [InlineData("A", false)]
    [InlineData("Al", true)]
    [InlineData("Fifteen_letters", true)]
    [InlineData("Sixteen_letters!", false)]
    public void A_name_must_have_two_to_fifteen_characters(string name, bool accepted)
    {
        Hooks.PlayerName = "Old";
        var field = UiNode.Create<InputField>("Name", Canvas.Transform);
        var changer = field.SceneObject.AddComponent<SettingsChangeName>();
        // The step lets the new component start and copy the stored name into the field.
        Step();
        Assert.Equal("Old", field.Text);
        // Setting the text silently and then invoking OnEndEdit imitates the end of typing. A
        // refused name must also be replaced in the field, or it would show a name that was not
        // stored.
        field.SetTextWithoutNotify(name);
        field.OnEndEdit.Invoke(name);
        Assert.Equal(accepted ? name : "Old", Hooks.PlayerName);
        Assert.Equal(accepted ? name : "Old", field.Text);
        _ = changer;
    }

    [Fact]
    public void Opening_shows_the_stored_switches_version_and_support_id()
    {
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.SoundKey, 1);
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.MusicKey, 0);
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.ControlSchemeKey, 1);
        Prefs.SetString(SupportIdentifier.StoredKey, "ABC-123");
        var popup = OpenSettings();
        Assert.Equal(1, popup.soundToggle!.value);
        Assert.Equal(0, popup.musicToggle!.value);
        // The two gun toggles act as a pair: gunToggle is lit for scheme 0 and gunToggle2 for
        // scheme 1, so one click has to update both.
        Assert.False(popup.gunToggle!.ShowsEnabled);
        Assert.True(popup.gunToggle2!.ShowsEnabled);
        Assert.Equal("Support ID: ABC-123", popup.UniqueIdLabel!.Text);
        Assert.StartsWith("V: ", popup.AppVersion!.Text, StringComparison.Ordinal);

        popup.gunToggle.Click();
        // The default of 5 tells a stored 0 from a missing key.
        Assert.Equal(0, Prefs.GetInt(Hexpop.Core.Settings.GameSettings.ControlSchemeKey, 5));
        Assert.True(popup.gunToggle.ShowsEnabled);
        Assert.False(popup.gunToggle2.ShowsEnabled);
        Assert.Contains("gun False", Hooks.Calls);

        popup.musicToggle.Click();
        Assert.Equal(1, Prefs.GetInt(Hexpop.Core.Settings.GameSettings.MusicKey, 0));
    }

    [Fact]
    public void Switching_notifications_off_only_asks_and_the_answer_decides()
    {
        var popup = OpenSettings();
        popup.notificationsToggle!.Click();
        // The click alone leaves notifications on; only the answer may change them.
        Assert.True(Hooks.Notifications);
        Step(2);
        var question = Assert.IsType<NotificationPopup>(Screen.CurrentPopupsP.Peek());
        Assert.True(Hooks.Notifications);
        // Cancel is the answer that switches notifications off, and the toggle behind the question
        // has to follow.
        question.OnCancel();
        Assert.False(Hooks.Notifications);
        Assert.Equal(0, popup.notificationsToggle.value);

        // Switching back on needs no question and takes effect within the click.
        popup.notificationsToggle.Click();
        Assert.True(Hooks.Notifications);
    }

    [Fact]
    public void Each_switch_says_whether_it_is_on_or_off()
    {
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.SoundKey, 1);
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.MusicKey, 0);
        var popup = OpenSettings();
        var on = LocalizationController.GetString(SwitchStateCaption.OnKey);
        var off = LocalizationController.GetString(SwitchStateCaption.OffKey);
        // If both captions had the same text, the checks below would pass whatever the switch
        // showed.
        Assert.NotEqual(on, off);
        Label Caption(ClickToggle t) => t.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        Assert.Equal(on, Caption(popup.soundToggle!).Text);
        Assert.Equal(off, Caption(popup.musicToggle!).Text);
        popup.soundToggle!.Click();
        Step();
        Assert.Equal(off, Caption(popup.soundToggle).Text);
    }

    [Fact]
    public void The_reset_asks_first_then_wipes_all_but_the_kept_keys_and_restarts()
    {
        var loaded = 0;
        Scenes.Register(SettingsPopup.ReloadScene, 0, _ => loaded++);
        Prefs.SetString(PlayerGroupRecord.GroupKey, "group2");
        Prefs.SetString(SupportIdentifier.StoredKey, "SUP-1");
        Prefs.SetString(Hexpop.Core.Startup.FirstRunFlags.LicenceKey, "True");
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.SoundKey, 1);
        Prefs.SetString("CurrentLangSystem", "English");
        Prefs.SetInt("num_coins", 500);
        Prefs.SetInt("num_boosters_3", 4);
        Prefs.SetInt("next_level_mainMap_", 40);
        var popup = OpenSettings();

        Find<AnimatedButton>(popup, "ResetProgressButton").Click();
        Step(2);
        var confirm = Assert.IsType<ConfirmationPopup>(Screen.CurrentPopupsP.Peek());
        // Opening the question must not wipe anything yet.
        Assert.Equal(500, Prefs.GetInt("num_coins", 0));

        Find<AnimatedButton>(confirm, "AcceptButton").Click();
        Step(2);
        Assert.Equal("group2", Prefs.GetString(PlayerGroupRecord.GroupKey, ""));
        Assert.Equal("SUP-1", Prefs.GetString(SupportIdentifier.StoredKey, ""));
        Assert.Equal("True", Prefs.GetString(Hexpop.Core.Startup.FirstRunFlags.LicenceKey, ""));
        // The sound switch is not among the kept keys, so it is removed and not written back.
        Assert.False(Prefs.HasKey(Hexpop.Core.Settings.GameSettings.SoundKey));
        // The chosen language stays.
        Assert.Equal("English", Prefs.GetString("CurrentLangSystem", ""));
        // The default of -1 shows that the reset writes real zeros here; a key that was merely
        // deleted would read as -1.
        Assert.Equal(0, Prefs.GetInt("num_coins", -1));
        Assert.Equal("0", Prefs.GetString("Num_stars_coins_CS", ""));
        Assert.Equal(0, Prefs.GetInt("num_boosters_3", -1));
        // This key was never set in the test, so the reset writes the starting values whether or
        // not a key existed before.
        Assert.Equal(0, Prefs.GetInt("num_boosters_0", -1));
        Assert.Equal(0, Prefs.GetInt("next_level_mainMap_", -1));
        Assert.Equal(0, Prefs.GetInt("last_selected_level_dung_", -1));
        Assert.False(popup.resetProgressButton!.Interactable);
        Assert.Contains("reset", Hooks.Calls);
        Assert.Contains("clothing", Hooks.Calls);

        // The reload is allowed time to follow the wipe, and it must happen exactly once.
        RunSeconds(1.2f);
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void Declining_the_reset_keeps_everything_and_a_disabled_reset_does_nothing()
    {
        Prefs.SetInt("num_coins", 500);
        var popup = OpenSettings();
        Find<AnimatedButton>(popup, "ResetProgressButton").Click();
        Step(2);
        Find<AnimatedButton>(Screen.CurrentPopupsP.Peek(), "CancelButton").Click();
        Step(2);
        Assert.Equal(500, Prefs.GetInt("num_coins", 0));

        popup.DisableProgress();
        Assert.False(popup.ResetPB!.ActiveSelf);
        // Hiding the button is not enough: the handler is called directly here and still has to
        // leave the coins alone.
        popup.OnResetProgressButtonPressed();
        Assert.Equal(500, Prefs.GetInt("num_coins", 0));
    }

    [Fact]
    public void Quitting_asks_and_accepting_closes_the_app()
    {
        var popup = OpenSettings();
        popup.QuitApp();
        Step(2);
        var confirm = Assert.IsType<ConfirmationPopup>(Screen.CurrentPopupsP.Peek());
        // Reset and quit share the ConfirmationPopup class, and isExit marks the quit form, which
        // also has its own history code.
        Assert.True(confirm.isExit);
        Assert.Equal("<popup_exit_description>", confirm.primaryText!.Text);
        Assert.Contains(ScreenType.ConfirmationPopup_exitGame, Hooks.History);
        confirm.OnAcceptButtonPressed();
        // Other hook calls are filtered out, so the check is that close_app comes before quit and
        // that each happens once.
        Assert.Equal(new[] { "close_app", "quit" }, Hooks.Calls.Where(c => c is "close_app" or "quit"));
    }

    [Fact]
    public void Avatar_steps_wrap_and_a_stored_index_outside_the_list_falls_back_to_zero()
    {
        var data = new PlayerData();
        var sprites = Enumerable.Range(0, 3).Select(i => new Sprite("a" + i, 0, new RectF(0, 0, 1, 1), Vector2.Zero)).ToList();
        data.icons.AddRange(sprites);
        data.CurrentIconIndex = 2;
        // With three icons the valid indexes are 0 to 2, so a step on from 2 gives 0 and a step
        // back from 0 gives 2.
        data.MoveNextIndex();
        Assert.Equal(0, data.CurrentIconIndex);
        data.MoveBackIndex();
        Assert.Equal(2, data.CurrentIconIndex);
        data.CurrentIconIndex = 7;
        // GetSprite also repairs the index: 7 is outside the list, so it returns the first icon
        // and leaves 0 behind. An empty list gives null.
        Assert.Same(sprites[0], data.GetSprite());
        Assert.Equal(0, data.CurrentIconIndex);
        Assert.Null(new PlayerData().GetSprite());
    }

    [Fact]
    public void In_game_sliders_start_from_the_store_and_store_their_whole_value()
    {
        Prefs.SetInt(Hexpop.Core.Settings.GameSettings.SoundKey, 1);
        SettingsPopupInGame? popup = null;
        Screen.OpenPopup<SettingsPopupInGame>(SettingsPopupInGame.TemplateName, false, p => popup = p);
        Step(2);
        Assert.Equal(1f, popup!.soundSlider!.Value);
        Assert.Equal(0f, popup.musicSlider!.Value);
        // Assigning Value runs the slider's change handler as a drag would, and that handler
        // writes the number to the store.
        popup.musicSlider.Value = 1;
        Assert.Equal(1, Prefs.GetInt(Hexpop.Core.Settings.GameSettings.MusicKey, 0));
        popup.AlternativeControlsSlider!.Value = 1;
        Assert.Equal(1, Prefs.GetInt(Hexpop.Core.Settings.GameSettings.ControlSchemeKey, 0));
    }
}
