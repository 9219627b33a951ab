using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Data.Enums;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// Wraps the bubbles' flight seam: the ricochet score goes to the score logic and a lost shot to the wall
/// hint, a spent booster to the level's booster counts; everything else goes on to the wrapped seam.
/// </summary>
public sealed class HudBubbleFlight : IBubbleFlight
{
    public readonly IBubbleFlight Inner;

    /// <summary>The HUD of the level being played (a later level's HUD takes the wrapper over).</summary>
    public GameHud Hud;

    public HudBubbleFlight(IBubbleFlight inner, GameHud hud)
    {
        Inner = inner;
        Hud = hud;
    }

    public void SetScoreRicochet(ColorBubbleType color, Vector3 position)
    {
        if (Hud.Score is { } score && score.IsAlive())
        {
            score.SetScoreRicochet(color, position);
        }
        else
        {
            Inner.SetScoreRicochet(color, position);
        }
    }

    /// <summary>A booster spent in the level is reported through the level's booster counts.</summary>
    public void SendSpendBooster(PurchasableBoosterBubbleType type, int amount, string itemType) =>
        Hud.Context.BoosterServices.Counts.SendSpendBooster(type, amount, itemType);

    /// <summary>A shot that ended as a miss: the wall hint sees the shot, then the miss.</summary>
    public void LostShot()
    {
        if (Hud.ShotHint is { } hint && hint.IsAlive())
        {
            hint.ShotAction();
            hint.AddMiss();
        }
        Inner.LostShot();
    }
}
