using System.Numerics;
using Hexpop.Core.Sound;
using Hexpop.Data.Config;
using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The praise texts: a shot's predicted drop, weighed with the two previous shots' drops against the
/// configured thresholds, chooses a praise that shows once enough of the shot's bubbles are gone.
/// </summary>
public sealed class FlyTextSupport : Component
{
    /// <summary>The level context the HUD builder handed over.</summary>
    public LevelContext Context = null!;

    private LevelContext Level => Context;

    public const string PraiseSound = "SFX_Game_Bubble_BigAmountPop";
    public const string FullComboSmoke = "FULL_COMBO";
    public const string MediumSmoke = "MEDIUM";

    public int calculatedDropCount;
    public int watchToCount;
    public Action? actionToEnd;
    public Animator? SmokeBeneathAnimator;
    public AnimationState _state;
    public bool needClear;
    public bool isOldClear;
    public int actualShot;
    public int oldShot;
    public int thirdOldShot;

    public const string HappyToYesCheer = "HappyMirelAnimationToYess";
    public const string OnlyHappyCheer = "OnlyHappyMirelAnimation";
    public const string YesCheer = "YesMirelAnimation";

    /// <summary>The heroine's cheer of a praise (the level HUD connects her; the cheer's name is passed).</summary>
    public Action<string> HeroineCheer = NoCheer;

    /// <summary>No heroine: nothing cheers.</summary>
    public static void NoCheer(string animation) { }

    /// <summary>The shooter's shot count (the level screen's shooter unless a test sets one).</summary>
    public Func<int>? ShootCount;

    /// <summary>The settings (the game configuration's unless a test sets them).</summary>
    public FlyTextParameters? Settings;

    private FlyTextParameters C => Settings ?? LevelInfoSaver.ConfigurationOf(Level.App).FlyTextSettings;

    /// <summary>Chooses this shot's praise from its predicted drop and the two previous drops.</summary>
    public void CalculateState()
    {
        var c = C;
        var shots = ShootCount?.Invoke() ?? Context?.Screen?.Shooter?.ShootCount ?? 0;
        if (shots <= c.shotCountToStart)
        {
            isOldClear = false;
            Reset();
            return;
        }
        if (isOldClear)
        {
            isOldClear = false;
            Reset();
            return;
        }
        var d = calculatedDropCount;
        var s1 = oldShot;
        var s2 = thirdOldShot;
        var state = AnimationState.none;
        var t = 0;
        if (d > c.shotCountToCheckZone2)
        {
            if (d + s1 > c.shotCountToCheckZone2_1)
            {
                (state, t) = (AnimationState.zone2_1, c.shotCountToCheckZone2_1);
            }
            else if (d + s1 + s2 > c.shotCountToCheckZone2_2)
            {
                (state, t) = (AnimationState.zone2_2, c.shotCountToCheckZone2_2);
            }
        }
        if (state == AnimationState.none && d > c.shotCountToCheckZone3)
        {
            if (d + s1 > c.shotCountToCheckZone3_1)
            {
                (state, t) = (AnimationState.zone3_1, c.shotCountToCheckZone3_1);
            }
            else if (d + s1 + s2 > c.shotCountToCheckZone3_2)
            {
                (state, t) = (AnimationState.zone3_2, c.shotCountToCheckZone3_2);
            }
        }
        if (state == AnimationState.none)
        {
            Reset();
            return;
        }
        _state = state;
        watchToCount = t < d ? t : d - 2;
        actionToEnd = () => Praise(state);
    }

    /// <summary>One destroyed bubble of the current shot; the pending praise shows at its count.</summary>
    public void DestroyBubbleAction()
    {
        actualShot++;
        if (_state != AnimationState.none && actualShot == watchToCount)
        {
            needClear = true;
            var a = actionToEnd;
            actionToEnd = null;
            a?.Invoke();
        }
    }

    /// <summary>The end of a turn: the history shifts; a praise wipes it and skips the next shot.</summary>
    public void EndShot()
    {
        thirdOldShot = oldShot;
        oldShot = actualShot;
        actualShot = 0;
        if (needClear)
        {
            oldShot = 0;
            thirdOldShot = 0;
            needClear = false;
            isOldClear = true;
        }
    }

    /// <summary>Shows a big text over the whole screen.</summary>
    public void ShowText(FlyTextContainer container) =>
        BigTextOnAllScreen.Of(Level.App)?.ShowFlyText(Context?.Screen?.levelInfo, () => { }, container, new Vector3(0, 75, 0), false);

    /// <summary>The text a praise of a state shows (null: sound and cheer only).</summary>
    public FlyTextContainer? PraiseText(AnimationState state, int roll)
    {
        var c = C;
        return state switch
        {
            AnimationState.zone2_1 or AnimationState.zone2_2 => roll < 50 ? c.containerZone2_1 : c.containerZone2_2,
            AnimationState.zone3_1 => roll < 50 ? c.containerZone3_1 : c.containerZone3_2,
            _ => null,
        };
    }

    private void Praise(AnimationState state)
    {
        SoundPlayer.PlayNotRepeatSoundFx(PraiseSound);
        if (PraiseText(state, Rng.Looks.Next(0, 100)) is { } text)
        {
            ShowText(text);
        }
        HeroineCheer(state switch
        {
            AnimationState.zone2_1 => HappyToYesCheer,
            AnimationState.zone2_2 => OnlyHappyCheer,
            _ => YesCheer,
        });
        SmokeBeneathAnimator?.Play(state is AnimationState.zone2_1 or AnimationState.zone2_2 ? FullComboSmoke : MediumSmoke);
    }

    private void Reset()
    {
        actionToEnd = null;
        _state = AnimationState.none;
    }
}
