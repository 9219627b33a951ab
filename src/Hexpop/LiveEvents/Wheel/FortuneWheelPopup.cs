using System.Collections;
using System.Globalization;
using Hexpop.Core.Popups;
using Hexpop.Core.Settings;
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Engine;
using Hexpop.Services;

namespace Hexpop.LiveEvents.Wheel;

/// <summary>
/// The ad-powered fortune wheel of the map. Each watched ad raises the stored power by one (up to three) and puts
/// that power's pack on the eight sectors; at full power one spin per opening. The spin turns the wheel, finds the
/// sector under the pointer and picks by weight among it and the two after it, the stored luck shifting the weights;
/// the wheel stops on the pick. A miss raises the luck; some prizes lower or raise it.
/// </summary>
public sealed class FortuneWheelPopup : Popup
{
    public const string TemplateName = "Fortune_Wheel_v2_VideoAd";
    public const string SpinningState = "SPINNING";
    public const string SpinningSound = "SFX_Wheel_Spinning";
    public const string LaunchSound = "SFX_Wheel_Launch";
    public const string WinSound = "SFX_Wheel_WinPrize";
    public const string MissSound = "SFX_Wheel_LosePoop";

    public FortuneWheelController? FortuneData;
    /// <summary>The power a long pull of the lever sets.</summary>
    public float PowerDynamic = FortuneSpinRules.MaxPower;
    public float rotateTime = 2;
    public float endTime = 0.5f;
    /// <summary>The last result's icon (a sprite name) and name.</summary>
    public string rewardIcon = "";
    public string rewardDesc = "";
    public int RotateCountPower1 = 1;
    public int RotateCountPower2 = 2;
    public int RotateCountPower3 = 3;
    public int RotateCountPower1End = 1;
    public int RotateCountPower2End = 2;
    public int RotateCountPower3End = 3;
    public float LowSoundValue = 0.5f;
    public List<float> power1Angles = new() { 0 };
    public List<float> power2Angles = new() { 0 };
    public List<float> power3Angles = new() { 0 };

    public Image? sliderImage;
    public Image? sliderImageRadial;
    public Label? force1Text;
    public Label? force2Text;
    public Label? force3Text;
    public Label? forceMaxText;
    public Label? radialImageCount;
    public Color idleTExt = Color.White;
    public Color forceText = new(1, 1, 1, 0.45f);
    public AnimatedButton? AdsButton;
    public AnimatedButton? SpinButton;
    public Animator? animatorWheel;
    public List<FortuneSectorItem> items = new();
    public RectTransform? RotateWheel;
    /// <summary>Takes taps on the backdrop while the wheel turns, so that nothing closes the popup meanwhile.</summary>
    public SceneObject? SpinGuard;
    /// <summary>The pull lever, shown with the spin button.</summary>
    public FortunePullLever? Lever;

    // The display: locked (no power), charging, and the result.
    public SceneObject? LockedIcon;
    public SceneObject? LockedBody;
    public SceneObject? ADSBody;
    public SceneObject? ADDescription1;
    public SceneObject? ADDescription2;
    public SceneObject? ADDescriptionMax;
    public SceneObject? ShowADButton;
    public SceneObject? SpinButtonObject;
    public SceneObject? SpinADTracker;
    public SceneObject? TodayYouWon;
    public Image? TodayIco;
    public Label? description;

    public Action? EndRotateAction;
    public bool isRunWheel;
    public bool isFinishSpin;
    /// <summary>The three candidates of the last pick.</summary>
    public readonly List<FortuneSectorItem> itemsInDebug = new();
    /// <summary>Which candidate won: 0 the sector hit, 1 the next, 2 the one after.</summary>
    public int powerIndex;
    public FortuneSectorItem? jobSelector;
    public int luckStateFirst = 1;
    public int maxLuck = 30;
    public int failure = 15;
    public int upLuck = 10;

    /// <summary>The random source of the pick (the engine's shared one unless a test seeds its own).</summary>
    public Func<Rng> Random = static () => Rng.Shared;

