using System.Collections;
using System.Numerics;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Settings;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Data.LevelFiles;
using Hexpop.Engine;
using Hexpop.LevelScene.Popups;

namespace Hexpop.LiveEvents.Leaderboards;

/// <summary>
/// The win popup's strip of the level's table against bots. When this play beat the best and overtook a bot, the
/// player's former-best card shows first with the new score, folds away, and the strip travels to the new place
/// where the player's card opens while the overtaken bots renumber. Outside the main map and on the first two levels
/// it is the player's card alone.
/// </summary>
public sealed partial class WinLeaderboardStrip : Component, IWinLeaderboardCard
{
    public const string AppearSound = "SFX_Menu_PlayerCard_Appear";
    public const string LeaderSound = "SFX_Menu_PlayerCard_Leader";
    public const float ViewWidth = 880;

    public RectTransform? rect;
    public Func<LeaderboardCard>? cardTemplate;
    public LeaderboardCard? firstLevelsPlayer;
    public LeaderboardCard? oldMirel;
    public LeaderboardCard? newMirel;
    public readonly List<LeaderboardCard> elementsInGrid = new();
    /// <summary>The win popup's buttons, held back until the strip is done (none: they stay usable throughout).</summary>
    public CanvasGroup? DevButtons;
    public ScrollRect? scroll;

    /// <summary>The plan of the strip last started (null before, and for the single card).</summary>
    public StripPlan? Plan { get; private set; }

    private GameApp App => OwnerApp.Of(SceneObject);

    private LevelLeaderboardData Data => App.LiveEvents.LevelLeaderboards.Data;

    private bool started;

    /// <summary>The win popup's call; the strip is built once per popup, whichever of its star endings calls first.</summary>
    public void StartCard(LevelInfo? level, int score)
    {
        if (started)
        {
            return;
        }
        started = true;
        if (level is null || !StartInfo(level, score))
        {
            // Nothing to show: the buttons are not held back.
            RevealButtons();
        }
    }

    /// <summary>Builds and starts the strip for a win of <paramref name="info"/> at <paramref name="playerScoreCount"/>; false when a main-map level has no bots.</summary>
    public bool StartInfo(LevelInfo info, int playerScoreCount)
    {
        var oldBest = App.Progress.Marks.OldScore(info);
        var best = Math.Max(playerScoreCount, oldBest);
        if (info.MapKind != SortedLevelInfoType.MainMap)
        {
            ShortForm(best);
            return true;
        }
        var bots = App.LiveEvents.LevelLeaderboards.GetPlayerDataAtGroup(info.Number, info, (int)GlobalParameters.GetGroup(App));
        if (bots.Count == 0)
        {
            return false;
        }
        if (info.Number <= 2 && App.Progress.MainMapNextLevel <= 3)
        {
            ShortForm(best);
            return true;
        }
        var icon = App.UiHooks.PlayerData?.GetSprite();
        var player = new LeaderboardRow { isPlayer = true, Score = best, Icon = icon };
        var former = oldBest < playerScoreCount ? new LeaderboardRow { isOldPlayer = true, Score = oldBest, Icon = icon } : null;
        var plan = StripPlan.Build(bots, player, former);
        Plan = plan;
        var name = Data.PlayerShownName(App.UiHooks);
        for (var d = 0; d < plan.Cards.Count; d++)
        {
            var entry = plan.Cards[d];
            var card = cardTemplate?.Invoke();
            if (card is null)
            {
                continue;
            }
            card.Transform.SetParent(rect?.Transform, false);
            card.SceneObject.Name = entry.Row.isPlayer || entry.Row.isOldPlayer ? name : entry.Row.Name;
            card.SetData(entry.Row, entry.Shown, entry.Next, playerScoreCount, name);
            if (d == plan.PlayerIndex)
            {
                newMirel = card;
                card.Openness = 0;
            }
            if (d == plan.FormerIndex)
            {
                oldMirel = card;
            }
            elementsInGrid.Add(card);
        }
        if (scroll is not null)
        {
            scroll.Enabled = false;
        }
        UpdateHorGr();
        StartSequence(plan.Animates ? MoveAnimationSequence(plan.PlayerIndex) : CoroWaitAction(plan.PlayerIndex));
        return true;
    }

    private void ShortForm(int best)
    {
        if (firstLevelsPlayer is null)
        {
            return;
        }
        firstLevelsPlayer.SceneObject.SetActive(true);
        var name = Data.PlayerShownName(App.UiHooks);
        firstLevelsPlayer.SetData(new LeaderboardRow { isPlayer = true, Score = best, Icon = App.UiHooks.PlayerData?.GetSprite() }, 1, 1, best, name);
        SoundPlayer.PlaySoundFx(AppearSound);
        InvokeLater(RevealButtons, 1f);
    }

