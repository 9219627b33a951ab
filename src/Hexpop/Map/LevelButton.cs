using System.Collections;
using System.Numerics;
using Hexpop.Core.Sound;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Progress;
using Hexpop.Engine;

namespace Hexpop.Map;

/// <summary>
/// A level on the saga map. When it starts it works its state out from the preference store (current,
/// played with its stars, or locked), shows the crystal or hard-level mark, and a tap asks for the level's
/// start popup.
/// </summary>
public sealed class LevelButton : Component
{
    public const float JumpPeriod = 4f;
    public const float JumpHalf = 0.2f;

    public int NumLevel;
    /// <summary>The map scene this button belongs to (handed over by the scene's builder).</summary>
    public MapContext Context = new();
    public Sprite? currentButtonSprite;
    public Sprite? playedButtonSprite;
    public Sprite? lockedButtonSprite;
    public Image? CrystalInfoImage;
    public Image? HardLevelInfoImage;
    public Image? buttonImage;
    public Label? numLevelTextBlue;
    public Label? numLevelTextPink;
    public SceneObject? star1;
    public SortedLevelInfoType CurrentType_ = SortedLevelInfoType.MainMap;
    public SceneObject? star2;
    public SceneObject? star3;
    public string LevelMusicKey = "";
    public Sprite? levelSprite;
    public Label? grayText;

    /// <summary>Height of the button's centre above the bottom of the map.</summary>
    public float MapY;

    private readonly DisposableBag disp = new();
    private bool smallTarget;

    /// <summary>The state worked out at start.</summary>
    public LevelButtonState State { get; private set; } = LevelButtonState.locked;

    /// <summary>The star display shown (0 to 3), for a played level.</summary>
    public int StarsDisplayed { get; private set; }

    protected override void OnStarted() => SetUp();

    /// <summary>Works the state out from the store; run at start.</summary>
    public void SetUp()
    {
        smallTarget = Context.Markers.smallTargets.HasThisAndGetPrefab(Context.App, NumLevel, out var target) && buttonImage is not null;
        if (smallTarget && !SmallTargetMarker.IsAlive())
        {
            SmallTargetMarker = MapMarkers.Place(buttonImage!.Transform, "SmallTarget", target!.Icon(), Vector2.Zero, MapMarkers.SmallTargetSize);
        }
        else
        {
            if (CrystalInfoImage is not null)
            {
                StartSequence(JumpAnimation(CrystalInfoImage, 10, 0));
            }
            if (HardLevelInfoImage is not null)
            {
                StartSequence(JumpAnimation(HardLevelInfoImage, 10, 0));
            }
        }
        CheckFromVarkul();
        if (Transform.Parent?.SceneObject.GetComponentInParent<LevelMapElement>() is { } segment)
        {
            LevelMusicKey = segment.BackgroundMusicKey;
            levelSprite = segment.BackgroundSprite;
        }
        SetNumber(numLevelTextBlue);
        SetNumber(numLevelTextPink);
        var next = Context.Progress.NextLevel(StoredNames.Of(CurrentType_));
        State = LevelButtonRules.StateOf(NumLevel, next);
        StarsDisplayed = 0;
        switch (State)
        {
            case LevelButtonState.current:
                Face(currentButtonSprite);
                ShowStars(0);
                Show(numLevelTextBlue, false);
                Show(numLevelTextPink, !smallTarget);
                SetInteractable(true);
                break;
            case LevelButtonState.locked:
                Face(lockedButtonSprite);
                SetInteractable(false);
                Show(numLevelTextBlue, false);
                Show(numLevelTextPink, false);
                ShowStars(0);
                Show(CrystalInfoImage, false);
                Show(HardLevelInfoImage, false);
                break;
            default:
                Face(playedButtonSprite);
                Show(numLevelTextPink, false);
                Show(numLevelTextBlue, true);
                SetInteractable(true);
                StarsDisplayed = LevelButtonRules.StarsShown(LevelButtonRules.StoredStars(Context.App.Progress.Marks, CurrentType_, NumLevel));
                ShowStars(StarsDisplayed);
                break;
        }
        PlacePetBeacon();
        if (smallTarget)
        {
            Show(numLevelTextBlue, false);
            Show(numLevelTextPink, false);
            Show(CrystalInfoImage, false);
            Show(HardLevelInfoImage, false);
        }
        else
        {
            CheckAsCrystal();
            CheckAsHard();
        }
    }

