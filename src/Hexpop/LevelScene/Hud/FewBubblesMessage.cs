using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The few-bubbles message, with its button to the out-of-bubbles offer in its in-play form (bubbles are added to
/// the stock and declining goes back to play); never shown in riddle levels.
/// </summary>
public sealed class FewBubblesMessage : Component
{
    /// <summary>The level context the HUD builder handed over (none for a part made on its own).</summary>
    public LevelContext? Context;

    public const string Sound = "SFX_Game_FewBubbles";

    public SceneObject? body;
    public AnimatedButton? AddBallButton;

    /// <summary>Whether the level is a riddle level (the level screen's level unless a test sets it).</summary>
    public Func<bool>? IsRiddle;

    protected override void OnStarted() => AddBallButton?.onClick.AddListener(() => Hexpop.LevelScene.Popups.LevelScreenPopups.OpenOutOfBubblesPopup(Context ??= LevelContext.NotHanded(SceneObject), true));

    public void SetActiveBody(bool isActiveState)
    {
        var riddle = IsRiddle?.Invoke() ?? Context?.Screen?.levelInfo?.isRiddle ?? false;
        var show = isActiveState && !riddle;
        if (body is null)
        {
            return;
        }
        if (show && !body.ActiveSelf)
        {
            SoundPlayer.PlaySoundFx(Sound);
        }
        body.SetActive(show);
    }
}
