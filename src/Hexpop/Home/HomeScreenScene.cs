/*
 * Builds the first-run home screen on one canvas and wires its parts to a HomeScreen component.
 * Each heroine card gets a HomeHeroineEntry control that finds its own entry by index in the
 * screen's containersSelectable list, so cards and list must stay in the same order. Tapping a
 * card selects it there and reveals the play button, whose components store the choice and run the
 * transition to the map. Build sets the starting state only after the cards and the button exist.
 */
using System.Numerics;
using Hexpop.Core.Localization;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Core.Transitions;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Shop.Heroine;
using Hexpop.Core;

namespace Hexpop.Home;

/// <summary>Builds the home scene: backdrop, title, one card per heroine variant and the play button that goes on to the map.</summary>
public static class HomeScreenScene
{
    public const string TitleKey = "Home_ChooseHeroine";
    public const string PlayKey = "Home_Play";
    public const string TapKey = "Home_TapToChoose";
    public const string PlayButtonName = "PlayButton";

    public static string EntryName(MirelSelectorType variant) => "Entry_" + variant;

    public static HomeScreen Build(Scene scene, GameApp app)
    {
        // The scene's parts reach the app through the scene (see GameApp.Of).
        scene.Context = app;
        Log.Info("Screen HomeScreen shown");
        var canvas = ScreenKit.Canvas("HomeScreenCanvas");
        var root = canvas.Transform;
        ScreenKit.Backdrop(root, BackgroundArt.Menu, new Color(0.45f, 0.7f, 0.95f));
        // A new event system is made only when none is current, so a scene that already has one
        // does not get a second.
        if (EventSystem.Current is null)
        {
            new SceneObject("EventSystem").AddComponent<EventSystem>();
        }
        new SceneObject("SoundSystem").AddComponent<SoundSystem>();
        var screen = canvas.SceneObject.AddComponent<HomeScreen>();
        canvas.SceneObject.AddComponent<BackKeyLog>();
        // HomeScreen.SelectedHeroine returns null while this is false, whichever card is selected.
        screen.isMirelChange = true;
        var center = new Vector2(0.5f, 0.5f);
        var title = PopupKit.Text(root, "Title", PopupKit.L(app, TitleKey), new Vector2(0, 640), new Vector2(1000, 200), 84, new Color(0.1f, 0.14f, 0.32f), true);
        PopupKit.Localize<LocalizationRichText>(title, TitleKey);
        // HomeScreen re-enables and reactivates this label in each of its frames, so hiding the
        // title elsewhere would not last.
        screen.Text_ = title;
        var variants = new[] { MirelSelectorType.Verbena, MirelSelectorType.Olko };
        for (var i = 0; i < variants.Length; i++)
        {
            // The loop index is both the entry's position in the list and the index its control
            // keeps. Centres at x -255 and 255 are 510 apart, leaving 50 between cards 460 wide; a
            // third variant would land on the second card.
            screen.containersSelectable.Add(Entry(app, screen, root, variants[i], i, new Vector2(i == 0 ? -255 : 255, 60)));
        }
        screen.playButton = PlayButton(app, root);
        // The screen opens with idle markers on and no card selected. UpdateNextButton comes last
        // because it reads the selection, and it silently does nothing while playButton is null.
        screen.DeactivateDile(true);
        screen.SetActiveFalse();
        screen.UpdateNextButton();
        ScreenKit.SettingsButton(root, screen.OnSettingsButtonPressed);
        SoundPlayer.Initialize();
        _ = center;
        // A level asked for on the command line starts straight away (development runs).
        Hexpop.LevelScene.LevelLaunch.OpenRequested(app);
        return screen;
    }