    /// <summary>The small target's marker on the face, when this level opens one (made at start).</summary>
    public Image? SmallTargetMarker { get; private set; }

    /// <summary>The beacon over the button of a level where a pet opens, while that level is still ahead.</summary>
    public Image? PetBeacon { get; private set; }

    private void PlacePetBeacon()
    {
        if (State == LevelButtonState.played || PetBeacon.IsAlive() || !Context.Markers.petState.HasPet(NumLevel, out var pet))
        {
            return;
        }
        var name = Context.Markers.petState.BeaconOf(pet);
        if (SpriteRegistry.TryGet(name, out var sprite))
        {
            PetBeacon = MapMarkers.Place(Transform, "PetBeacon", sprite, MapMarkers.PetBeaconOffset, MapMarkers.PetBeaconSize);
            StartSequence(Hop(PetBeacon, 12, 0.6f));
        }
        else
        {
            Log.Error($"Pet beacon {name} for level {NumLevel} not found");
        }
    }

    public bool CrystalShown => CrystalInfoImage is not null && CrystalInfoImage.SceneObject.ActiveSelf;

    public bool HardShown => HardLevelInfoImage is not null && HardLevelInfoImage.SceneObject.ActiveSelf;

    public bool NumberShown =>
        (numLevelTextBlue is not null && numLevelTextBlue.SceneObject.ActiveSelf)
        || (numLevelTextPink is not null && numLevelTextPink.SceneObject.ActiveSelf);

    public void CheckAsCrystal()
    {
        var level = LevelInfoSaver.GetLevel(Context.App, CurrentType_, NumLevel);
        if (level is not null && Context.App.Progress.Marks.HasCrystalLeft(level, CrystalKey(level)))
        {
            Show(numLevelTextBlue, false);
            Show(numLevelTextPink, false);
            Show(CrystalInfoImage, true);
        }
        else
        {
            Show(CrystalInfoImage, false);
        }
    }

    public void CheckAsHard()
    {
        var level = LevelInfoSaver.GetLevel(Context.App, CurrentType_, NumLevel);
        if (!CrystalShown && level is not null && level.isHardLevel)
        {
            Show(numLevelTextBlue, false);
            Show(numLevelTextPink, false);
            Show(HardLevelInfoImage, true);
        }
        else
        {
            Show(HardLevelInfoImage, false);
        }
    }

    /// <summary>Puts the map's antagonist marker on the lowest current-or-future level with an antagonist goal.</summary>
    public void CheckFromVarkul()
    {
        var handler = Context.Targets;
        if (handler is null || !handler.IsAlive() || !(Context.Markers.OpenLevel < Context.Progress.MainMapNextLevel))
        {
            return;
        }
        var next = Context.Progress.MainMapNextLevel;
        var level = NumLevel == next
            ? LevelInfoSaver.GetLevelWithHard(Context.App, CurrentType_, NumLevel, Context.App.Progress.Retries.VariantStep)
            : LevelInfoSaver.GetLevel(Context.App, CurrentType_, NumLevel);
        if (level is null || !level.NewGoals.Exists(g => g is not null && g.type == GoalType.ShotEnemy) || NumLevel < next)
        {
            return;
        }
        handler.PlaceMarker(this);
    }

    private static string CrystalKey(LevelInfo level) =>
        level.MapKind == SortedLevelInfoType.Dungeon ? level.GetSerializeKey() : StoredNames.Of(level.MapKind) + level.Number;

    public void OnButtonPressed()
    {
        if (Context.App.Session.blockUI)
        {
            return;
        }
        var screen = Context.Screen;
        if (State == LevelButtonState.locked)
        {
            OnLockedTap();
            return;
        }
        if (screen is not null && screen.IsLocked)
        {
            SoundPlayer.PlayNotPlaying(MapStartRequest.ChooseSound);
            return;
        }
        MapStartRequest.Request(Context, CurrentType_, NumLevel, levelSprite, LevelMusicKey, true);
    }

