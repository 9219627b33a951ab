using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Startup;
using Hexpop.Core.Timers;
using Hexpop.Data.Storage;
using Hexpop.Engine;
using Hexpop.LiveEvents.Login;
using Hexpop.LiveEvents.Wheel;
using Hexpop.Platform.Art;
using Hexpop.Tests.EndToEnd;
using Xunit.Abstractions;

namespace Hexpop.Tests.LiveEvents.Wheel;

/// <summary>
/// Draws the wheel popup and the login strip in a real window over the map's backdrop with the shipped data and
/// saves the last frame, for looking at: runs only when HEXPOP_POPUP_WINDOW_SHOTS names a folder and a display exists.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class WheelWindowShots
{
    private readonly ITestOutputHelper output;

    public WheelWindowShots(ITestOutputHelper output) => this.output = output;

    /// <summary>Stands in for the saga map's screen (it registers as the app's map screen).</summary>
    private sealed class MapScreen : BaseScreen
    {
        public override ScreenRole Role => ScreenRole.Map;
    }

    /// <summary>Presses the wheel's spin button once the popup is up.</summary>
    private sealed class Spinner : Component
    {
        private float time;

        protected override void OnFrame()
        {
            time += Time.DeltaTime;
            if (time > 0.6f && World.FindObjectOfType<FortuneWheelPopup>() is { isRunWheel: false, isFinishSpin: false } popup)
            {
                popup.SpinButton?.onClick.Invoke();
            }
        }
    }

    [SkippableTheory]
    [InlineData("Wheel_power1", "English", 1, false)]
    [InlineData("Wheel_full", "Russian", 3, false)]
    [InlineData("Wheel_won", "English", 3, true)]
    public void Wheel_popup_in_a_window(string shot, string language, int power, bool spin) =>
        WindowShot.Take(output, shot, spin ? 260 : 60, () =>
        {
            var world = Backdrop(language);
            FortuneWheelPopup.Power = power;
            if (spin)
            {
                new SceneObject("Spinner").AddComponent<Spinner>();
            }
            var screen = World.FindObjectOfType<MapScreen>()!;
            screen.OpenPopup<FortuneWheelPopup>(FortuneWheelPopup.TemplateName, p => p.Initialize(null), null, false, false, false);
            return world;
        });

    [SkippableFact]
    public void Login_strip_in_a_window() =>
        WindowShot.Take(output, "LoginStrip_day3", 200, () =>
        {
            var world = Backdrop("English");
            var today = DateTimeUtils.FormatNowSpecial_3();
            StoredValues.SetDate(LoginRewardStore.FirstDateKey, today.AddDays(-2));
            StoredValues.SetDate(LoginRewardStore.LastDateKey, today);
            Prefs.SetInt("LoginReward_isCOllectData_Login_Day_1_Number_0", 1);
            Prefs.SetInt("LoginReward_isCOllectData_Login_Day_2_Number_1", 1);
            var screen = World.FindObjectOfType<MapScreen>()!;
            var strip = LoginRewardStripTemplate.Build(GameApp.Of(null), screen.Transform);
            strip.AnimationEnable();
            return world;
        });

    private static World Backdrop(string language)
    {
        var world = WindowShot.NewWorld(language);
        var canvas = ScreenKit.Canvas("LevelScreenCanvas");
        ScreenKit.Backdrop(canvas.Transform, BackgroundArt.Menu, new Color(0.3f, 0.6f, 0.4f));
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        canvas.SceneObject.AddComponent<MapScreen>();
        return world;
    }
}
