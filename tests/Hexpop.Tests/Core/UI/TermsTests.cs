/*
 * Drives the licence popup, the browser opener and the rate-us popup through the shared UI
 * fixture. The popup tests open a popup with Open, click or call its buttons, step the fixture so
 * that pending work runs, and then read the outcome from Prefs, Hooks, the runner's log or the
 * popup's own nodes. The opener tests call BrowserOpener directly, either with real processes or
 * with a start function that only records what it was given. Tests that need a certain address put
 * the settings on GameApp before the popup opens.
 */
using Hexpop.Core;
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Core.Startup;
using Hexpop.Core.Terms;
using Hexpop.Engine;

namespace Hexpop.Tests.Core.UI;

public sealed class TermsTests : CoreUiFixture
{
    /// <summary>
    /// The popup arrives through the callback, which has to run within the two steps. If it does
    /// not, the result is null and the test breaks at its first use of the popup, not here.
    /// </summary>
    private T Open<T>(string name) where T : Popup
    {
        T? popup = null;
        Screen.OpenPopup<T>(name, false, p => popup = p);
        Step(2);
        return popup!;
    }

    [Fact]
    public void Accepting_the_terms_stores_the_consent_and_closes()
    {
        var popup = Open<LicensePopup>(LicensePopup.TemplateName);
        popup.ConfirmButton!.Click();
        Step(2);
        // The consent is stored as the text "True". The fallback "False" makes a missing key fail
        // the comparison.
        Assert.Equal("True", Prefs.GetString(Hexpop.Core.Startup.FirstRunFlags.LicenceKey, "False"));
        Assert.Contains("licence_accepted", Hooks.Calls);
        Assert.True(popup.isClose);
    }

    [Fact]
    public void Declining_quits_without_writing_the_consent()
    {
        var popup = Open<LicensePopup>(LicensePopup.TemplateName);
        popup.CloseButton!.Click();
        Step(2);
        // Checks for the key itself, so that writing "False" on declining would fail too: no
        // answer may be stored before the player quits.
        Assert.False(Prefs.HasKey(Hexpop.Core.Startup.FirstRunFlags.LicenceKey));
        Assert.Contains("quit", Hooks.Calls);
    }

    [Fact]
    public void Reading_opens_the_configured_privacy_address()
    {
        GameApp.Of(null).Settings = new AppSettings { PPLicenseURL = "https://example.org/pp" };
        var popup = Open<LicensePopup>(LicensePopup.TemplateName);
        popup.ReadButton!.Click();
        Step(2);
        // Compares the whole list, so opening the address twice would fail as well. Reading is not
        // an answer, hence the popup must still be open afterwards.
        Assert.Equal(new[] { "https://example.org/pp" }, Hooks.OpenedUrls);
        Assert.Contains("licence_look", Hooks.Calls);
        Assert.False(popup.isClose);
    }

    [Fact]
    public void When_the_browser_cannot_be_opened_the_popup_says_so_with_the_address()
    {
        GameApp.Of(null).Settings = new AppSettings { PPLicenseURL = "https://example.org/pp" };
        // An opening that has not ended yet. The test keeps hold of it and so decides when the
        // opener finishes and with what result.
        var late = UrlOpening.Started();
        Hooks.NextOpening = late;
        var popup = Open<LicensePopup>(LicensePopup.TemplateName);
        Assert.False(popup.ReadFailedText!.SceneObject.ActiveSelf);
        popup.ReadButton!.Click();
        Step(2);
        // The opener is still running: nothing to say yet.
        Assert.False(popup.ReadFailedText.SceneObject.ActiveSelf);
        // Reports failure only now, after the click was handled, so the popup has to keep watching
        // the opening across frames; one more step must be enough for it to react.
        late.Finish(false);
        Step();
        Assert.True(popup.ReadFailedText.SceneObject.ActiveSelf);
        // In this fixture a text appears as its key in angle brackets, so this checks which key
        // was chosen and not the wording. The failure line takes the place of the link, which is
        // hidden.
        Assert.Equal("<" + LicensePopup.ReadFailedKey + ">", popup.ReadFailedText.Text);
        Assert.False(popup.PrivacyLink!.SceneObject.ActiveSelf);
        Assert.False(popup.isClose);
    }

    [Theory]
    [InlineData(LocalizationLang.Russian, "Не удалось открыть браузер. Политика конфиденциальности: {0}")]
    [InlineData(LocalizationLang.English, "The browser could not be opened. The privacy policy is at {0}")]
    public void The_failure_line_is_in_both_languages(LocalizationLang lang, string text)
    {
        // The language is static state shared with other tests, so the finally block puts English
        // back even when the assertion fails. GetString returns the template with {0} still in it.
        LocalizationController.UpdateLang(lang);
        try
        {
            Assert.Equal(text, LocalizationController.GetString(LicensePopup.ReadFailedKey));
        }
        finally
        {
            LocalizationController.UpdateLang(LocalizationLang.English);
        }
    }

