/*
 * Runs the start popup's row, which holds either the level buttons of one chapter or the chapter
 * cards. GlobalInitialize loads the chapter table and picks the view from ChapterScrollMemory;
 * Initialize and InitializeChapter then switch between the two, through the cards and the back
 * buttons. Both views park the old widgets in pools, adopt new ones under content, lay them out
 * and start a centring move. The end of that move sets isInitialized, and from then on snapping
 * may load levels into the popup unless isBlocked is set.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Widgets;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>
/// The start popup's horizontal scroller: one chapter as a row of level buttons between two
/// back-to-chapters buttons, or the list of chapter cards. The row snaps the unlocked level nearest the
/// middle into place and loads it into the popup.
/// </summary>
public sealed partial class StartPopupLevelScroll : Component
{
    public const string SelectSound = "SFX_Menu_PlayerCard_SingleClick";
    public const float FirstMoveDelay = 0.35f;
    public const float ChapterMoveDelay = 0.05f;
    /// <summary>
    /// Short enough to look instant, yet the move still runs as a tween, whose completion sets
    /// isInitialized.
    /// </summary>
    public const float FirstMoveTime = 0.001f;

    public AnimatedButton? moveToChapterPrefab;
    public AnimatedButton? moveToChapterPrefab2;
    /// <summary>Template name of a chapter card.</summary>
    public string chapterPrefab = "";
    public StartGamePopup? popup;
    public SceneObject? scrollObject;
    public RectTransform? content;
    public int GeneratedZoneNumber;
    public int GeneratedZoneNumberMax;
    public SceneObject? hideHolder;
    public ScrollRect? scroll;
    public Dictionary<int, ChapterLevels> data = new();
    /// <summary>
    /// True while the chapter cards are shown; Snap then returns early, so no level is chosen
    /// behind them.
    /// </summary>
    public bool isBlocked;
    /// <summary>
    /// Parked level buttons waiting for reuse; those now in the row are in inJob. The two card
    /// collections below split the same way.
    /// </summary>
    public Stack<StartPopupLevelButton> buttons = new();
    public List<StartPopupLevelButton> inJob = new();
    public Stack<StartPopupChapterCard> buttonsCh = new();
    public List<StartPopupChapterCard> inJobCh = new();
    /// <summary>Template name of a level button.</summary>
    public string prefab = "";
    public StartPopupChapterCard? currentChapter;
    public StartPopupLevelButton? currentButton;
    /// <summary>
    /// Set by the first centring and not reset here. Until then Snap does nothing, and later rows
    /// are centred with less delay or none.
    /// </summary>
    public bool isInitialized;
    public RectTransform? centerPoint;
    /// <summary>
    /// The button of the last snap; snapping to the same one again neither plays the sound nor
    /// reloads the level.
    /// </summary>
    public StartPopupLevelButton? sgpOld;
    public float ScaleToPositionTime = 0.1f;
    public float VelocityCheck = 0.1f;
    /// <summary>Gap between two widgets of the row.</summary>
    public float spacing = 16;

    private GameApp App => OwnerApp.Of(SceneObject);

    private int NextLevel => App.Progress.MainMapNextLevel;

    /// <summary>The popup's first set-up of the scroller.</summary>
    public void GlobalInitialize(int levelNumber, SortedLevelInfoType key)
    {
        // With next level 12, numbers 1 to 13 pass.
        if (levelNumber <= 0 || levelNumber > NextLevel + 1)
        {
            return;
        }
        if (key != SortedLevelInfoType.MainMap)
        {
            scrollObject?.SetActive(false);
            return;
        }
        data = StartPopupChapterTable.GetLevelsFromGroup(App);
        if (!ChapterScrollMemory.IsChapterKept)
        {
            InitializeChapter();
            return;
        }
        var chapter = ChapterScrollMemory.LastOpenChapter;
        // -1 means no chapter is remembered yet, so the next level's chapter is used, or 0 when
        // the table does not place that level.
        if (chapter == -1)
        {
            chapter = Math.Max(0, StartPopupChapterTable.ChapterOf(data, NextLevel));
        }
        Initialize(chapter, SortedLevelInfoType.MainMap);
    }

    /// <summary>Shows the row of one chapter.</summary>
    public void Initialize(int chapter, SortedLevelInfoType key)
    {
        if (key != SortedLevelInfoType.MainMap)
        {
            scrollObject?.SetActive(false);
            return;
        }
        if (!data.TryGetValue(chapter, out var list) || list.levels.Count == 0)
        {
            Log.Error($"Start popup scroller: no chapter {chapter}; showing the chapter list");
            InitializeChapter();
            return;
        }
        ChapterScrollMemory.LastOpenChapter = chapter;
        ChapterScrollMemory.IsChapterKept = true;
        isBlocked = false;
        GeneratedZoneNumber = list.FirstNumber;
        GeneratedZoneNumberMax = list.LastNumber;
        // Loads the next level at once, without waiting for the centring. In another chapter the
        // popup keeps its level until the snap picks one.
        if (list.ContainsLevel(NextLevel))
        {
            popup?.LoadLevelData(NextLevel, SortedLevelInfoType.MainMap, list.GetLevel());
        }
        GenerateZones(list);
    }

    /// <summary>Builds the row of level buttons of a chapter.</summary>
    public void GenerateZones(ChapterLevels levels)
    {
        // Must come first: it returns the old widgets to the pools that TakeButton draws from
        // below.
        ParkAll();
        if (content is null)
        {
            return;
        }
        PlaceInRow(moveToChapterPrefab2, () => InitializeChapter());
        moveToChapterPrefab2?.Transform.SetAsFirstSibling();
        // Both ends are included, so a chapter from 21 to 40 gives 20 buttons.
        for (var n = levels.FirstNumber; n <= levels.LastNumber; n++)
        {
            var button = TakeButton();
            if (button is null)
            {
                continue;
            }
            Adopt(button);
            inJob.Add(button);
            button.Initialize(n, SortedLevelInfoType.MainMap);
            if (n == NextLevel)
            {
                currentButton = button;
            }
        }
        PlaceInRow(moveToChapterPrefab, () => InitializeChapter());
        moveToChapterPrefab?.Transform.SetAsLastSibling();
        LayoutRow();
        // The first row waits before it is centred; later rows are centred right away.
        if (isInitialized)
        {
            MoveAction();
        }
        else
        {
            InvokeLater(MoveAction, FirstMoveDelay);
        }
    }

    /// <summary>Shows the list of chapter cards.</summary>
    public void InitializeChapter()
    {
        Park(moveToChapterPrefab);
        Park(moveToChapterPrefab2);
        isBlocked = true;
        ParkAll();
        var holding = StartPopupChapterTable.ChapterOf(data, NextLevel);
        // Going back to the cards moves the remembered chapter to the one holding the next level,
        // whichever chapter was open before.
        ChapterScrollMemory.LastOpenChapter = Math.Max(0, holding);
        foreach (var (index, list) in data.OrderBy(p => p.Key))
        {
            var card = TakeCard();
            if (card is null)
            {
                continue;
            }
            Adopt(card);
            inJobCh.Add(card);
            card.Initialize(index, list, NextLevel);
            if (card.chapterButton is not null)
            {
                // Cards are reused, so old listeners must go, or one tap would also open the
                // chapter the card stood for earlier. A locked card is left without a listener.
                card.chapterButton.onClick.RemoveAllListeners();
                if (!card.IsLocked)
                {
                    var chapter = index;
                    card.chapterButton.onClick.AddListener(() => Initialize(chapter, SortedLevelInfoType.MainMap));
                }
            }
            if (list.ContainsLevel(NextLevel))
            {
                currentChapter = card;
            }
        }
        LayoutRow();
        InvokeLater(MoveActionChapter, isInitialized ? ChapterMoveDelay : FirstMoveDelay);
    }

    /// <summary>Play: remembers the chapter of the level started.</summary>
    public void SetGameStartData(LevelInfo? info)
    {
        // Levels outside the main map leave the remembered chapter as it was.
        if (info is null || info.MapKind != SortedLevelInfoType.MainMap)
        {
            return;
        }
        ChapterScrollMemory.IsChapterKept = true;
        ChapterScrollMemory.LastOpenChapter = Math.Max(0, StartPopupChapterTable.ChapterOf(data, info.Number));
    }

    // ---- pooling and row layout -------------------------------------------------------------------

    private void ParkAll()
    {
        // Destroyed widgets are dropped, and the Contains check keeps a widget from entering its
        // pool twice, which would hand it out for two places.
        foreach (var b in inJob)
        {
            if (b.IsAlive())
            {
                Park(b);
                if (!buttons.Contains(b))
                {
                    buttons.Push(b);
                }
            }
        }
        foreach (var c in inJobCh)
        {
            if (c.IsAlive())
            {
                Park(c);
                if (!buttonsCh.Contains(c))
                {
                    buttonsCh.Push(c);
                }
            }
        }
        inJob.Clear();
        inJobCh.Clear();
    }

    /// <summary>
    /// The popup's layout makes hideHolder inactive, so moving a widget under it also hides it.
    /// </summary>
    private void Park(Component? widget)
    {
        if (widget.IsAlive() && hideHolder is not null)
        {
            widget!.Transform.SetParent(hideHolder.Transform, false);
        }
    }

    /// <summary>
    /// Needs a non-null content, which the callers' paths must ensure. Going last among the
    /// siblings makes the order of adoption the order of the row.
    /// </summary>
    private void Adopt(Component widget)
    {
        widget.Transform.SetParent(content!.Transform, false);
        widget.Transform.LocalScale = Vector3.One;
        widget.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// The two back buttons are reused from row to row, so the click is replaced, not added to.
    /// </summary>
    private void PlaceInRow(AnimatedButton? button, Action onClick)
    {
        if (button is null)
        {
            return;
        }
        Adopt(button);
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(onClick);
    }

    private StartPopupLevelButton? TakeButton()
    {
        // Entries destroyed while parked are popped and skipped; a new button is instantiated once
        // the pool runs out.
        while (buttons.Count > 0)
        {
            var b = buttons.Pop();
            if (b.IsAlive())
            {
                return b;
            }
        }
        return Templates.Instantiate(prefab)?.GetComponent<StartPopupLevelButton>();
    }

    private StartPopupChapterCard? TakeCard()
    {
        while (buttonsCh.Count > 0)
        {
            var c = buttonsCh.Pop();
            if (c.IsAlive())
            {
                return c;
            }
        }
        return Templates.Instantiate(chapterPrefab)?.GetComponent<StartPopupChapterCard>();
    }

    /// <summary>
    /// Lays the row's widgets out left to right with half a view of room at each end, so that any of them
    /// can be brought to the middle.
    /// </summary>
    private void LayoutRow()
    {
        if (content is null)
        {
            return;
        }
        var view = scroll?.Viewport ?? content.ParentRect;
        // In a 900-wide view the padding is 450. Three widgets of 150 with gaps of 16 then have
        // centres at 525, 691 and 857, and content becomes 450 + 482 + 450 = 1382 wide.
        var pad = view is null ? 0 : view.Size.X / 2;
        var x = pad;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            var rect = content.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>();
            if (rect is null)
            {
                continue;
            }
            var w = rect.SizeDelta.X;
            rect.AnchorMin = new Vector2(0, 0.5f);
            rect.AnchorMax = new Vector2(0, 0.5f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(x + w / 2, 0);
            x += w + spacing;
        }
        // The loop adds a gap after the last widget too, so one is taken off.
        content.SizeDelta = new Vector2(x - spacing + pad, content.SizeDelta.Y);
        // A new row starts at its beginning.
        Tweens.Kill(content);
        scroll?.StopMovement();
        content.AnchoredPosition = new Vector2(0, content.AnchoredPosition.Y);
    }
}
