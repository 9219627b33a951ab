/*
 * Spends the remaining stock as fireworks: the coroutine launches the third bubble, then the
 * current one, then secondary bubbles until NumBubblesLeft reaches zero. MoveElementInUp runs each
 * flight and, when asked, refills the secondary slot through SpawnNextEndGame, where the next pass
 * finds its bubble. _isPlayingEndGameSequence stays set until the last wait is over, and
 * SwapBoosterBubble refuses to run meanwhile.
 */
using System.Collections;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Core;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;
using Hexpop.Data.Hub;
using Hexpop.Engine;

namespace Hexpop.Shooter;

public partial class PlayerBubbles
{
    private GlobalParameters? Parameters => Context.App.Kept.Parameters;

    /// <summary>The remaining stock flies up out of the hand, one bubble after another, bursting for score.</summary>
    public void PlayEndOfGameSequence() => StartSequence(PlayEndGameCoroutine());

    public IEnumerator PlayEndGameCoroutine()
    {
        var interval = Parameters?.ShooterInterval ?? 0.12f;
        _isPlayingEndGameSequence = true;
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(LevelInfoSaver.ConfigurationOf(Context.App).TimeEndGameWaitShooter);
        if (secondaryBubbleLast is not null)
        {
            NumBubblesLeft--;
            MoveElementInUp(secondaryBubbleLast, false, true);
            secondaryBubbleLast = null;
            yield return Wait.Seconds(interval);
        }
        if (currentBubble is not null)
        {
            NumBubblesLeft--;
            MoveElementInUp(currentBubble, false, true);
            secondaryBubbleLast = null;
            yield return Wait.Seconds(interval);
            primaryBubble = currentBubble = null;
        }
        while (NumBubblesLeft > 0)
        {
            if (secondaryBubble is null)
            {
                SpawnNextEndGame();
            }
            // Counted down even when the factory gave no bubble, so the loop still ends. With a
            // stock of 5 and both earlier launches made, it runs 3 passes.
            NumBubblesLeft--;
            if (secondaryBubble is not null)
            {
                // The slot is emptied before the launch because MoveElementInUp may put the next
                // bubble into it; clearing it afterwards would lose that bubble. The last pass,
                // with the count at 0, asks for no successor.
                var flying = secondaryBubble;
                secondaryBubble = null;
                MoveElementInUp(flying, NumBubblesLeft > 0, true);
            }
            secondaryBubbleLast = null;
            yield return Wait.Seconds(interval);
        }
        secondaryBubble = null;
        // Leaves the last flight time to finish: with the fallback speed, 0.18 * 2 + 0.5 = 0.86
        // seconds.
        yield return Wait.Seconds((Parameters?.ShooterSpeed ?? 0.18f) * 2f + 0.5f);
        _isPlayingEndGameSequence = false;
    }

    /// <summary>One flight: up to a random point above the field, bursting for score partway.</summary>
    public void MoveElementInUp(Bubble bubble, bool needSpawnNext, bool needIsUp)
    {
        WriteCount();
        var (left, right) = Context.Grid.PlayFieldEdges();
        var target = new Vector3(Rng.Range(left, right), Rng.Range(1.5f, 3f), 0f);
        SoundPlayer.PlaySoundFx("SFX_Game_Bubble_Fireworks");
        var speed = Parameters?.ShooterSpeed ?? 0.18f;
        var range = Parameters?.ShooterRangeValue ?? 0.51f;
        var move = bubble.Transform.TweenMove(target, speed).SetEase(Ease.OutExpo);
        var index = destroyIndex++;
        // This tween serves only as a timer for the burst: with the fallbacks it fires after 0.18
        // * 0.51, about 0.09 seconds, roughly halfway through the move. The move is killed first
        // so that it no longer drives a bubble being destroyed.
        Tweens.Float(0f, 1f, speed * range, static _ => { }).OnComplete(() =>
        {
            move.Kill();
            Context.Logic?.DestroyBubbleEndgameSeq(bubble, index);
        });
        if (needSpawnNext)
        {
            SpawnNextEndGame();
        }
    }

    public void SpawnNextEndGame()
    {
        secondaryBubble = GenerateBubbleEndGame();
        Place(secondaryBubble, secondaryBubblePivot);
    }

    /// <summary>A colour bubble of a colour drawn uniformly among the level's available colours.</summary>
    public Bubble? GenerateBubbleEndGame()
    {
        var colors = currentLevelInfo?.GetAvailableColors() ?? new List<ColorBubbleType>();
        // With no level info or an empty colour list, red is used, which avoids indexing an empty
        // list.
        var color = colors.Count > 0 ? colors[Rng.Range(0, colors.Count)] : ColorBubbleType.Red;
        return Ready(Factory.CreateColorBubble(color), false);
    }
}
