using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Logic;
using Hexpop.Core.Sound;
using Hexpop.Engine;
using Hexpop.Grid;

namespace Hexpop.Resolution;

/// <summary>The match stage's basketball rule: rings beside the landed shot fall when it came from their open side.</summary>
internal static class BasketballRings
{
    /// <summary>Lets the rings among <paramref name="neighbours"/> fall as the shot decides; true when one fell (the stick sound then stays silent).</summary>
    public static bool KnockDown(Level level, List<Bubble> neighbours, Bubble shot, Vector2 endPoint, ref bool needSound)
    {
        if (!neighbours.Exists(static n => n is BasketballBlocker))
        {
            return false;
        }
        SoundPlayer.PlaySoundFx("SFX_Game_Bubble_Basketball");
        needSound = false;
        var contact = shot.Context.Resolution.Hand.ContactObject;
        var contactIsRingOrNone = !contact.IsAlive() || TurnPipeline.Carried<BasketballBlocker>(contact) is not null;
        var onlyRings = !neighbours.Exists(static n => n is not BasketballBlocker);
        var fell = false;
        foreach (var n in neighbours)
        {
            if (n is not BasketballBlocker ring)
            {
                continue;
            }
            var drops = LogicUtils.MakeDropBubble(level, ring.indexState, ring, shot.Row, shot.Column)
                || (contactIsRingOrNone && (LogicUtils.MakeConnect(level, new Vector3(endPoint, 0f), ring, out _) || onlyRings));
            if (!drops)
            {
                continue;
            }
            BubbleExit.ClearCell(level, ring);
            fell = true;
            ShotMisses.FallOut(ring, null);
        }
        return fell;
    }
}