    [Fact]
    public void The_opener_fails_when_it_cannot_start_or_ends_with_an_error()
    {
        // The commands below are Unix ones. On other systems the test returns here and counts as
        // passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // A program that cannot be started throws out of StartProcess itself; it does not come
        // back as a failed opening.
        Assert.ThrowsAny<System.ComponentModel.Win32Exception>(() => BrowserOpener.StartProcess(new System.Diagnostics.ProcessStartInfo("/nonexistent/xdg-open")));
        // This process starts but ends with exit code 3, which must count as failed, while "true"
        // ends with 0 and counts as opened.
        var failing = BrowserOpener.StartProcess(new System.Diagnostics.ProcessStartInfo("sh") { ArgumentList = { "-c", "exit 3" } });
        var working = BrowserOpener.StartProcess(new System.Diagnostics.ProcessStartInfo("true"));
        // The processes end in their own time, so both results are polled for up to 10 seconds.
        Assert.True(SpinWait.SpinUntil(() => failing.Failed && working.IsOpened, 10_000));
    }

    [Fact]
    public void The_shipped_settings_hold_an_https_privacy_address()
    {
        Assert.True(BrowserOpener.IsOpenable(AppSettings.Of(GameApp.Of(null)).PPLicenseURL));
    }

    /// <summary>
    /// The refused cases cover other schemes, a space inside the address, a leading dash and empty
    /// text. The first accepted one contains "&amp;", which a shell would take as the end of a
    /// command.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy?a=1&b=2", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("-https://x", false)]
    [InlineData("", false)]
    public void Only_http_addresses_are_opened_and_as_one_argument(string url, bool opens)
    {
        System.Diagnostics.ProcessStartInfo? started = null;
        // The start function records its argument and returns an opening that is still running, so
        // no browser starts and Failed stays false. A refused address gives a failed opening
        // without calling the function, which leaves started null.
        Assert.Equal(opens, !BrowserOpener.Open(url, i => { started = i; return UrlOpening.Started(); }).Failed);
        if (opens)
        {
            Assert.False(started!.UseShellExecute);
            // The address is one entry of ArgumentList, with Arguments empty and no shell, so
            // nothing splits it. Indexing from the end allows other platforms to put arguments
            // before it.
            Assert.Equal(url, started.ArgumentList[^1]);
            Assert.Equal("", started.Arguments);
            if (OperatingSystem.IsLinux())
            {
                Assert.Equal("xdg-open", started.FileName);
                Assert.Single(started.ArgumentList);
            }
        }
        else
        {
            Assert.Null(started);
            Assert.True(Runner.LogContains("Not opening the address", LogLevel.Error));
        }
    }

    [Fact]
    public void Closing_the_rate_us_popup_without_an_answer_still_ends_the_asking()
    {
        var popup = Open<FeedbackPopup>(FeedbackPopup.TemplateName);
        Assert.Null(popup.animator);
        // Closes without DaButton or NoButton. The asked flag must still become 1, and the
        // fallback 0 below makes an unwritten key fail.
        popup.Close();
        Step();
        Assert.False(popup.IsAlive());
        Assert.Equal(1, Prefs.GetInt(FeedbackAsk.AskedKey, 0));
    }

    [Fact]
    public void Reasons_are_reported_through_the_answer_given_first()
    {
        var liked = Open<FeedbackPopup>(FeedbackPopup.TemplateName);
        liked.DaButton();
        Assert.True(liked.RateUsNode!.ActiveSelf);
        Assert.False(liked.startNode!.ActiveSelf);
        liked.NextButton(2);
        Assert.True(liked.FinalNode!.ActiveSelf);

        var disliked = Open<FeedbackPopup>(FeedbackPopup.TemplateName);
        disliked.NoButton();
        Assert.True(disliked.selectNode!.ActiveSelf);
        Assert.False(disliked.DoText!.ActiveSelf);
        Assert.True(disliked.NoText!.ActiveSelf);
        disliked.NextButton(3);
        // Each popup gives two calls: the answer with -1, then the same answer with the number
        // passed to NextButton. The filter "like" also matches "notlike", so one list checks both
        // popups and their order.
        Assert.Equal(new[] { "like -1", "like 2", "notlike -1", "notlike 3" }, Hooks.Calls.Where(c => c.Contains("like", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_review_flow_closes_the_popup_when_it_ends()
    {
        var popup = Open<FeedbackPopup>(FeedbackPopup.TemplateName);
        popup.DaButton();
        // The test never calls Close: the review flow has to do it, within one step.
        popup.RateUsButton();
        Step();
        Assert.False(popup.IsAlive());
        Assert.True(Runner.LogContains("Show Request GLOBAL"));
    }
}