    /// <summary>Lays the cards out left to right by their shown widths (a folding card takes less room).</summary>
    public void UpdateHorGr()
    {
        var x = LeaderboardCard.Size.X;
        foreach (var card in elementsInGrid)
        {
            if (!card.IsAlive() || !card.SceneObject.ActiveSelf)
            {
                continue;
            }
            var w = LeaderboardCard.Size.X * card.Openness;
            var r = card.GetComponent<RectTransform>()!;
            r.AnchoredPosition = new Vector2(x + w / 2, 0);
            card.Transform.LocalScale = new Vector3(card.Openness, 1, 1);
            x += w;
        }
        if (rect is not null)
        {
            rect.SizeDelta = new Vector2(x + LeaderboardCard.Size.X, rect.SizeDelta.Y);
        }
    }

    /// <summary>The strip's offset that puts the middle of <paramref name="card"/>'s slot (at full width) in the view's middle.</summary>
    public float OffsetFor(LeaderboardCard card)
    {
        var x = LeaderboardCard.Size.X;
        foreach (var c in elementsInGrid)
        {
            if (c == card)
            {
                break;
            }
            if (c.IsAlive() && c.SceneObject.ActiveSelf)
            {
                x += LeaderboardCard.Size.X * c.Openness;
            }
        }
        return ViewWidth / 2 - (x + LeaderboardCard.Size.X / 2);
    }

    private float StripX
    {
        get => rect?.AnchoredPosition.X ?? 0;
        set
        {
            if (rect is not null)
            {
                rect.AnchoredPosition = new Vector2(value, rect.AnchoredPosition.Y);
            }
        }
    }

    /// <summary>Without a move: the strip travels to the player's place and the player's card opens there.</summary>
    private IEnumerator CoroWaitAction(int mirelIndex)
    {
        StripX = Data.startScrollNotAnimation;
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(Data.AppearAllTimeWait);
        if (newMirel is not { } player)
        {
            yield break;
        }
        yield return Travel(OffsetFor(player), mirelIndex > 1 ? Data.ScrollTime1 : 0.001f);
        SoundPlayer.PlaySoundFx(AppearSound);
        yield return Open(player, 0.3f);
        Finish(mirelIndex, mirelIndex > 1 ? 0 : 1f);
    }

    /// <summary>With a move: the former-best card, its folding, the travel to the new place and the player's card opening there.</summary>
    private IEnumerator MoveAnimationSequence(int mirelIndex)
    {
        yield return Wait.EndOfFrame;
        if (oldMirel is not { } old || newMirel is not { } player)
        {
            yield break;
        }
        StripX = OffsetFor(old) + 0.7f * LeaderboardCard.Size.X;
        yield return Wait.Seconds(Data.AppearAllTimeWait);
        yield return Travel(OffsetFor(old), Data.ScrollTime1);
        SoundPlayer.PlaySoundFx(AppearSound);
        yield return Wait.Seconds(Data.mirelOldAppearWait);
        yield return Tween(Data.mirelDisappearTime, k =>
        {
            old.Openness = 1 - k;
            UpdateHorGr();
        });
        old.SceneObject.SetActive(false);
        UpdateHorGr();
        yield return Travel(OffsetFor(player), Data.MirelScrollToNew);
        SoundPlayer.PlaySoundFx(AppearSound);
        foreach (var card in elementsInGrid)
        {
            if (card.IsAlive() && card != player)
            {
                card.UpdateVisual();
            }
        }
        yield return Open(player, Data.MirelAppearAtPosition);
        Finish(mirelIndex, 0.5f);
    }

    private IEnumerator Open(LeaderboardCard card, float seconds) => Tween(seconds, k =>
    {
        card.Openness = k;
        UpdateHorGr();
    });

    private IEnumerator Travel(float to, float seconds)
    {
        var from = StripX;
        yield return Tween(seconds, k => StripX = from + (to - from) * k);
    }

    private void Finish(int mirelIndex, float buttonsAfter)
    {
        if (mirelIndex == 0 || newMirel?.nextNumber == 1)
        {
            SoundPlayer.PlaySoundFx(LeaderSound);
        }
        if (scroll is not null)
        {
            scroll.Enabled = true;
        }
        if (buttonsAfter <= 0)
        {
            RevealButtons();
        }
        else
        {
            InvokeLater(RevealButtons, buttonsAfter);
        }
    }

    private void RevealButtons()
    {
        if (DevButtons is not null)
        {
            DevButtons.Alpha = 1;
            DevButtons.Interactable = true;
            DevButtons.BlocksRaycasts = true;
        }
    }

    /// <summary>Runs <paramref name="step"/> with the share of <paramref name="seconds"/> gone (0 to 1), once a frame, ending at 1.</summary>
    private static IEnumerator Tween(float seconds, Action<float> step)
    {
        var t = 0f;
        while (t < seconds)
        {
            step(t / seconds);
            yield return null;
            t += Time.DeltaTime;
        }
        step(1);
    }
}
