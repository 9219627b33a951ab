using System.Collections;
using System.Globalization;
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.LevelScene.Hud;

namespace Hexpop.LevelScene.Popups;

/// <summary>
/// The win popup: the stars earned with their sounds, the leaderboard card and the piggy bank, where the
/// level's crystals (and the snitch's bonus) flow up to its capacity. Most operations are called by events
/// of its star animation.
/// </summary>
public class WinPopup : EndGamePopup
{
    public const string TemplateName = "WinPopup_v2";
    public const string GlowState = "Stars_Glow_Loop";
    public const string PiggyHappy = "Piggy_Happy";
    public const string PiggySad = "Piggy_Sad";

    public Image? star1;
    public Image? star2;
    public Image? star3;
    public Animator? starsAnimation;
    public Sprite? disabledStarSprite;
    /// <summary>The sparkle bursts of the three stars (see <see cref="WinCelebration"/>).</summary>
    public StarBurst? Star1Particle;
    public StarBurst? Star2Particle;
    public StarBurst? Star3Particle;
    /// <summary>The confetti cannons, two on each side of the window.</summary>
    public StarBurst? leftConfetti1;
    public StarBurst? leftConfetti2;
    public StarBurst? rightConfetti1;
    public StarBurst? rightConfetti2;
    public IWinLeaderboardCard? panelLeader;
    public bool isStarted;
    public SceneObject? CrystalOne;
    public SceneObject? CrystalTwo;
    public SceneObject? CrystalThree;
    public Label? TextCount1;
    public Label? TextCount2;
    public SceneObject? textObject;
    public bool isSetParams;
    public int StarsAtLevel;
    public int oldStars;
    public int crystalCount;
    public Action? endAction;

    /// <summary>The window; shortened when no piggy bank scene will play.</summary>
    public RectTransform? window;

    /// <summary>Height the window loses without the piggy bank scene.</summary>
    public const float PiggyRoom = 340;

    private bool compact;

    /// <summary>The stars the star animation was asked to show (-1 before).</summary>
    public int ShownStars { get; private set; } = -1;

    /// <summary>Plays the star animation and runs <paramref name="action"/> when the stars are to be shown.</summary>
    public void StartSetStars(Action action, int crystalAdd) => StartSequence(StarsAfterWait(action));

    private static IEnumerator StarsAfterWait(Action action)
    {
        yield return Wait.Seconds(0.2f);
        action();
    }

    public void SetPigParameters(int stars, int oldStars_, int crystalCount_)
    {
        StarsAtLevel = stars;
        oldStars = oldStars_;
        crystalCount = crystalCount_;
        if (crystalCount <= 0 && !Host.isCollectedSnitch)
        {
            isSetParams = false;
        }
        else
        {
            isSetParams = PiggyBank.IsOpen(App);
            if (isSetParams)
            {
                var add = crystalCount;
                endAction = () => SnitchJob(add);
            }
        }
        if (!isSetParams)
        {
            Compact();
        }
    }

    /// <summary>Without the piggy bank the window closes up around the stars, the score and the buttons.</summary>
    private void Compact()
    {
        if (compact || !window.IsAlive())
        {
            return;
        }
        compact = true;
        var shift = PiggyRoom / 2;
        window!.SizeDelta -= new System.Numerics.Vector2(0, PiggyRoom);
        for (var i = 0; i < window.Transform.ChildCount; i++)
        {
            if (window.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>() is { } child)
            {
                var p = child.AnchoredPosition;
                child.AnchoredPosition = new System.Numerics.Vector2(p.X, p.Y > 0 ? p.Y - shift : p.Y + shift);
            }
        }
    }

    /// <summary>
    /// Shows that many stars. A win below the one-star score plays the empty star state, so the end of the
    /// star animation (and with it the piggy bank deposit) still comes.
    /// </summary>
    public void SetStars(int stars)
    {
        ShownStars = stars;
        Log.Info($"Win popup shows {stars} stars");
        if (stars is >= 0 and <= 3)
        {
            PlayStars("Stars_" + stars.ToString(CultureInfo.InvariantCulture), 0);
        }
    }

    public void SetReward() { }

    // ---- star animation events ---------------------------------------------------------------------

    public void ShowStar1Particle() => Burst(Star1Particle);
    public void ShowStar2Particle() => Burst(Star2Particle);
    public void ShowStar3Particle() => Burst(Star3Particle);

    public void PlayStarSoundNormal()
    {
        SoundPlayer.PlaySoundFx("SFX_Game_LevelStarNorm");
        SoundPlayer.PlaySoundFx("SFX_Win_Fireworks");
    }

    public void PlayStarSoundGreat() => SoundPlayer.PlaySoundFx("SFX_Game_LevelStarGreat");

