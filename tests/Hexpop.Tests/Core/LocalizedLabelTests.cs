/*
 * Checks that localized text, the language button and the centre computed for a UI element come
 * out right. The constructor swaps in an in-memory preference store, empties the static listener
 * list and loads a one-row string table, and Dispose clears the listeners and the cache again,
 * because that state is shared by the whole process. The two language tests build components and
 * step a HeadlessRunner before reading the first text or flag, then change the language and read
 * it again.
 */
using System.Numerics;
using Hexpop.Core.Localization;
using Hexpop.Core.Utils;
using Hexpop.Engine;

namespace Hexpop.Tests.Core;

public sealed class LocalizedLabelTests : IDisposable
{
    public LocalizedLabelTests()
    {
        Prefs.Store = new MemoryPreferenceStore();
        // The first test ends by asserting that this static list is empty, so a listener left by
        // earlier code would fail it.
        LocalizationController.UpdateLangActions.Clear();
        LocalizationController.SetData(new LocalizationStringData
        {
            Data = new List<LocalizationRow>
            {
                new() { Key = "settings_sound", RuString = "Звук", RuBubbleString = "Звук", EngString = "Sound", EngBubbleString = "Sound" },
            },
        });
    }

    public void Dispose()
    {
        LocalizationController.UpdateLangActions.Clear();
        LocalizationController.ResetCache();
    }

    [Fact]
    public void A_bound_label_follows_the_language_until_switched_off_and_forgets_its_listener_when_destroyed()
    {
        using var runner = new HeadlessRunner();
        // Stored before the first step, so the label's first text is already the Russian one.
        Prefs.SetString("CurrentLangSystem", "Russian");
        var o = new SceneObject("caption");
        var label = o.AddComponent<Label>();
        var bound = o.AddComponent<LocalizationPlainText>();
        bound.LocalizationKey = "settings_sound";
        runner.Step();
        Assert.Equal("Звук", label.Text);

        LocalizationController.UpdateLang(LocalizationLang.English);
        Assert.Equal("Sound", label.Text);

        // Disabling must cut the label off from language changes: "custom" would be overwritten if
        // the switch back to Russian still reached it.
        bound.Enabled = false;
        label.Text = "custom";
        LocalizationController.UpdateLang(LocalizationLang.Russian);
        Assert.Equal("custom", label.Text);

        EngineObject.Destroy(o);
        // The listener is looked for only after another frame, which gives the destroy time to
        // take effect.
        runner.Step();
        Assert.Empty(LocalizationController.UpdateLangActions);
    }

    [Fact]
    public void The_centre_of_a_ui_element_is_halfway_between_its_corners()
    {
        using var runner = new HeadlessRunner();
        var o = new SceneObject("panel");
        var rt = o.AddComponent<RectTransform>();
        rt.SetSize(new Vector2(200, 100));
        o.Transform.Position = new Vector3(10, 20, 0);
        // A 200 by 100 box centred on (10, 20) has corners (-90, -30) and (110, 70), whose
        // midpoint is (10, 20) again.
        Assert.Equal(new Vector2(10, 20), CanvasUtils.CanvasToWorldPoint(rt));
        Assert.Equal(CanvasUtils.CanvasToWorldPoint(rt), CanvasUtils.CanvasToWorldPointSlow(rt));
    }

    [Fact]
    public void The_language_button_starts_from_the_system_language_and_toggles_with_its_flag()
    {
        // The language source is a static delegate, so it is kept here and put back in the finally
        // block even when an assertion fails.
        var old = Hexpop.Platform.SystemLanguage.Current;
        Hexpop.Platform.SystemLanguage.Current = () => "be";
        try
        {
            using var runner = new HeadlessRunner();
            var ru = new Sprite("ru", 0, new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
            var eng = new Sprite("eng", 0, new RectF(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
            var flag = new SceneObject("flag").AddComponent<Image>();
            var o = new SceneObject("lang");
            var button = o.AddComponent<Button>();
            var selector = o.AddComponent<LangSelectorSettingsPopup>();
            selector.icoImage = flag;
            selector.Ru = ru;
            selector.Eng = eng;
            runner.Step();
            Assert.Same(ru, flag.Sprite);
            // With "be" as the system language the Russian flag shows, yet nothing is stored until
            // the button is pressed.
            Assert.False(Prefs.HasKey("CurrentLangSystem"));

            button.Press();
            Assert.Equal("English", Prefs.GetString("CurrentLangSystem"));
            Assert.Same(eng, flag.Sprite);
            button.Press();
            Assert.Equal("Russian", Prefs.GetString("CurrentLangSystem"));
            Assert.Same(ru, flag.Sprite);
        }
        finally
        {
            Hexpop.Platform.SystemLanguage.Current = old;
        }
    }
}