    /// <summary>A tap on a locked level: the tap sound, a shake and a note naming the level to complete first.</summary>
    public void OnLockedTap()
    {
        if (Context.App.Session.blockUI)
        {
            return;
        }
        SoundPlayer.PlayNotPlaying(MapStartRequest.ChooseSound);
        if (Context.Screen is { IsLocked: true })
        {
            return;
        }
        LockedLevelNote.Show(this, Context.Progress.NextLevel(StoredNames.Of(CurrentType_)));
    }

    public void OnButtonPressed(Action? action) =>
        MapStartRequest.Forced(Context, CurrentType_, NumLevel, levelSprite, LevelMusicKey, true, action);

    public void SetGrayText()
    {
        if (grayText is not null)
        {
            grayText.Text = NumLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The endless hop of a mark: every 4 s up by <paramref name="jumpPower"/> and back.</summary>
    public IEnumerator JumpAnimation(Image jumpObject, float jumpPower, float endYPoint) => Hop(jumpObject, jumpPower, 2 * JumpHalf);

    /// <summary>The endless hop of a mark on any map button: after <paramref name="delay"/>, every 4 s up by <paramref name="jumpPower"/> and back.</summary>
    public static IEnumerator Hop(Image jumpObject, float jumpPower, float delay)
    {
        // Most buttons show no mark: a hidden one runs no tweens until it is shown. A button shows or hides its
        // marks right after starting their hops, so the first look is a frame later; then one a period.
        yield return null;
        while (jumpObject.IsAlive() && !jumpObject.SceneObject.ActiveSelf)
        {
            yield return WaitPeriod;
        }
        if (!jumpObject.IsAlive())
        {
            yield break;
        }
        var rect = jumpObject.RectTransform;
        var y = rect.AnchoredPosition.Y;
        // One looping sequence made once, a jump at the end of every period: nothing is made per jump.
        var jump = Tweens.Sequence()
            .AppendInterval(JumpPeriod - 2 * JumpHalf)
            .Append(Tweens.Float(y, y + jumpPower, JumpHalf, v => SetY(rect, v)).SetEase(Ease.InQuad))
            .Append(Tweens.Float(y + jumpPower, y, JumpHalf, v => SetY(rect, v)).SetEase(Ease.OutQuad))
            .SetDelay(delay)
            .SetLoops(-1)
            .SetTarget(jumpObject);
        try
        {
            while (jumpObject.IsAlive())
            {
                yield return WaitPeriod;
            }
        }
        finally
        {
            jump.Kill();
        }
    }

    private static readonly WaitInstruction WaitPeriod = Wait.Seconds(JumpPeriod);

    private static void SetY(RectTransform rect, float y)
    {
        if (rect.IsAlive())
        {
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
        }
    }

    protected override void OnDestroyed()
    {
        StopAllSequences();
        if (CrystalInfoImage is not null)
        {
            Tweens.Kill(CrystalInfoImage);
        }
        if (HardLevelInfoImage is not null)
        {
            Tweens.Kill(HardLevelInfoImage);
        }
        disp.Dispose();
    }

    private void SetNumber(Label? label)
    {
        if (label is not null)
        {
            label.Text = NumLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void Face(Sprite? sprite)
    {
        if (buttonImage is not null)
        {
            buttonImage.Sprite = sprite;
        }
    }

    private void SetInteractable(bool value)
    {
        if (buttonImage?.SceneObject.GetComponent<AnimatedButton>() is { } b)
        {
            b.Interactable = value;
        }
    }

    private void ShowStars(int count)
    {
        Show(star1, count == 1);
        Show(star2, count == 2);
        Show(star3, count == 3);
    }

    private static void Show(Component? c, bool on) => c?.SceneObject.SetActive(on);

    private static void Show(SceneObject? o, bool on) => o?.SetActive(on);
}