    public float Power
    {
        get => App.LiveEvents.WheelStore.Power;
        set => App.LiveEvents.WheelStore.Power = value;
    }

    public int GetZone => FortuneSpinRules.Zone(Power);

    public float LuckState
    {
        get => App.LiveEvents.WheelStore.Luck(luckStateFirst);
        set => App.LiveEvents.WheelStore.SetLuck(value);
    }

    /// <summary>The wheel's angle in degrees (its rotation about z).</summary>
    public float Angle
    {
        get => RotateWheel?.Transform.LocalRotation ?? 0;
        set
        {
            if (RotateWheel is not null)
            {
                RotateWheel.Transform.LocalRotation = value;
            }
        }
    }

    protected override void OnCreated()
    {
        SetBars(0);
        base.OnCreated();
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        Angle = App.LiveEvents.WheelStore.StoredAngle(Angle);
        AdsButton?.onClick.AddListener(() => App.Kits.Ads.ShowRewardADS(OnAdPaid));
        SpinButton?.onClick.AddListener(() =>
        {
            UpdateVisual();
            RunWheel();
            SpinButton.onClick.RemoveAllListeners();
        });
        UpdateVisual();
    }

    /// <summary>Keeps the end-of-spin action and puts the current power's pack on the sectors.</summary>
    public void Initialize(Action? endRotateAction)
    {
        EndRotateAction = endRotateAction;
        FortuneData ??= App.LiveEvents.Fortune;
        var pack = FortuneData.Packs.PackOf(GetZone);
        if (pack is null)
        {
            Log.Error("Wheel: no reward pack; the sectors stay empty");
            return;
        }
        for (var i = 0; i < items.Count && i < pack.rewards.Count; i++)
        {
            items[i].InitializeReward(pack.rewards[i], App.LiveEvents.WheelStore.Positions(pack.rewards[i].UniqueKey));
        }
    }

    private void OnAdPaid()
    {
        Power = Math.Min(FortuneSpinRules.MaxPower, Power + 1);
        if (!this.IsAlive())
        {
            return;
        }
        Initialize(EndRotateAction);
        var zone = GetZone;
        if (zone is >= 1 and <= 3)
        {
            animatorWheel?.Play("Level_" + zone.ToString(CultureInfo.InvariantCulture));
        }
        UpdateVisual();
    }

    /// <summary>Starts a spin unless one is running or this opening has had its spin.</summary>
    public void RunWheel()
    {
        if (isRunWheel || isFinishSpin)
        {
            return;
        }
        if (FortuneData is { } data)
        {
            data.needPopup = false;
            data.needPopupLocked = false;
        }
        isRunWheel = true;
        SpinGuard?.SetActive(true);
        animatorWheel?.Play(SpinningState);
        StartSequence(Spin());
    }

    /// <summary>Full power and no spin yet in this opening.</summary>
    public bool CanSpin => GetZone >= 3 && !isRunWheel && !isFinishSpin;

    /// <summary>The close button: ignored during a spin.</summary>
    public void ClosePop()
    {
        if (!isRunWheel)
        {
            Close();
        }
    }

    public int GetCount() => GetZone switch { 1 => RotateCountPower1, 2 => RotateCountPower2, _ => RotateCountPower3 };

    public int GetCountEnd() => GetZone switch { 1 => RotateCountPower1End, 2 => RotateCountPower2End, _ => RotateCountPower3End };

    private List<float> ZoneAngles() => GetZone switch { 1 => power1Angles, 2 => power2Angles, _ => power3Angles };

