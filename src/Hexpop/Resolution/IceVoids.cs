using Hexpop.Bubbles;
using Hexpop.Bubbles.Logic;
using Hexpop.Core.Sound;
using Hexpop.Core.Utils;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Grid;
using Hexpop.Grid.Events;
using Hexpop.LevelScene;

namespace Hexpop.Resolution;

/// <summary>The ice-void blocker next to popped colour bubbles: it cracks and becomes one of their colours.</summary>
internal static class IceVoids
{
    /// <summary>Seconds from the crack to the new colour bubble.</summary>
    public const float ConversionSeconds = 0.25f;

    /// <summary>
    /// The ice voids next to the colour bubbles of an explosion in the grid join it; returns those bubbles' colours,
    /// which a void in the explosion turns into (none without a colour bubble: no void cracks).
    /// </summary>
    public static List<ColorBubbleType>? JoinExplosion(Level? level, List<Bubble> explosion, ExplodeScratch scratch)
    {
        var colorBubbles = new List<ColorBubble>();
        var colors = new List<ColorBubbleType>();
        foreach (var b in explosion)
        {
            if (b is ColorBubble cb && !colorBubbles.Contains(cb))
            {
                colorBubbles.Add(cb);
                colors.Add(cb.Type);
            }
        }
        if (colorBubbles.Count == 0)
        {
            return null;
        }
        if (level is not null)
        {
            foreach (var blocker in LevelUtils.CheckColorsAsIce(level, colorBubbles, scratch.Ice))
            {
                if (!explosion.Contains(blocker))
                {
                    explosion.Add(blocker);
                }
            }
        }
        return colors;
    }

    /// <summary>
    /// An ice void in an explosion's wave cracks instead of popping (under the ice lock until it has turned into a
    /// colour bubble); false for any other bubble.
    /// </summary>
    public static bool CrackInWave(LevelContext context, Sequence sequence, Bubble b, IReadOnlyList<ColorBubbleType> colors)
    {
        if (b is not BlockerBubble { Kind.MeltsNextToPop: true } ice)
        {
            return false;
        }
        ice.BeginPop();
        context.InputLock.AddLockType(InputBlockStateInternal.ChangeIce);
        sequence.AppendCallback(() => Crack(ice, colors));
        return true;
    }

    /// <summary>Cracks the blocker now and puts a colour bubble of one of <paramref name="colors"/> in its cell shortly after.</summary>
    public static void Crack(BlockerBubble blocker, IReadOnlyList<ColorBubbleType> colors)
    {
        if (blocker.IsAlive() && blocker.FrozenCover() is { } fx && fx.Transform.ChildCount > 0
            && fx.Transform.GetChild(0).SceneObject.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
            animator.Speed = 4f;
            animator.Play("Frozen_Explosion", 0, 0f);
            SoundPlayer.PlayNotPlaying("SFX_Game_Bubbles_IceCrack");
        }
        var row = blocker.Row;
        var column = blocker.Column;
        HubWaits.Run(blocker.Context, ConversionSeconds, () => Convert(blocker, row, column, colors), "Job_frozen_bubble_");
    }

    private static void Convert(BlockerBubble blocker, int row, int column, IReadOnlyList<ColorBubbleType> colors)
    {
        try
        {
            var cell = blocker.Context.Grid.CurrentLevel?.GetGridItem(row, column, false);
            var context = blocker.Context;
            LogicUtils.ReturnBubble(blocker);
            if (colors.Count > 0 && cell is not null
                && context.DestroyEngine.CreateColorBubble(TransformUtils.RandomElement(colors)) is { } bubble)
            {
                bubble.Transform.Position = cell.position;
                cell.SetBubbleData(bubble);
            }
            context.App.Events.RaiseEvent(new RandomBubbleCollectEvent(0));
        }
        finally
        {
            blocker.Context.InputLock.RemoveLockTypeOne(InputBlockStateInternal.ChangeIce);
        }
    }
}
