using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Engine;
using Hexpop.Map;
using Xunit;

namespace Hexpop.Tests.Map;

public class MapInputTests
{
    private static void Back(MapFixture f)
    {
        f.Runner.Feed(new InputFrame { HeldKeys = new[] { Key.Escape } });
        f.Runner.Step();
        f.Runner.Feed(new InputFrame());
        f.Step(0.5f);
    }

    [Fact]
    public void Back_opens_the_settings_then_the_exit_confirmation_then_closes_everything_at_once()
    {
        using var f = new MapFixture();
        SettingsTemplates.Register(GameApp.Of(null));
        var screen = f.Build(1f);
        Back(f);
        Assert.IsType<SettingsPopup>(screen.CurrentPopupsP.Peek());
        Back(f);
        Assert.IsType<ConfirmationPopup>(screen.CurrentPopupsP.Peek());
        Assert.Equal(2, screen.OpenCount);
        Back(f);
        Assert.Equal(0, screen.OpenCount);
    }

    [Fact]
    public void Back_with_the_store_open_closes_the_store_instead()
    {
        using var f = new MapFixture();
        var store = new OpenStore();
        f.Context.Store = store;
        var screen = f.Build(1f);
        Back(f);
        Assert.False(store.IsOpen);
        Assert.Equal(0, screen.OpenCount);
    }

    /// <summary>A story run that stays on its dialogue (its popups are not on the map's stack).</summary>
    private sealed class RunningStory : IProgressionTutorial
    {
        public bool IsEnabled { get; set; }

        public bool HasStep(bool narrative, int levelNumber) => narrative;

        public void ActivateTutorial(bool narrative, int levelNumber, Action onBreak, Action onSuccess) => IsEnabled = true;
    }

    [Fact]
    public void Back_during_a_story_dialogue_opens_no_settings_under_it_and_does_again_once_the_story_ends()
    {
        using var f = new MapFixture();
        SettingsTemplates.Register(GameApp.Of(null));
        var story = new RunningStory();
        f.Context.Tutorial = story;
        var screen = f.Build(1f);
        Assert.True(story.IsEnabled);
        Back(f);
        Assert.Equal(0, screen.OpenCount);
        story.IsEnabled = false;
        Back(f);
        Assert.IsType<SettingsPopup>(screen.CurrentPopupsP.Peek());
    }

    [Fact]
    public void Back_closes_an_ordinary_popup()
    {
        using var f = new MapFixture();
        var screen = f.Build(1f);
        screen.OpenPopup<AlertPopup>(MapStartRequest.AlertPopupName, false, null);
        f.Step(0.5f);
        Assert.Equal(1, screen.OpenCount);
        Back(f);
        Assert.Equal(0, screen.OpenCount);
    }

    [Fact]
    public void The_hint_shows_after_five_idle_seconds_and_a_popup_hides_it()
    {
        using var f = new MapFixture();
        var screen = f.Build(1f);
        var hint = f.Context.Hint!;
        Assert.False(hint.isOpened);
        f.Step(5f);
        Assert.True(hint.isOpened);
        Assert.True(hint.HintPopup!.ActiveSelf);
        screen.OpenPopup<AlertPopup>(MapStartRequest.AlertPopupName, false, null);
        f.Step(0.5f);
        Assert.Equal(HintStartGameState.Broken, hint.hintState);
        Assert.False(hint.isOpened);
        screen.CloseCurrentFast();
        f.Step(1f);
        Assert.False(hint.isOpened);
        f.Step(5f);
        Assert.True(hint.isOpened);
    }

    [Fact]
    public void An_unarmed_hint_never_starts()
    {
        using var f = new MapFixture();
        var o = new SceneObject("Timer");
        var timer = o.AddComponent<HintTimer>();
        timer.UpdateHint();
        Assert.Equal(HintStartGameState.notInit, timer.hintState);
    }

    [Fact]
    public void Pointer_detector_with_the_cloud_check_off_never_touches_the_flag()
    {
        using var f = new MapFixture();
        var on = new SceneObject("On").AddComponent<MapScreenPointerDetector>();
        var off = new SceneObject("Off").AddComponent<MapScreenPointerDetector>();
        off.needCheckCLoud = false;
        GameApp.Of(null).Session.pointerOnUI = false;
        off.OnPointerEnter(new PointerEventData());
        f.Step(0.1f);
        Assert.False(GameApp.Of(null).Session.pointerOnUI);
        on.OnPointerEnter(new PointerEventData());
        f.Step(0.1f);
        Assert.True(GameApp.Of(null).Session.pointerOnUI);
        on.OnPointerExit(new PointerEventData());
        Assert.False(GameApp.Of(null).Session.pointerOnUI);
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(13, true)]
    public void The_store_button_appears_one_level_after_the_store_level(int next, bool shown)
    {
        using var f = new MapFixture(14);
        f.WriteLayout(LevelMapLayout.Fallback(14));
        MapFixture.SetNext(next);
        f.Build();
        var store = f.Context.Buttons!.StoreButton!;
        Assert.Equal(shown, store.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Dragging_scrolls_the_map_and_it_keeps_gliding_after_release()
    {
        using var f = new MapFixture(20);
        var screen = f.Build(1f);
        var content = screen.ScrollRect!.Content!;
        var start = content.AnchoredPosition.Y;
        // A quick upward swipe in view pixels (y down) moves the map content down.
        for (var i = 0; i <= 10; i++)
        {
            f.Runner.Feed(new InputFrame { PointerPosition = new Vector2(540, 1500 - i * 60), PointerHeld = true });
            f.Runner.Step();
        }
        f.Runner.Feed(new InputFrame { PointerPosition = new Vector2(540, 900), PointerHeld = false });
        f.Runner.Step();
        var released = content.AnchoredPosition.Y;
        Assert.NotEqual(start, released, 1);
        f.Runner.Feed(new InputFrame { PointerPosition = new Vector2(540, 900) });
        f.Runner.Step(10);
        Assert.NotEqual(released, content.AnchoredPosition.Y, 1);
    }

    private sealed class OpenStore : IMapStore
    {
        public bool IsOpen { get; private set; } = true;
        public void SetActive(bool open) => IsOpen = open;
    }
}