    private IEnumerator Spin()
    {
        var a0 = Angle;
        var angles = ZoneAngles();
        jobSelector = GetAngleCalc(a0 + (angles.Count > 0 ? angles[0] : 0));
        var d = jobSelector.centerAngle - a0;
        if (d < 0)
        {
            d += 360;
        }
        LowerMusic();
        if (App.GameSettings.Sound(1) == 1)
        {
            SoundPlayer.PlayLoopFX(SpinningSound);
        }
        yield return null;

        var from = Angle;
        var to = from + GetCount() * 360f;
        for (var t = 0f; t < rotateTime; t += Time.DeltaTime)
        {
            Angle = from + (to - from) * (t / rotateTime);
            yield return null;
        }
        var a = to;
        while (a > 360)
        {
            a -= 360;
        }
        Angle = a;
        to = a + d + GetCountEnd() * 360f;
        for (var t = 0f; t < endTime; t += Time.DeltaTime)
        {
            var k = t / endTime;
            Angle = a + (to - a) * (1 - (1 - k) * (1 - k));
            yield return null;
        }

        SoundPlayer.StopLoopFX(SpinningSound);
        RestoreMusic();
        Angle = jobSelector.centerAngle;
        App.LiveEvents.WheelStore.StoreAngle(Angle);
        ThiEnd();
    }

    /// <summary>
    /// The pick at <paramref name="angle"/>: the sector hit and the two after it, weighted by prize weight and luck,
    /// one drawn (the hit when the weights leave nothing to draw from).
    /// </summary>
    public FortuneSectorItem GetAngleCalc(float angle)
    {
        itemsInDebug.Clear();
        if (items.Count == 0)
        {
            throw new InvalidOperationException("the wheel has no sectors");
        }
        var hit = items[FortuneSpinRules.HitIndex(items, angle)];
        var next = items[FortuneSpinRules.NextIndex(hit, items.Count)];
        var next2 = items[FortuneSpinRules.NextIndex(next, items.Count)];
        itemsInDebug.Add(hit);
        itemsInDebug.Add(next);
        itemsInDebug.Add(next2);
        var luck = LuckState;
        var w1 = WeightOf(hit, luck);
        var w2 = WeightOf(next, luck);
        var w3 = WeightOf(next2, luck);
        powerIndex = FortuneSpinRules.Draw(w1, w2, w3, Random());
        return itemsInDebug[powerIndex];
    }

    private static int WeightOf(FortuneSectorItem item, float luck) =>
        item.actualReward is { } slot ? FortuneSpinRules.Weight(slot.reward, item.isMiss, luck) : 0;

    /// <summary>The spin's end: the missions hear of it, then the result is settled.</summary>
    public void ThiEnd()
    {
        App.LiveEvents.Missions.EventSystem.InvokeFortuneWheel(1);
        if (jobSelector is not null)
        {
            SpendReward(jobSelector);
        }
    }

    public void SpendReward(FortuneSectorItem item)
    {
        isFinishSpin = true;
        SpinGuard?.SetActive(false);
        if (item.isMiss || item.actualReward?.reward.currentType is null or FortunePrizeKind.miss)
        {
            AddMiss(item);
        }
        else
        {
            AddRewardAndSetMiss(item);
        }
        // A special day's wheel counts as taken once spun.
        FortuneData?.DisableDay();
        EndRotateAction?.Invoke();
        OnClose.AddListener(() => Power = 0);
        UpdateVisual();
        Power = 0;
    }

    public void AddMiss(FortuneSectorItem item)
    {
        SoundPlayer.Play(MissSound);
        isRunWheel = false;
        rewardIcon = "";
        rewardDesc = App.UiHooks.Localize("Miss_Reward_Name");
        UpdateVisual();
        LuckState += FortuneSpinRules.MissLuckStep;
        var payload = "1 " + App.Kits.Analytics.KeyOf(FortunePrize.MissCode) + "]" + OtherCandidates() + "]" + LuckText();
        App.Kits.Analytics.Catalogue.Reward_FortuneWheel_ItemID(FortunePrize.MissCode, payload);
        if (item.actualReward is { } slot)
        {
            item.InitializeReward(slot, App.LiveEvents.WheelStore.Positions(slot.UniqueKey));
        }
    }

