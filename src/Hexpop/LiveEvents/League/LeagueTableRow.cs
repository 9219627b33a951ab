/*
 * Fills one table row's labels, icon, prize and tint from a league entry, and changes them again
 * while the popup plays the player's climb. WeeklyLeaderboardPopup calls Initialize first, may
 * then run AddScorePlugin as a sequence to count the stars, and calls UpdateIndex once the view
 * has reached the new place. FullHeight and Openness are read by the popup's layout and scroll
 * code, which sizes and stacks the rows.
 */
using System.Collections;
using System.Globalization;
using Hexpop.Core;
using Hexpop.Core.Screens;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.LiveEvents.Rewards;

namespace Hexpop.LiveEvents.League;

/// <summary>One row of the league table: place, icon, name, stars and the prize of its place; the player's rows are tinted.</summary>
public sealed class LeagueTableRow : Component
{
    public const string StarSound = "SFX_Game_StarCollected";

    public LeagueBot? Data;
    public LeagueRoster? League;
    public Label? Number;
    public Label? NameLabel;
    public Label? StarsCount;
    public Image? IconImage;
    /// <summary>
    /// The 1-based place after the move; it equals the first shown place for a row that does not
    /// change.
    /// </summary>
    public int nextIndex;
    public RewardUI? rewardData;
    public Graphic? ColorLayer;
    public Color winPositionColor = new(1f, 0.86f, 0.45f);
    public Image? PLayerIcon;
    public Color IconBotColor = new(0.7f, 0.78f, 0.9f);
    public Color IconPlayerColor = new(1f, 0.7f, 0.2f);
    public float starsAddTimeAnimation = 2f;
    public CanvasGroup? myCanvasAlpha;

    /// <summary>The row's full height (its height shrinks while it collapses).</summary>
    public float FullHeight;

    /// <summary>Share of the row's height shown (1 open, 0 collapsed).</summary>
    public float Openness = 1;

    public bool IsPlayerRow => Data is { IsPlayer: true };

    public void Initialize(LeagueBot data, int index, int newIndex, LeagueRoster liga, Sprite? playerIcon)
    {
        Data = data;
        League = liga;
        nextIndex = newIndex;
        SetText(Number, index.ToString(CultureInfo.InvariantCulture));
        SetText(NameLabel, data.BotName);
        SetText(StarsCount, data.ScoreCount.ToString(CultureInfo.InvariantCulture));
        if (IconImage.IsAlive())
        {
            // A bot whose icon name is not registered gets no sprite, so a sprite set earlier does
            // not stay on the row.
            IconImage!.Sprite = data.IsPlayer ? playerIcon : SpriteRegistry.TryGet(data.botIcon, out var s) ? s : null;
        }
        ShowPrize(index);
        Tint();
    }

    /// <summary>The place shown after the move, with its prize.</summary>
    public void UpdateIndex()
    {
        // Without data, nextIndex would still be its default 0, which is no place in the table.
        if (Data is null)
        {
            return;
        }
        SetText(Number, nextIndex.ToString(CultureInfo.InvariantCulture));
        ShowPrize(nextIndex);
        Tint();
    }

    public void SetStars(int stars) => SetText(StarsCount, stars.ToString(CultureInfo.InvariantCulture));

    /// <summary>Counts the stars up from <paramref name="oldScore"/> to <paramref name="newScore"/> in about <see cref="starsAddTimeAnimation"/> seconds.</summary>
    public IEnumerator AddScorePlugin(Action endAction, int oldScore, int newScore)
    {
        SetStars(oldScore);
        // With nothing to add the row ends at once and silently, but endAction still runs because
        // the popup may be waiting for it.
        if (oldScore >= newScore)
        {
            endAction();
            yield break;
        }
        float value = oldScore;
        while ((int)value < newScore)
        {
            // The floor keeps the count moving when a frame reports no time: dividing by zero
            // would give an infinite frame count, a step of 0 and a loop without end.
            var dt = MathF.Max(Time.DeltaTime, 1e-4f);
            // The divisor is the number of frames the count should take: from 10 to 30 at 0.1 s a
            // frame it is 2 / 0.1 = 20, so each frame adds 1. The minimum stops the last step from
            // passing newScore.
            value = MathF.Min(newScore, value + (newScore - oldScore) / (starsAddTimeAnimation / dt));
            SetStars((int)value);
            if ((int)value < newScore)
            {
                yield return Wait.EndOfFrame;
            }
        }
        SoundPlayer.PlaySoundFx(StarSound);
        endAction();
    }

    /// <summary>
    /// The cast gives both sides of the fallback one type; a row without a league passes an empty
    /// prize list.
    /// </summary>
    private void ShowPrize(int place) => rewardData?.SetVisual(OwnerApp.Of(SceneObject), place, (IReadOnlyList<ILeaguePrize>?)League?.reward ?? Array.Empty<ILeaguePrize>());

    private void Tint()
    {
        var player = IsPlayerRow;
        if (ColorLayer.IsAlive())
        {
            ColorLayer!.Color = player ? winPositionColor : Color.White;
        }
        if (PLayerIcon.IsAlive())
        {
            PLayerIcon!.Color = player ? IconPlayerColor : IconBotColor;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label.IsAlive())
        {
            label!.Text = text;
        }
    }
}
