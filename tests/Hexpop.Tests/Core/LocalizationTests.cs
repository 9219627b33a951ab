/*
 * Tests how LocalizationController picks a language, words a text, finds a key from a text and
 * notifies listeners, and how FontSizeObserver settles on a shared size. The controller, Prefs and
 * SystemLanguage keep static state, so the constructor installs a small table and an empty
 * preference store before each test and Dispose puts neutral state back. Tests then set the system
 * language or stored preferences they need before asking for a text.
 */
using Hexpop.App;
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Engine;
using Hexpop.Platform;

namespace Hexpop.Tests.Core;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// Taken before a test replaces the delegate, so that Dispose can restore it.
    /// </summary>
    private readonly Func<string> systemLanguage = SystemLanguage.Current;

    /// <summary>
    /// The second "greet" row is a deliberate duplicate: lookups by key are expected to return the
    /// first.
    /// </summary>
    public LocalizationTests()
    {
        Prefs.Store = new MemoryPreferenceStore();
        LocalizationController.UpdateLangActions.Clear();
        LocalizationController.SetData(new LocalizationStringData
        {
            Data = new List<LocalizationRow>
            {
                Row("greet", "Привет|{playerName}!", "Hi|{playerName}!", "Привет, пузырь {playerName}!", "Hi, bubble {playerName}!"),
                Row("greet", "второй", "second", "второй", "second"),
                Row("moves", "Камушков: {0}", "Pebbles: {0}", "Шариков: {0}", "Bubbles: {0}"),
            },
        });
    }

    public void Dispose()
    {
        SystemLanguage.Current = systemLanguage;
        LocalizationController.UpdateLangActions.Clear();
        LocalizationController.ResetCache();
        Prefs.Store = new MemoryPreferenceStore();
    }

    /// <summary>
    /// Every row gets the same German text, so a reverse lookup of "Hallo" matches all of them and
    /// must settle on the first.
    /// </summary>
    private static LocalizationRow Row(string key, string ru, string en, string ruB, string enB) =>
        new() { Key = key, RuString = ru, EngString = en, RuBubbleString = ruB, EngBubbleString = enB, GermanyString = "Hallo" };

    [Theory]
    [InlineData("ru", LocalizationLang.Russian)]
    [InlineData("be", LocalizationLang.Russian)]
    [InlineData("en", LocalizationLang.English)]
    [InlineData("uk", LocalizationLang.English)]
    [InlineData("", LocalizationLang.English)]
    public void Without_a_stored_choice_the_language_follows_the_system_and_nothing_is_stored(string system, LocalizationLang expected)
    {
        SystemLanguage.Current = () => system;
        Assert.Equal(expected, LocalizationController.Getlang());
        // Reading the language must not store it, or a later change of the system language would
        // go unnoticed.
        Assert.False(Prefs.HasKey("CurrentLangSystem"));
    }

    [Fact]
    public void The_language_button_toggles_and_stores_the_member_name_and_listeners_hear_each_change()
    {
        SystemLanguage.Current = () => "be";
        var calls = new List<string>();
        Action first = () => calls.Add("first");
        Action second = () => calls.Add("second");
        LocalizationController.AddActionUpdate(first);
        // Adding null must leave the list usable: the updates below would otherwise fail or call
        // nothing.
        LocalizationController.AddActionUpdate(null);
        LocalizationController.AddActionUpdate(second);

        // "be" resolves to Russian, so the first toggle stores English and calls both listeners.
        // After first is removed, the second toggle returns to Russian and calls only second,
        // which makes three calls.
        LocalizationController.UpdateLang(LocalizationController.NextLang(LocalizationController.Getlang()));
        Assert.Equal("English", Prefs.GetString("CurrentLangSystem"));
        LocalizationController.RemoveAction(first);
        LocalizationController.UpdateLang(LocalizationController.NextLang(LocalizationController.Getlang()));
        Assert.Equal("Russian", Prefs.GetString("CurrentLangSystem"));
        Assert.Equal(new[] { "first", "second", "second" }, calls);
    }

    [Theory]
    [InlineData("English", "true", "Hi, bubble Ann!")]
    [InlineData("English", "false", "Hi,Ann!")]
    [InlineData("Russian", "true", "Привет, пузырь Ann!")]
    [InlineData("Russian", "false", "Привет,Ann!")]
    public void Text_is_chosen_by_language_and_wording_with_bars_as_commas_and_the_player_name(string lang, string bubbles, string expected)
    {
        // The bubble preference picks the wording. "Hi|{playerName}!" becomes "Hi,Ann!" because
        // the bar turns into a comma with no space added. The direct call and the app's hook must
        // agree.
        var app = GameWorld.NewApp();
        Prefs.SetString("CurrentLangSystem", lang);
        Prefs.SetString("Mirel_STONE_Question", bubbles);
        app.Profile.Name = "Ann";
        Assert.Equal(expected, LocalizationController.GetString("greet", app.Profile));
        Assert.Equal(expected, app.UiHooks.Localize("greet"));
    }

    [Fact]
    public void Without_a_name_the_placeholder_vanishes_and_missing_keys_come_back_as_they_are()
    {
        Prefs.SetString("CurrentLangSystem", "English");
        Prefs.SetString("Mirel_STONE_Question", "false");
        LocalizationController.UseProfile(GameWorld.NewApp().Profile);
        // Only the placeholder goes; the comma made from the bar stays. In the next text {0} is
        // left for the caller to fill.
        Assert.Equal("Hi,!", LocalizationController.GetString("greet"));
        Assert.Equal("Pebbles: {0}", LocalizationController.GetString("moves"));
        Assert.Equal("no_such_key", LocalizationController.GetString("no_such_key"));
    }

    [Fact]
    public void The_world_hands_its_apps_profile_to_the_texts_read_without_an_app()
    {
        Prefs.SetString("CurrentLangSystem", "English");
        Prefs.SetString("Mirel_STONE_Question", "false");
        // Before the world hands its app's profile in, a text without the name reads as ever and one with it is reported.
        Assert.Equal("Pebbles: {0}", LocalizationController.GetString("moves"));
        // This holds only while no profile is left over from another test.
        Assert.Throws<InvalidOperationException>(() => LocalizationController.GetString("greet"));

        // Passing the current store keeps the language and wording chosen above. The name is set
        // after the world is created, so the profile has to be read at each lookup.
        using var world = GameWorld.Create(Prefs.Store);
        var app = GameApp.Of(null);
        app.Profile.Name = "Ann";

        Assert.Equal("Hi,Ann!", LocalizationController.GetString("greet"));
        Assert.Equal("Hi,Ann!", app.Flow.Localize("greet"));
    }

    [Fact]
    public void A_stored_name_outside_the_languages_falls_back_to_the_system_language()
    {
        SystemLanguage.Current = () => "ru";
        Prefs.SetString("CurrentLangSystem", "Klingon");
        Assert.Equal(LocalizationLang.Russian, LocalizationController.Getlang());
        // Enum parsing in .NET also accepts digits, so a stored number has to be turned down
        // separately; only member names count.
        Prefs.SetString("CurrentLangSystem", "1");
        Assert.Equal(LocalizationLang.Russian, LocalizationController.Getlang());
    }

    [Theory]
    [InlineData("Шариков: {0}", "moves")]
    [InlineData("Pebbles: {0}", "moves")]
    [InlineData("Hallo", "greet")]
    [InlineData("Bubbles: {0}", "Bubbles: {0}")]
    [InlineData("nothing like it", "nothing like it")]
    public void Reverse_lookup_finds_the_first_key_but_never_by_the_english_bubble_text(string body, string expected)
    {
        // The cases match a Russian bubble text, an English text and a German one. An English
        // bubble text or an unknown one comes back unchanged.
        Assert.Equal(expected, LocalizationController.GetKeyByString(body));
    }

    [Fact]
    public void A_missing_table_returns_keys()
    {
        LocalizationController.SetData(new LocalizationStringData { Data = null });
        Assert.Equal("greet", LocalizationController.GetString("greet"));
        Assert.Equal("Hi", LocalizationController.GetKeyByString("Hi"));
    }

    [Fact]
    public void A_font_group_starts_at_its_first_size_within_limits_and_only_shrinks()
    {
        var group = new FontSizeObserver("g", "FONT_SIZE_HINT_AND_TUTORIAL_POPUPS", 50, 55);
        var published = new List<float>();
        using var sub = group.intProp.Subscribe(new Observer(published.Add));
        // Drops anything delivered on subscribing, so the list holds only what the measurements
        // publish.
        published.Clear();
        Assert.False(group.HasKey());

        // With limits 50 to 55, 70 is cut to 55 and 52 shrinks the group. 40 is returned as it is,
        // but the group stops at 50, and a later 58 gets 50 because the group does not grow back.
        Assert.Equal(55, group.Value(70));
        Assert.Equal(52, group.Value(52));
        Assert.Equal(40, group.Value(40));
        Assert.Equal(50, group.size_);
        Assert.Equal(50, group.Value(58));
        Assert.Equal(new float[] { 55, 52, 50 }, published);
        Assert.True(group.HasKey());
    }

    [Fact]
    public void A_first_measurement_within_limits_publishes_nothing()
    {
        var group = new FontSizeObserver("g", "k", 45, 60);
        var published = new List<float>();
        using var sub = group.intProp.Subscribe(new Observer(published.Add));
        published.Clear();
        // 50 already lies within 45 to 60, so nothing is published, unlike the 70 above that had
        // to be cut.
        Assert.Equal(50, group.Value(50));
        Assert.Empty(published);
        // A first value under the lower limit is returned unraised.
        Assert.Equal(30, new FontSizeObserver("h", "k", 45, 60).Value(30));
    }

    /// <summary>
    /// Adapts a plain callback to IObserver; completion and errors are ignored.
    /// </summary>
    private sealed class Observer(Action<float> next) : IObserver<float>
    {
        public void OnCompleted() { }
        public void OnError(Exception error) { }
        public void OnNext(float value) => next(value);
    }
}
