using Hexpop.Core.Sound;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>Target of the level scene's animation events that lead back to code.</summary>
public sealed class AnimationsTriggers : Component
{
    /// <summary>The level context the HUD builder handed over (none for a part made on its own).</summary>
    public LevelContext? Context;

    /// <summary>The HUD's score logic (handed over by the HUD's builder).</summary>
    public ScoreLogic? Score;

    public void StopAddAnimation() => Score?.StopAddAnimation();

    public void StopRemoveAnimation() => Score?.StopRemoveAnimation();

    public void CallAddBubbleEnd() => Score?.InvokeAddAnimation();

    public void FlySound() => SoundPlayer.PlaySoundFx("SFX_Game_Bubble_Wings");

    public void SFX_Menu_PlayerCard_Elements() => SoundPlayer.PlaySoundFx("SFX_Menu_PlayerCard_Elements");

    /// <summary>The free-booster banner's animation has ended.</summary>
    public void CallFreeBoosterEnd() => Context?.Screen?.InvokeFreeEnd();
}
