using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Screens;
using Hexpop.Core.Terms;
using Hexpop.Engine;
using Hexpop.Shop;

namespace Hexpop.Tests.Core.UI;

/// <summary>Records what the core UI asks of the rest of the game.</summary>
public sealed class RecordingHooks(GameApp app) : DefaultCoreUiHooks(app)
{
    public List<string> Calls { get; } = new();
    public List<ScreenType> History { get; } = new();
    public List<string> OpenedUrls { get; } = new();
    public bool Notifications = true;
    public int Language;

    public override void AddScreenElement(ScreenType code) => History.Add(code);
    public override void UpdateHint() => Calls.Add("hint");
    public override void ShowGardenCoins() => Calls.Add("garden");
    public override void LicenceAccepted() => Calls.Add("licence_accepted");
    public override void LicenceLookAt() => Calls.Add("licence_look");
    public override void GameLike(int x) => Calls.Add("like " + x);
    public override void GameNotLike(int x) => Calls.Add("notlike " + x);
    public override void CloseApp() => Calls.Add("close_app");
    public override void QuitApplication() => Calls.Add("quit");
    public override void NotifyProgressReset() => Calls.Add("reset");
    public override void ResetClothing() => Calls.Add("clothing");
    /// <summary>As the game's hooks: the booster store zeroes the bought counts.</summary>
    public override void ClearBoosterProgress() => App.Shop.Boosters.ZeroBoughtCounts();
    public override void PublishAlternativeControls(bool value) => Calls.Add("gun " + value);
    public override void ReturnHeroineVisual() => Calls.Add("heroine");
    /// <summary>What the next <see cref="OpenUrl"/> hands back.</summary>
    public UrlOpening NextOpening = UrlOpening.Succeeded();
    public override UrlOpening OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return NextOpening;
    }
    public override bool NotificationsEnabled { get => Notifications; set => Notifications = value; }
    public override int LanguageCode => Language;
    public override string Localize(string key) => "<" + key + ">";
}

/// <summary>A plain screen for tests.</summary>
public sealed class TestScreen : BaseScreen { }

/// <summary>A map screen stand-in (it registers as the app's map screen).</summary>
public sealed class MapScreen : BaseScreen
{
    public override ScreenRole Role => ScreenRole.Map;
}

/// <summary>A popup without animator.</summary>
public sealed class PlainPopup : Popup { }

/// <summary>
/// A fresh world with a manual wall clock that advances with the frames, a canvas with a screen, an
/// event system and the core templates.
/// </summary>
public class CoreUiFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public CoreUiFixture()
    {
        Prefs.Store = new MemoryPreferenceStore();
        Clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0));
        Runner = new HeadlessRunner(new WorldOptions { Clock = Clock });
        UiSystem.Reset();
        App = GameApp.Of(null);
        Hooks = new RecordingHooks(App);
        App.UiHooks = Hooks;
        foreach (var name in new[] { "ui_panel", "ui_panel_inner", "ui_button", "ui_button_blue", "ui_button_orange", "ui_button_grey",
                     "ui_white", "icon_close", "icon_back", "icon_play", "icon_settings", "ui_progress_back", "ui_progress_fill", "bg_menu", "bg_game" })
        {
            SpriteRegistry.Register(new Sprite(name, 0, new RectF(0, 0, 8, 8), new Vector2(0.5f, 0.5f)));
        }
        Canvas = UiNode.CreateCanvas();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        CorePopupTemplates.RegisterAll(GameApp.Of(null));
        PopupController.Register<PlainPopup>("PlainPopup", () =>
        {
            var rect = UiNode.Create("PlainPopup");
            rect.SizeDelta = new Vector2(600, 400);
            rect.SceneObject.AddComponent<Image>();
            rect.SceneObject.AddComponent<PlainPopup>();
            return rect.SceneObject;
        });
        Screen = MakeScreen<TestScreen>();
    }

    public HeadlessRunner Runner { get; }
    public ManualClock Clock { get; }
    public RecordingHooks Hooks { get; }

    /// <summary>The app of this fixture's world.</summary>
    public GameApp App { get; }
    public Canvas Canvas { get; }
    public BaseScreen Screen { get; }

    public T MakeScreen<T>() where T : BaseScreen, new()
    {
        var s = Canvas.SceneObject.AddComponent<T>();
        s.PopupsParentToScale = Canvas.RectTransform;
        return s;
    }

    /// <summary>Frames with the pointer released at the view centre.</summary>
    public void Step(int frames = 1) => StepWith(frames, new InputFrame { PointerPosition = new Vector2(540, 960) });

    public void StepWith(int frames, InputFrame frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Runner.Feed(frame);
            Runner.Step(1, Dt);
            Clock.Advance(TimeSpan.FromSeconds(Dt));
        }
    }

    public void RunSeconds(float seconds) => Step((int)Math.Ceiling(seconds / Dt - 1e-4));

    /// <summary>Press and release at a view point (one frame each, then one idle frame).</summary>
    public void Tap(Vector2 view)
    {
        StepWith(1, new InputFrame { PointerPosition = view });
        StepWith(1, new InputFrame { PointerPosition = view, PointerHeld = true });
        StepWith(1, new InputFrame { PointerPosition = view });
    }

    /// <summary>The centre of an element in view pixels.</summary>
    public static Vector2 CenterOf(Component c) => UiNode.RectOf(c.SceneObject).ViewBounds.Center;

    public void Dispose()
    {
        Runner.Dispose();
    }
}
