using System.Numerics;
using Hexpop.Data.LevelFiles;
using Hexpop.Data.Quests;
using Hexpop.Engine;

namespace Hexpop.Map.Quests.Doors;

/// <summary>
/// One element of a quest's chain on the saga map: a road button (one road level of the quest, played like a map
/// level) or the quest door that opens the quest map. The chain hangs on one map level button; each element is
/// drawn from the element before it and lights up as the current target once that one is won.
/// </summary>
public sealed class QuestOpener : Component
{
    public const string CurrentTargetState = "OrangeState";
    public const float PulseScale = 1.12f;
    public const float PulseHalf = 0.45f;

    /// <summary>True: a quest door; false: a road button.</summary>
    public bool OpenQuest = true;

    /// <summary>The quest title key the chapter's star counter matches.</summary>
    public string QuestName = "";

    /// <summary>The number shown on the button.</summary>
    public int NumQuest;

    /// <summary>The next element of the chain, refreshed after this one.</summary>
    public QuestOpener? Next;

    /// <summary>A door's road buttons, in road order.</summary>
    public List<QuestOpener> stepToQuest = new();

    public Sprite? currentButtonSprite;
    public Sprite? playedButtonSprite;
    public Sprite? lockedButtonSprite;
    public Image? buttonImage;
    public Label? numLevelTextBlue;
    public Label? numLevelTextPink;

    /// <summary>A door's quest.</summary>
    public StandardQuestsInfo? StandardQuestInfo;

    /// <summary>A road button's level.</summary>
    public LevelInfo? RoadQuest;

    public string LevelMusicKey = "";
    public Sprite? background;

    /// <summary>The map scene this element belongs to.</summary>
    public MapContext Context = new();

    private Tween? pulse;

    /// <summary>The face shown.</summary>
    public QuestOpenerFace Face { get; private set; } = QuestOpenerFace.Locked;

    /// <summary>The animation state playing ("OrangeState" on the current target, else empty).</summary>
    public string PlayingState { get; private set; } = "";

    /// <summary>Counted as won by the element after it.</summary>
    public bool IsWon => Face == QuestOpenerFace.Played;

    /// <summary>Gives a door its quest and hands the quest's road levels to its road buttons in order.</summary>
    public void SetStandardInfo(StandardQuestsInfo? info)
    {
        StandardQuestInfo = info;
        if (info is null)
        {
            foreach (var road in stepToQuest)
            {
                road.RoadQuest = null;
            }
            return;
        }
        var roads = info.stepsData;
        for (var k = 0; k < stepToQuest.Count && k < roads.Count; k++)
        {
            stepToQuest[k].RoadQuest = roads[k];
        }
        if (stepToQuest.Count > roads.Count)
        {
            // The first button without a level leads to the door; the ones after it are not part of this road.
            var first = stepToQuest[roads.Count];
            first.RoadQuest = null;
            first.Next = this;
            for (var k = roads.Count + 1; k < stepToQuest.Count; k++)
            {
                stepToQuest[k].RoadQuest = null;
                stepToQuest[k].SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Refreshes the chain that starts here, from the map level button it hangs on.</summary>
    public void Initialize(LevelButton initButton) => Refresh(initButton.State == LevelButtonState.played, true, false);

    /// <summary>The chain step: refreshed from the element before it.</summary>
    public void Initialize(QuestOpener previous) => Refresh(previous.IsWon, false, !previous.SceneObject.ActiveSelf);

    private void Refresh(bool previousWon, bool fromMapButton, bool previousHidden)
    {
        SetFace(QuestOpenerFace.Locked);
        SetText(numLevelTextBlue);
        SetText(numLevelTextPink);
        Show(numLevelTextBlue, false);
        Show(numLevelTextPink, false);
        StopPulse();
        if (OpenQuest)
        {
            RefreshDoor(previousWon);
        }
        else
        {
            RefreshRoad(previousWon, fromMapButton);
        }
        var hide = (OpenQuest ? StandardQuestInfo is null : RoadQuest is null) || (!fromMapButton && previousHidden);
        SceneObject.SetActive(!hide);
        if (Next is { } next && !ReferenceEquals(next, this))
        {
            next.Initialize(this);
        }
    }

    private void RefreshDoor(bool previousWon)
    {
        if (previousWon)
        {
            Show(numLevelTextPink, true);
            SetFace(QuestOpenerFace.Current);
        }
        var quest = StandardQuestInfo;
        if (quest is not null && Context.Quests.IsCompleted(quest))
        {
            SetFace(QuestOpenerFace.Played);
        }
        if (quest is not null && !Context.Quests.IsCompleted(quest) && Face == QuestOpenerFace.Current)
        {
            StartPulse();
        }
    }

    private void RefreshRoad(bool previousWon, bool fromMapButton)
    {
        if (Transform.Parent?.SceneObject.GetComponentInParent<LevelMapElement>() is { } segment)
        {
            LevelMusicKey = segment.BackgroundMusicKey;
            background = segment.BackgroundSprite;
        }
        if (!previousWon)
        {
            return;
        }
        Show(numLevelTextPink, true);
        SetFace(QuestOpenerFace.Current);
        if (RoadQuest is not { } level)
        {
            return;
        }
        var progress = Context.Progress.StoredNextLevel(level.NextLevelKey());
        if (fromMapButton ? level.Number <= progress : level.Number < progress)
        {
            SetFace(QuestOpenerFace.Played);
        }
        if (Face == QuestOpenerFace.Current)
        {
            StartPulse();
        }
    }

    /// <summary>The tap: a road button asks for its level's start popup, an open door opens the quest map.</summary>
    public void OnClickAction()
    {
        if (Context.App.Session.blockUI)
        {
            return;
        }
        if (!OpenQuest)
        {
            if (RoadQuest is { } level && Context.Screen is { } screen && screen.IsAlive())
            {
                Context.StartPopup.Open(screen, level.Number, level.MapKind, level, background, LevelMusicKey, null);
            }
            return;
        }
        if (Face != QuestOpenerFace.Locked && StandardQuestInfo is { levelsDataHard.Count: > 0 } quest)
        {
            Context.Quests.InitQuest(quest);
        }
    }

    private void SetFace(QuestOpenerFace face)
    {
        Face = face;
        if (buttonImage is not null)
        {
            buttonImage.Sprite = face switch
            {
                QuestOpenerFace.Current => currentButtonSprite,
                QuestOpenerFace.Played => playedButtonSprite,
                _ => lockedButtonSprite,
            };
        }
    }

    private void StartPulse()
    {
        PlayingState = CurrentTargetState;
        if (buttonImage is not { } face || pulse is not null)
        {
            return;
        }
        var t = face.Transform;
        pulse = Tweens.Sequence()
            .Append(t.TweenScale(PulseScale, PulseHalf).SetEase(Ease.InOutQuad))
            .Append(t.TweenScale(1f, PulseHalf).SetEase(Ease.InOutQuad))
            .SetLoops(-1)
            .SetTarget(face);
    }

    private void StopPulse()
    {
        PlayingState = "";
        pulse?.Kill();
        pulse = null;
        if (buttonImage is { } face && face.IsAlive())
        {
            face.Transform.LocalScale = Vector3.One;
        }
    }

    private void SetText(Label? label)
    {
        if (label is not null)
        {
            label.Text = NumQuest.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private static void Show(Component? c, bool on) => c?.SceneObject.SetActive(on);

    protected override void OnDestroyed() => pulse?.Kill();
}
