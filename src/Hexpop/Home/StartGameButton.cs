using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Core.Startup;
using Hexpop.Core.Transitions;
using Hexpop.Engine;
using Hexpop.Services;

namespace Hexpop.Home;

/// <summary>The first-run home screen's start button: remembers the heroine choice and moves on to the game.</summary>
public sealed class StartGameButton : Component
{
    /// <summary>Music key of the scene that follows.</summary>
    public string StartGameMusic = "";

    private bool firstEnter;

    protected override void OnStarted()
    {
        firstEnter = !FirstRunFlags.StartPressedBefore;
        var button = GetComponent<Button>();
        if (button is null)
        {
            Log.Error($"StartGameButton on {SceneObject.Name} has no button");
            return;
        }
        button.OnClick.AddListener(OnClick);
    }

    /// <summary>The click: store the first press, the chosen heroine and the music key, then run the transition.</summary>
    public void OnClick()
    {
        FirstRunFlags.MarkStartPressed();
        if (OwnerApp.Of(SceneObject).LoaderPlatform.Subsystems.SelectedHeroine(OwnerApp.Of(SceneObject)) is { } mirel)
        {
            FirstRunFlags.SetHeroine(mirel);
            OwnerApp.Of(SceneObject).Kits.Analytics.Catalogue.SelectMirel(mirel.ToString());
        }
        SoundPlayer.PlayNotPlaying("SFX_Popup_OpenButton");
        OwnerApp.Of(SceneObject).Session.GameMusicKey = StartGameMusic;
        var transition = GetComponent<ScreenTransition>();
        if (transition is null)
        {
            Log.Error($"StartGameButton on {SceneObject.Name} has no screen transition");
            return;
        }
        transition.PerformTransition(firstEnter, false);
    }
}