    /// <summary>
    /// Creates one card and returns the entry that HomeScreen keeps for it; the caller must add
    /// that entry at position index, or a tap would select another card.
    /// </summary>
    private static MirelHomeScreenEntry Entry(GameApp app, HomeScreen screen, Transform parent, MirelSelectorType variant, int index, Vector2 at)
    {
        var size = new Vector2(460, 640);
        var rect = UiNode.Create(EntryName(variant), parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        rect.SceneObject.AddComponent<SlicedImage>().SpriteName = "ui_panel";
        var control = rect.SceneObject.AddComponent<HomeHeroineEntry>();
        control.screen = screen;
        control.index = index;
        rect.SceneObject.AddComponent<AnimateButton>();
        var button = rect.SceneObject.AddComponent<AnimatedButton>();
        button.onClick.AddListener(control.OnPressed);
        var mid = new Vector2(0.5f, 0.5f);
        // Taking 44 off each dimension makes the highlight 416 by 596 on a 460 by 640 card.
        var glow = ScreenKit.Picture("SelectedState", rect.Transform, "ui_white", Color.White, mid, Vector2.Zero, size - new Vector2(44, 44));
        glow.Color = new Color(1f, 0.85f, 0.35f, 0.55f);
        ScreenKit.Picture("Portrait", rect.Transform, HeroineArt.Portrait(variant.ToString()), Color.White, mid, new Vector2(0, 40), new Vector2(390, 450));
        PlainText(app, rect.Transform, "Name", "Heroine_" + variant, new Vector2(0, -240), new Vector2(420, 90), 58, PopupKit.TitleColor);
        var grey = ScreenKit.Picture("GrayBack", rect.Transform, "ui_white", Color.White, mid, Vector2.Zero, size - new Vector2(44, 44));
        grey.Color = new Color(0.35f, 0.38f, 0.45f, 0.22f);
        // The star is a child of the highlight, so it appears and disappears with it.
        var mark = ScreenKit.Picture("SelectedMark", glow.Transform, "icon_star", Color.Yellow, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(110, 110));
        _ = mark;
        var idle = UiNode.Create("IdleMarker", rect.Transform);
        idle.SizeDelta = new Vector2(420, 80);
        idle.AnchoredPosition = new Vector2(0, 350);
        PlainText(app, idle.Transform, "Text", TapKey, Vector2.Zero, new Vector2(420, 80), 40, new Color(0.1f, 0.14f, 0.32f));
        // The pulse scales the transform it sits on, so it goes on the marker's node and the text
        // below it follows.
        idle.SceneObject.AddComponent<HomeIdlePulse>();
        // KeyMirel is the value HomeScreen.SelectedHeroine returns when this entry is selected.
        return new MirelHomeScreenEntry
        {
            isSelected = false,
            KeyMirel = variant,
            Button_ = new MirelHomeScreenButton
            {
                GrayBack = grey.SceneObject,
                SelectedState = glow.SceneObject,
                idleObject = idle.SceneObject,
                clickButton = button,
            },
        };
    }

    /// <summary>
    /// Button, ScreenTransition and StartGameButton must share one object: StartGameButton looks
    /// the other two up with GetComponent. Without the button it never attaches its click handler,
    /// and without the transition a click only logs an error after storing the choice.
    /// </summary>
    private static SceneObject PlayButton(GameApp app, Transform parent)
    {
        var size = new Vector2(520, 170);
        var rect = UiNode.Create(PlayButtonName, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(0, -560);
        rect.SceneObject.AddComponent<SlicedImage>().SpriteName = UiArt.ButtonOrange;
        rect.SceneObject.AddComponent<Button>();
        var transition = rect.SceneObject.AddComponent<ScreenTransition>();
        transition.Scene = GameScenes.MapScreen;
        rect.SceneObject.AddComponent<StartGameButton>();
        PlainText(app, rect.Transform, "Caption", PlayKey, new Vector2(0, 4), size - new Vector2(40, 24), 60, Color.White);
        return rect.SceneObject;
    }

    /// <summary>A bold plain label kept in the current language.</summary>
    private static void PlainText(GameApp app, Transform parent, string name, string key, Vector2 center, Vector2 size, float fontSize, Color color) =>
        PopupKit.Localize<LocalizationPlainText>(PopupKit.Text(parent, name, PopupKit.L(app, key), center, size, fontSize, color, true), key);
}
