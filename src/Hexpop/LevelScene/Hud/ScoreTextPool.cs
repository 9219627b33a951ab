using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The level's pool of score pop-ups, kept under the HUD's pop-up layer.</summary>
public sealed class ScoreTextPool : Component
{
    /// <summary>The level context the HUD builder handed over (none for a pool made on its own): its screen's camera places the pop-ups.</summary>
    public LevelContext? Context;

    private readonly Stack<ScoreText> free = new();

    /// <summary>A pop-up at a world position, active and fully opaque; null without a pool.</summary>
    public ScoreText? Get(Vector3 worldPosition)
    {
        var pool = this;
        if (!pool.IsAlive())
        {
            return null;
        }
        ScoreText? text = null;
        while (pool.free.Count > 0 && text is null)
        {
            var t = pool.free.Pop();
            if (t.IsAlive())
            {
                text = t;
            }
        }
        text ??= HudTemplates.NewScoreText(pool.Transform);
        text.Pool = pool;
        text.WorldPosition = worldPosition;
        text.SetScale(1f);
        text.SceneObject.SetActive(true);
        text.Transform.SetSiblingIndex(pool.Transform.ChildCount - 1);
        text.Place();
        return text;
    }

    public static void Return(ScoreText text, ScoreTextPool? pool)
    {
        if (!text.IsAlive())
        {
            return;
        }
        Tweens.Kill(text);
        text.SceneObject.SetActive(false);
        if (pool is not null && pool.IsAlive())
        {
            pool.free.Push(text);
        }
        else
        {
            EngineObject.Destroy(text.SceneObject);
        }
    }

    /// <summary>Pop-ups showing now.</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                if (Transform.GetChild(i).SceneObject.ActiveSelf)
                {
                    n++;
                }
            }
            return n;
        }
    }
}
