/*
 * Builds the league table from the controller's state and plays its reveal. Initialize reads the
 * last look's stars, place and date, then overwrites them, so each build compares with the one
 * before; LeagueTablePlan decides the places and whether a climb is shown. The rows go into
 * cardElements, UpdateHorGr stacks them, and WaitCoro fades them in, counts the stars and hands a
 * climb to OnAnimation. If the week is closed, UpdateLeague opens the finish popup, whose closing
 * may call Initialize again. OnFrame keeps the countdown apart from all this.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Core.Popups;
using Hexpop.Core.Timers;
using Hexpop.Core.Widgets;
using Hexpop.Engine;

namespace Hexpop.LiveEvents.League;

/// <summary>
/// The league table: every bot and the player under the league's title and the countdown. When the player has
/// climbed since an earlier look the same day, the former row shows first, then the view moves to the new row while
/// the overtaken rows renumber. After an unseen week end it also opens the finish popup.
/// </summary>
public sealed partial class WeeklyLeaderboardPopup : Popup
{
    public const string TemplateName = "Weekly_Leaderboard_Popup";
    public const string FinishPopupName = "Weekly_Leaderboard_Finish";
    public const string PlayerNameFallbackKey = "league_player_you";

    /// <summary>
    /// Gives a new row at each call; when it is unset or returns null, that entry is left out of
    /// the table.
    /// </summary>
    public Func<LeagueTableRow>? ElementTemplate;
    public RectTransform? parentToElements;
    /// <summary>The list's visible height; a focused row is brought to its middle.</summary>
    public float ViewHeight = 1000;
    public Label? DescriptionLeagueName;
    public readonly List<LeagueTableRow> cardElements = new();
    /// <summary>
    /// The player's former-place row, set only by a build that plays a climb; otherwise null.
    /// </summary>
    public LeagueTableRow? oldElement;
    public LeagueTableRow? newElement;
    public float ySize = 110;
    public float GenerateTimeInterval = 0.05f;
    public float WaitAnimation = 0.5f;
    /// <summary>
    /// The rows WaitCoro reveals one by one, in table order. The player's new row is left out
    /// during a climb, as OnAnimation reveals it.
    /// </summary>
    public readonly List<LeagueTableRow> generatedElements = new();
    public int oldStarsCount;
    public int newStarsCount;
    public Label? timeData;
    /// <summary>
    /// Turned off by UpdateLeague while the finished week is shown, and on again by Acknowledge
    /// after a rebuild.
    /// </summary>
    public bool needTimer = true;

    /// <summary>The map's play action, started by the popup's play button.</summary>
    public Action? PlayNextLevel;

    private SequenceHandle? reveal;

    private GlobalLeaderboardController League => App.LiveEvents.League;

    /// <summary>Builds the table from the league's state (the opener calls it once the popup is open).</summary>
    public void Initialize()
    {
        // Acknowledge can rebuild the table while a reveal still runs. It must stop first, because
        // WaitCoro loops over generatedElements, and clearing a list during its foreach makes the
        // loop throw.
        StopSequence(reveal);
        foreach (var row in cardElements)
        {
            if (row.IsAlive())
            {
                EngineObject.Destroy(row.SceneObject);
            }
        }
        cardElements.Clear();
        generatedElements.Clear();
        oldElement = newElement = null;
        var league = League;
        // Both counts are copied before the stored old count is brought up to date. The copies
        // feed this reveal's count, and the next build starts from today's total.
        oldStarsCount = league.PlayerStarsCountOld;
        newStarsCount = league.PlayerStarsCount;
        league.PlayerStarsCountOld = league.PlayerStarsCount;
        var shown = league.dataAsBot;
        var today = League.Now().Date;
        bool animate;
        if (league.RewardData.isMakeReward)
        {
            // The table of the league where the prize was won; a key that names no league any more shows the current one.
            shown = league.Data.ByKey(league.RewardData.RewardLeagueSerializeKey) ?? shown;
            animate = false;
        }
        else
        {
            // A climb needs an earlier look on the same date, so whenever moves is true below,
            // sameDay is true as well. With isMakeNext false no climb plays, and the finish popup
            // opens instead.
            animate = league.isMakeNext && league.GetLastEnterDate.Date == today;
        }
        if (shown is null)
        {
            Log.Error("League popup: there is no league to show");
            return;
        }
        SetTitle(shown);
        var sameDay = league.GetLastEnterDate.Date == today;
        var (name, icon) = PlayerLook();
        var ranked = LeagueOrder.Rank(shown.Bots, LeagueBot.Player(LeagueKeys.Player, league.PlayerStarsCount, name, ""));
        // The former row carries the current stars too; its own key is what tells it from the
        // player's real row in the switch below.
        var former = LeagueBot.Player(LeagueKeys.PlayerOld, league.PlayerStarsCount, name, "");
        // Climbing from row 5 to row 2 (0-based) puts the former row at index 6, showing place 6.
        // The overtaken rows at 3, 4 and 5 show 3, 4 and 5 and later become 4, 5 and 6. The
        // player's row at 2 is place 3 from the start but stays folded, so the visible numbers
        // have no gap or repeat.
        var plan = LeagueTablePlan.Build(ranked, league.OldPositionInPopup, animate, former, out var idx, out var moves);
        league.OldPositionInPopup = idx;
        for (var t = 0; t < plan.Count; t++)
        {
            var entry = plan[t];
            var row = ElementTemplate?.Invoke();
            if (row is null)
            {
                continue;
            }
            row.Transform.SetParent(parentToElements?.Transform, false);
            if (row.myCanvasAlpha is { } alpha)
            {
                // Rows are built unseen; WaitCoro or OnAnimation raises the alpha later.
                alpha.Alpha = 0;
            }
            row.Initialize(entry.Row, entry.Shown, entry.Next, shown, icon);
            ySize = row.FullHeight;
            switch (entry.Row.BotSerializeKey)
            {
                case LeagueKeys.PlayerOld when entry.Row.IsPlayer:
                    oldElement = row;
                    if (sameDay)
                    {
                        // Puts back the count of the last look, from which AddScorePlugin will
                        // count up.
                        row.SetStars(oldStarsCount);
                    }
                    generatedElements.Add(row);
                    break;
                case LeagueKeys.Player when entry.Row.IsPlayer:
                    // The former row is inserted below the player's, so t is the same index as
                    // idx.
                    league.OldPositionInPopup = t;
                    newElement = row;
                    (row.GetComponent<AnimatedButton>() ?? row.SceneObject.AddComponent<AnimatedButton>()).onClick.AddListener(OpenNameEntry);
                    if (moves)
                    {
                        // Folded to no height, the new row takes no room until OnAnimation opens
                        // it.
                        row.Openness = 0;
                    }
                    else
                    {
                        if (sameDay)
                        {
                            row.SetStars(oldStarsCount);
                        }
                        generatedElements.Add(row);
                    }
                    break;
                default:
                    generatedElements.Add(row);
                    break;
            }
            cardElements.Add(row);
        }
        UpdateHorGr();
        if (!league.isMakeNext)
        {
            // This must follow the loop, since UpdateLeague finds the prize's place through the
            // player's row in cardElements. Adding 1 turns the row index into a place.
            UpdateLeague(league.OldPositionInPopup + 1);
        }
        // Written only after animate and sameDay were worked out; any earlier and every look would
        // count as a second one that day.
        league.GetLastEnterDate = DateTimeUtils.Format(league.Now(), LeagueWeek.EndHour);
        reveal = StartSequence(WaitCoro(moves, sameDay));
    }

    /// <summary>Lays the rows out top down by their shown heights (a collapsing row takes less room).</summary>
    public void UpdateHorGr()
    {
        var y = 0f;
        foreach (var row in cardElements)
        {
            if (!row.IsAlive() || !row.SceneObject.ActiveSelf)
            {
                continue;
            }
            var h = row.FullHeight * row.Openness;
            var rect = row.GetComponent<RectTransform>()!;
            // Rows are placed by their centre, downwards from 0. With a full height of 110, open
            // rows sit at -55 and -165; if the first is half open it takes 55, and they sit at
            // -27.5 and -110.
            rect.AnchoredPosition = new Vector2(0, -y - h / 2);
            rect.Transform.LocalScale = new Vector3(1, row.Openness, 1);
            y += h;
        }
        if (parentToElements is not null)
        {
            // ScrollFor takes the list's length from here, so it needs a layout pass before it.
            parentToElements.SizeDelta = new Vector2(parentToElements.SizeDelta.X, y);
        }
    }

    /// <summary>The list's scroll that puts <paramref name="row"/> in the middle of the view (clamped to the list).</summary>
    public float ScrollFor(LeagueTableRow row)
    {
        var top = 0f;
        foreach (var r in cardElements)
        {
            if (r == row)
            {
                break;
            }
            if (r.IsAlive() && r.SceneObject.ActiveSelf)
            {
                top += r.FullHeight * r.Openness;
            }
        }
        var total = parentToElements?.SizeDelta.Y ?? 0;
        // With ten open rows of 110 above and a view of 1000, the offset is 1100 + 55 - 500 = 655;
        // for the third row it would be -225 and becomes 0. The inner maximum keeps the upper
        // bound from falling below 0, which Clamp rejects with an exception, when the list is
        // shorter than the view.
        return Math.Clamp(top + row.FullHeight / 2 - ViewHeight / 2, 0, MathF.Max(0, total - ViewHeight));
    }

    private void ScrollTo(float offset)
    {
        if (parentToElements is not null)
        {
            parentToElements.AnchoredPosition = new Vector2(parentToElements.AnchoredPosition.X, offset);
        }
    }

    private float Scroll => parentToElements?.AnchoredPosition.Y ?? 0;

    private IEnumerator WaitCoro(bool needAnimation, bool needScoreChecker)
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(WaitAnimation);
        UpdateHorGr();
        yield return Wait.EndOfFrame;
        // A climb starts at the former row, so the player sees the old place before the view
        // travels.
        if ((needAnimation ? oldElement : newElement) is { } focus)
        {
            ScrollTo(ScrollFor(focus));
        }
        foreach (var row in generatedElements)
        {
            if (row.IsAlive())
            {
                if (row.myCanvasAlpha is { } alpha)
                {
                    alpha.Alpha = 1;
                }
            }
            yield return Wait.Seconds(GenerateTimeInterval);
        }
        if (needAnimation)
        {
            if (needScoreChecker && oldElement is { } old)
            {
                var done = false;
                yield return StartSequence(old.AddScorePlugin(() => done = true, oldStarsCount, newStarsCount));
                // The climb may begin only when the count has reported its end through the
                // callback.
                yield return Wait.Until(() => done);
            }
            yield return OnAnimation();
        }
        else if (needScoreChecker && newElement is { } player)
        {
            yield return StartSequence(player.AddScorePlugin(() => { }, oldStarsCount, newStarsCount));
        }
    }

    /// <summary>The former row folds away, the view travels to the player's new row, the rows renumber and the new row opens.</summary>
    private IEnumerator OnAnimation()
    {
        yield return Wait.Seconds(1);
        UpdateHorGr();
        yield return Wait.EndOfFrame;
        if (oldElement is { } old)
        {
            yield return Tween(0.5f, k =>
            {
                old.Openness = 1 - k;
                UpdateHorGr();
            });
            yield return Wait.Seconds(0.1f);
            // Layout and scroll skip inactive rows, so the folded row no longer counts in either.
            old.SceneObject.SetActive(false);
            UpdateHorGr();
        }
        if (newElement is not { } player)
        {
            yield break;
        }
        var from = Scroll;
        // Measured after the former row is gone and the list's length is updated, so the target
        // holds during the whole scroll.
        var to = ScrollFor(player);
        yield return Tween(1f, k => ScrollTo(from + (to - from) * k));
        ScrollTo(to);
        UpdateHorGr();
        foreach (var row in cardElements)
        {
            if (row.IsAlive())
            {
                // Rows outside the climb have equal first and next places, so updating them all
                // changes only the overtaken ones.
                row.UpdateIndex();
            }
        }
        if (player.myCanvasAlpha is { } alpha)
        {
            alpha.Alpha = 1;
        }
        yield return Tween(0.5f, k =>
        {
            player.Openness = k;
            UpdateHorGr();
        });
        player.Openness = 1;
        UpdateHorGr();
    }

    /// <summary>Runs <paramref name="step"/> with the share of <paramref name="seconds"/> gone (0 to 1), once a frame, ending at 1.</summary>
    private static IEnumerator Tween(float seconds, Action<float> step)
    {
        var t = 0f;
        // The step never receives more than 1, since a frame that passes the end leaves the loop
        // and the final call supplies exactly 1.
        while (t < seconds)
        {
            step(t / seconds);
            yield return null;
            t += Time.DeltaTime;
        }
        step(1);
    }

    private LeagueCountdownLabel? countdown;

    protected override void OnFrame()
    {
        if (timeData is null)
        {
            return;
        }
        // Made on the first frame that has a label, then kept for the popup's life.
        countdown ??= new LeagueCountdownLabel(timeData, App.UiHooks.Localize);
        var league = League;
        var left = league.DateEnd - league.Now();
        if (!needTimer || !league.isLeagueFound || left <= TimeSpan.Zero)
        {
            countdown.Clear();
            return;
        }
        countdown.Show(left);
    }

    /// <summary>The play button: the map's next level.</summary>
    public void NextGameFunc()
    {
        Close();
        // Without a map action set, the button only closes the popup.
        PlayNextLevel?.Invoke();
    }
}