    public void PlayLevelStarGood() => SoundPlayer.PlaySoundFx("SFX_Game_LevelStarGood");

    public void PlayConfettiCrack() => SoundPlayer.PlaySoundFx("SFX_Win_Confetti_Crack");

    public void PlayConfettiAnimation()
    {
        if (!leftConfetti1.IsAlive())
        {
            return;
        }
        foreach (var c in new[] { leftConfetti1, leftConfetti2, rightConfetti1, rightConfetti2 })
        {
            Burst(c);
        }
    }

    public void EndAnimationParameters()
    {
        if (isSetParams)
        {
            StartPigAnimation();
        }
        else
        {
            PlayStars(GlowState, 2);
        }
    }

    public void SetLeaderBoard()
    {
        if (!isSetParams && panelLeader is not null)
        {
            panelLeader.StartCard(Level.Grid.LevelInfo, scoreCount);
        }
    }

    public void SetLeaderBoardInvoke()
    {
        panelLeader?.StartCard(Level.Grid.LevelInfo, scoreCount);
        PlayStars(GlowState, 2);
        SoundPlayer.PlaySoundFx("SFX_Menu_PlayerCard_Scroll");
    }

    public void SoundPlayHRU() => SoundPlayer.PlaySoundFx("SFX_Menu_Piggy_Hru");

    public void SoundPlayRuby() => SoundPlayer.PlaySoundFx("SFX_Menu_Piggy_Ruby");

    public void SoundPlayNoRuby()
    {
        SoundPlayer.PlaySoundFx("SFX_Menu_Piggy_NoRuby");
        SoundPlayer.PlaySoundFx("SFX_Menu_Piggy_NoRuby_Crystal");
    }

    // ---- piggy bank ---------------------------------------------------------------------------------

    /// <summary>The piggy bank scene: the crystal icons by stars, the counted crystals, a happy or sad pig, the deposit.</summary>
    public void StartPigAnimation()
    {
        var shown = crystalCount;
        if (Host.isCollectedSnitch)
        {
            SetIcons(true, true, true);
            shown += Level.Grid.LevelInfo?.CrystalAddCountSnitch(Hexpop.Data.Hub.LevelInfoSaver.ConfigurationOf(App)) ?? 0;
        }
        else
        {
            switch (StarsAtLevel, oldStars)
            {
                case (3, 1):
                    SetIcons(false, true, true);
                    break;
                case (3, 2):
                    SetIcons(true, false, false);
                    break;
                case (3, _):
                    SetIcons(true, true, true);
                    break;
                case (2, 1):
                    SetIcons(false, true, false);
                    break;
                case (2, _):
                    SetIcons(false, true, true);
                    break;
                case (1, _):
                    SetIcons(true, false, false);
                    break;
            }
        }
        var text = shown.ToString(CultureInfo.InvariantCulture);
        SetText(TextCount1, text);
        SetText(TextCount2, text);
        if (starsAnimation.IsAlive())
        {
            starsAnimation!.Enabled = true;
        }
        if (PiggyBank.IsFull(App))
        {
            PlayStars(PiggySad, 1);
        }
        else
        {
            textObject?.SetActive(true);
            PlayStars(PiggyHappy, 1);
        }
        endAction?.Invoke();
    }

    /// <summary>The deposit: the snitch's bonus and the level's crystals, capped at the piggy bank's capacity.</summary>
    public void SnitchJob(int crystalAdd)
    {
        var level = Level.Grid.LevelInfo;
        if (Host.isCollectedSnitch)
        {
            Host.ReportSnitchCaught();
            PiggyBank.Deposit(App, (level?.CrystalAddCountSnitch(Hexpop.Data.Hub.LevelInfoSaver.ConfigurationOf(App)) ?? 0) + crystalAdd);
        }
        else if (crystalAdd <= 0)
        {
            return;
        }
        else
        {
            PiggyBank.Deposit(App, crystalAdd);
        }
        if (level is not null)
        {
            level.isCollectedSnitch = true;
        }
    }

    private void SetIcons(bool one, bool two, bool three)
    {
        CrystalOne?.SetActive(one);
        CrystalTwo?.SetActive(two);
        CrystalThree?.SetActive(three);
    }

    private static void SetText(Label? label, string text)
    {
        if (label.IsAlive())
        {
            label!.Text = text;
        }
    }

    private void PlayStars(string state, int layer)
    {
        if (starsAnimation.IsAlive() && starsAnimation!.HasState(state, layer))
        {
            starsAnimation.Play(state, layer);
        }
    }

    private static void Burst(StarBurst? system)
    {
        if (!system.IsAlive())
        {
            return;
        }
        system!.SceneObject.SetActive(true);
        system.Play();
    }
}
