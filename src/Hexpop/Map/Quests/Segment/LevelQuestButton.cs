/*
 * Turns one quest step into a button whose look and tap behaviour both come from the stored
 * progress. Initialize hands over the quest and level, then StartVisual works out the lock state,
 * compares the level's number with the stored next level and sets the face, numbers, stars and
 * badges. OnButtonPressed trusts the Face left by that drawing, so progress that changes later
 * shows up, and affects taps, once StartVisual runs again. The badge hops start on the first
 * drawing and run until the component is destroyed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.Map.Quests.Segment;

/// <summary>
/// One step button of a quest map: shows whether the step's playable level is locked (with the stars or levels
/// still missing when it can be unlocked), is the next to play or is won with its stars, and starts the level
/// through the start popup as a quest game.
/// </summary>
public sealed class LevelQuestButton : Component
{
    public Sprite? currentButtonSprite;
    public Sprite? playedButtonSprite;
    public Sprite? lockedButtonSprite;
    public Image? buttonImage;
    public Label? numLevelTextBlue;
    public Label? numLevelTextPink;
    public SceneObject? star1;
    public SceneObject? star2;
    public SceneObject? star3;
    public StandardQuestsInfo? QuestInfo;
    public LevelInfo? ActualLevel;
    public string LevelMusicKey = "";
    public Sprite? levelSprite;
    public Image? CrystalInfoImage;
    public Image? HardLevelInfoImage;
    public Label? lockedText;
    public SceneObject? LockedVisual;
    public SceneObject? LockedLock;
    public SceneObject? LockedUnderlay;
    public Image? LockedUnderlayIcon;
    public Sprite? starLockIco;

    /// <summary>
    /// Must be replaced with the map's context before Initialize, since drawing reads progress from
    /// it and tapping reads the screen and popups.
    /// </summary>
    public MapContext Context = new();

    /// <summary>
    /// Set once the hops have been started, so that redrawing does not stack a second animation on
    /// the same badge.
    /// </summary>
    private bool hopping;

    /// <summary>The face drawn last.</summary>
    public QuestStepFace Face { get; private set; } = QuestStepFace.Locked;

    /// <summary>The step's lock state drawn last.</summary>
    public QuestLevelLockState LockState { get; private set; }

    /// <summary>
    /// A null level is accepted: the button is then drawn locked.
    /// </summary>
    public void Initialize(StandardQuestsInfo info, LevelInfo? actualLevel)
    {
        QuestInfo = info;
        ActualLevel = actualLevel;
        StartVisual();
    }

    /// <summary>Draws the button's state from the preference store.</summary>
    public void StartVisual()
    {
        if (!hopping)
        {
            hopping = true;
            if (CrystalInfoImage is not null)
            {
                StartSequence(JumpAnimation(CrystalInfoImage, 10));
            }
            if (HardLevelInfoImage is not null)
            {
                StartSequence(JumpAnimation(HardLevelInfoImage, 10));
            }
        }
        // Music and background are copied from the enclosing segment on each drawing, to be passed
        // on to the start popup; without a segment above, the current values stay.
        if (Transform.Parent?.SceneObject.GetComponentInParent<LevelMapElementQuest>() is { } segment)
        {
            LevelMusicKey = segment.BackgroundMusicKey;
            levelSprite = segment.BackgroundSprite;
        }
        // Without a level or quest there is no progress to compare, so the drawing ends here and
        // LockState keeps its earlier value.
        if (ActualLevel is not { } level || QuestInfo is not { } quest)
        {
            DrawLocked();
            return;
        }
        var number = level.Number.ToString(CultureInfo.InvariantCulture);
        SetText(numLevelTextBlue, number);
        SetText(numLevelTextPink, number);
        var next = Context.Progress.StoredNextLevel(level.NextLevelKey());
        LockState = LevelInfo.CheckQuestAsState(Context.Progress, level, quest, out var missing);
        switch (LockState)
        {
            case QuestLevelLockState.Unlocked:
                Show(LockedVisual, false);
                break;
            // The step can be unlocked by gathering, so the underlay shows the missing count. The
            // icon changes to a star when stars are needed; otherwise it keeps the sprite it
            // already has.
            case QuestLevelLockState.showUnlockState:
                Show(LockedVisual, true);
                Show(LockedLock, true);
                Show(LockedUnderlay, true);
                if (level.LIQuestData.needStarsCounter && LockedUnderlayIcon is not null)
                {
                    LockedUnderlayIcon.Sprite = starLockIco;
                }
                SetText(lockedText, missing);
                break;
            // Other lock states show the padlock alone, with no count beneath it.
            default:
                Show(LockedVisual, true);
                Show(LockedLock, true);
                Show(LockedUnderlay, false);
                break;
        }
        // A stored value of 0 is treated as 1, which lets a level numbered 1 be drawn as the
        // current step.
        if (next == 0)
        {
            next = 1;
        }
        var unlocked = LockState == QuestLevelLockState.Unlocked;
        // An unlocked level at or past the next one, with no score yet. With next at 12, level 12
        // gets the current face and level 14 the locked face, both with the pink number and no
        // stars.
        if (unlocked && level.Number >= next && Context.App.Progress.Marks.Score(level) == 0)
        {
            Show(LockedVisual, false);
            SetFace(next < level.Number ? QuestStepFace.Locked : QuestStepFace.Current);
            ShowStars(0);
            Show(numLevelTextBlue, false);
            Show(numLevelTextPink, true);
            Badges(level);
            return;
        }
        if (unlocked)
        {
            Show(LockedVisual, false);
            SetFace(QuestStepFace.Played);
            Show(numLevelTextPink, false);
            var stars = Context.App.Progress.Marks.Stars(level);
            // Marks of 1 or 2 are shown as they are; any other value, 0 included, shows the
            // three-star row.
            ShowStars(stars is 1 or 2 ? stars : 3);
        }
        else
        {
            DrawLocked();
        }
        // Overrides the face chosen above: with next at 12, an unlocked level 14 that already has
        // a score was just drawn as played, and becomes locked here, which also blocks its tap.
        if (next < level.Number)
        {
            SetFace(QuestStepFace.Locked);
        }
        // Comes after the numbers have been set, because a visible badge hides both of them.
        Badges(level);
    }

    /// <summary>
    /// Hides the numbers, stars and badges along with setting the face, since an earlier drawing
    /// may have left them on.
    /// </summary>
    private void DrawLocked()
    {
        Show(LockedVisual, true);
        SetFace(QuestStepFace.Locked);
        Show(numLevelTextBlue, false);
        Show(numLevelTextPink, false);
        ShowStars(0);
        Show(CrystalInfoImage, false);
        Show(HardLevelInfoImage, false);
    }

    /// <summary>The crystal badge while the level still holds a crystal, else the hard badge on a hard level.</summary>
    private void Badges(LevelInfo level)
    {
        // The crystal takes precedence: a hard level that still holds one shows the crystal badge,
        // and the hard badge appears on a drawing after it is gone.
        var crystal = Context.App.Progress.Marks.HasCrystalLeft(level, level.GetSerializeKey());
        Show(CrystalInfoImage, crystal);
        var hard = !crystal && level.isHardLevel;
        Show(HardLevelInfoImage, hard);
        if (crystal || hard)
        {
            Show(numLevelTextBlue, false);
            Show(numLevelTextPink, false);
        }
    }

    /// <summary>The tap: a locked face or a locked map only sounds; else lives, the level, then the start popup.</summary>
    public void OnButtonPressed()
    {
        var screen = Context.Screen;
        // The order of checks matters: a locked step never reaches the lives popup, and the alert
        // about a missing level comes only after the lives check.
        if (Face == QuestStepFace.Locked || screen is null || screen.IsLocked)
        {
            SoundPlayer.PlayNotPlaying(MapStartRequest.ChooseSound);
            return;
        }
        if (!MapStartRequest.HasLives(Context.App))
        {
            Context.LivesPopup.Open(screen);
            return;
        }
        if (ActualLevel is not { } level || QuestInfo is not { } quest)
        {
            screen.OpenPopup<AlertPopup>(MapStartRequest.AlertPopupName, false, p =>
            {
                p.SetOpenCloseData(PopupEventType.All, MapStartRequest.AlertCode, ScreenType.MapScreen);
                p.SetText(MapStartRequest.MissingLevelText);
            });
            return;
        }
        SoundPlayer.PlaySoundFx(MapStartRequest.ChooseSound);
        Context.StartPopup.OpenQuest(screen, quest, level, levelSprite, LevelMusicKey);
    }

    /// <summary>The endless hop of a badge: every 4 s up by <paramref name="jumpPower"/> and back, as on the saga map's buttons.</summary>
    private static IEnumerator JumpAnimation(Image jumpObject, float jumpPower) => LevelButton.Hop(jumpObject, jumpPower, 0);

    /// <summary>
    /// Face is recorded even when there is no image, because OnButtonPressed decides by Face and
    /// not by the sprite.
    /// </summary>
    private void SetFace(QuestStepFace face)
    {
        Face = face;
        if (buttonImage is not null)
        {
            buttonImage.Sprite = face switch
            {
                QuestStepFace.Current => currentButtonSprite,
                QuestStepFace.Played => playedButtonSprite,
                _ => lockedButtonSprite,
            };
        }
    }

    /// <summary>The star mark shown (0 for none).</summary>
    public int StarsShown { get; private set; }

    /// <summary>
    /// Each star object is a complete row for one result, not a single star, so at most one is on:
    /// a count of 2 shows star2 alone, and 0 hides all three.
    /// </summary>
    private void ShowStars(int count)
    {
        StarsShown = count;
        Show(star1, count == 1);
        Show(star2, count == 2);
        Show(star3, count == 3);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static void Show(Component? c, bool on) => c?.SceneObject.SetActive(on);

    private static void Show(SceneObject? o, bool on) => o?.SetActive(on);

    /// <summary>
    /// The hops have no end of their own, so both the sequences and the tweens running on the badge
    /// images are stopped here.
    /// </summary>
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
    }
}
