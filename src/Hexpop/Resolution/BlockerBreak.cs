using Hexpop.Bubbles;
using Hexpop.Core.Sound;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>A pop breaks the blockers next to it that break so (wood), each through the level's one-bubble removal.</summary>
public static class BlockerBreak
{
    public static void NextTo(GameLogic hub, Bubble popped)
    {
        foreach (var blocker in hub.BlockersBrokenBy(popped))
        {
            blocker.Context.DestroyEngine.OneBubble.DestroyBubble(blocker, true, true, true, false, DestroyCause.standard, AddScoreType.standard, false);
            SoundPlayer.PlayNotPlaying("SFX_Game_Bubble_StoneBreak");
        }
    }
}
