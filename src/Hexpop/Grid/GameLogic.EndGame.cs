
using Hexpop.Bubbles;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Pools;
using Hexpop.Core.Sound;
using Hexpop.Data.Enums;

namespace Hexpop.Grid;

public partial class GameLogic
{
    /// <summary>
    /// A queue bubble whose end-of-game flight has ended: drops its connectors, breaks a cloud, pops with its effect,
    /// fires a booster on the grid and leaves through the exit, which scores index × the end score step.
    /// </summary>
    public void DestroyBubbleEndgameSeq(Bubble bubble, int index)
    {
        foreach (var connector in bubble.GetConnectors())
        {
            connector.DestroyParticles(bubble);
            Hexpop.Engine.EngineObject.Destroy(connector);
        }
        bubble.BeginPop();
        if (bubble is ColorBubble { CoverType: CoverType.Cloud } clouded)
        {
            RemoveCover(clouded);
        }
        if (bubble.CanBeDestroyed())
        {
            bubble.ShowExplosionFx(FxPool.Of(Context.App));
        }
        if (bubble is BoosterBubble booster && level is { } grid)
        {
            var hit = booster.Resolve(grid, lastShotBubble ?? bubble);
            hit.RemoveAll(CurrentExplodingBubbles.Contains);
            Context.Grid.DestroyTiles.DestroyTiles(hit, false, true, false, false, DestroyCause.standard, AddScoreType.standard);
        }
        var sound = bubble switch
        {
            BombBubble => "SFX_Game_Bubble_SuperBubble",
            HorizontalBombBubble => "SFX_Game_Bubble_FireBomb",
            ColorBombBubble => "SFX_Game_Bubble_Rainbow",
            _ => null,
        };
        if (sound is not null)
        {
            SoundPlayer.Play(sound);
        }
        if (bubble is ChangeColorBubble)
        {
            Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeColorMech);
        }
        // The exit scores it (index × the end score step), pools it and raises the collected event.
        BubbleExit.Leave(bubble, null, PopScore.EndOfLevel(index));
    }
}
