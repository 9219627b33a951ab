using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>Wraps the bubbles' stock seam: the counter's add and remove animations play on the HUD; the rest goes on.</summary>
public sealed class HudBubbleStock : IBubbleStock
{
    public readonly IBubbleStock Inner;

    /// <summary>The HUD of the level being played (a later level's HUD takes the wrapper over).</summary>
    public GameHud Hud;

    public HudBubbleStock(IBubbleStock inner, GameHud hud)
    {
        Inner = inner;
        Hud = hud;
    }

    public int NumBubblesLeft { get => Inner.NumBubblesLeft; set => Inner.NumBubblesLeft = value; }

    public void UpdateParams() => Inner.UpdateParams();

    public Vector3 BagPosition => Inner.BagPosition;

    public void StartAddAnimation(int count)
    {
        if (Hud.Score is { } score && score.IsAlive())
        {
            score.StartAddAnimation(count, null);
        }
        else
        {
            Inner.StartAddAnimation(count);
        }
    }

    public void StartRemoveAnimation(int count)
    {
        if (Hud.Score is { } score && score.IsAlive())
        {
            score.StartRemoveAnimation();
        }
        else
        {
            Inner.StartRemoveAnimation(count);
        }
    }
}