    public void AddRewardAndSetMiss(FortuneSectorItem item)
    {
        var prize = item.actualReward!.reward;
        var others = OtherCandidates();
        var luck = LuckText();
        SoundPlayer.Play(WinSound);
        prize.SpendReward(App, others, luck, static () => { });
        rewardIcon = prize.rewardIcon;
        if (prize.currentType == FortunePrizeKind.chest)
        {
            rewardDesc = App.UiHooks.Localize("ChestReward_Key_reward");
        }
        else
        {
            prize.Geticon(App, out var names, out _, out _);
            rewardDesc = names.Count > 0 ? names[0] : "";
        }
        UpdateVisual();
        LuckState = FortuneSpinRules.LuckAfterWin(prize, LuckState, failure, upLuck, maxLuck);
        isRunWheel = false;
    }

    /// <summary>The codes of the two candidates not picked, joined by "|"; empty when they cannot be read.</summary>
    public string OtherCandidates()
    {
        if (jobSelector is null || items.Count < FortuneWheelController.SectorCount)
        {
            return "";
        }
        try
        {
            var (first, second) = FortuneSpinRules.Others(jobSelector.stackIndex, powerIndex);
            return CandidateCodes(items[first]) + "|" + CandidateCodes(items[second]);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NullReferenceException)
        {
            Log.Warning($"Wheel: the other candidates' codes could not be read ({e.Message})");
            return "";
        }
    }

    private string CandidateCodes(FortuneSectorItem item)
    {
        var listed = item.pos.indexes.IndexOf(item.stackIndex);
        return item.actualReward!.reward.GETCodes(App, item.pos.CheckCollected(listed));
    }

    private string LuckText() => LuckState.ToString(CultureInfo.InvariantCulture);

    /// <summary>Brings the power bars, the power labels and the three display groups up to date.</summary>
    public void UpdateVisual()
    {
        var power = Power;
        var zone = FortuneSpinRules.Zone(power);
        SetBars(power / FortuneSpinRules.MaxPower);
        if (radialImageCount is not null)
        {
            radialImageCount.Text = power.ToString(CultureInfo.InvariantCulture) + "/3";
        }
        var labels = new[] { force1Text, force2Text, force3Text };
        for (var i = 0; i < labels.Length; i++)
        {
            if (labels[i] is { } label)
            {
                label.SceneObject.SetActive(zone < 3);
                label.Color = i + 1 == zone ? idleTExt : forceText;
            }
        }
        forceMaxText?.SceneObject.SetActive(zone >= 3);

        LockedIcon?.SetActive(zone <= 0);
        LockedBody?.SetActive(zone <= 0);
        ADSBody?.SetActive(zone > 0);
        ADDescription1?.SetActive(zone == 1);
        ADDescription2?.SetActive(zone == 2);
        ADDescriptionMax?.SetActive(zone >= 3 && !isFinishSpin);
        SpinButtonObject?.SetActive(zone >= 3 && !isFinishSpin);
        ShowADButton?.SetActive(zone < 3 && !isFinishSpin);
        SpinADTracker?.SetActive(zone < 3 && !isFinishSpin);
        TodayYouWon?.SetActive(isFinishSpin);
        if (TodayIco is not null)
        {
            TodayIco.Sprite = rewardIcon.Length > 0 && SpriteRegistry.TryGet(rewardIcon, out var s) ? s : null;
            TodayIco.Enabled = TodayIco.Sprite is not null;
        }
        if (description is not null)
        {
            description.Text = rewardDesc;
        }
    }

    private void SetBars(float fill)
    {
        if (sliderImage is not null)
        {
            sliderImage.FillAmount = fill;
        }
        if (sliderImageRadial is not null)
        {
            sliderImageRadial.FillAmount = fill;
        }
    }

    private void LowerMusic()
    {
        if (App.Kept.Music?.src is { } src)
        {
            src.Volume *= LowSoundValue;
        }
    }

    private void RestoreMusic()
    {
        if (App.Kept.Music?.src is { } src && src.Volume > 0 && LowSoundValue > 0)
        {
            src.Volume /= LowSoundValue;
        }
    }

    protected override void BeforeClose()
    {
        if (isRunWheel)
        {
            // Closed while turning (the scene went away): the sound and the music come back all the same.
            SoundPlayer.StopLoopFX(SpinningSound);
            RestoreMusic();
        }
    }
}
