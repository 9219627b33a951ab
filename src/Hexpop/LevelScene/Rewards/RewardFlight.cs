using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.LevelScene.Rewards;

/// <summary>An icon that flies from one world point to another and disappears on arrival.</summary>
public static class RewardFlight
{
    public const string SortingLayer = "Effects";
    public const float JumpHeight = 0.4f;
    public const float JumpTime = 0.15f;

    /// <summary>
    /// Creates a sprite under the scene root at <paramref name="from"/>, lets it hop up, then moves it to
    /// <paramref name="to"/> over <paramref name="duration"/> seconds; <paramref name="arrived"/> runs on arrival.
    /// </summary>
    public static SceneObject Fly(string spriteName, Vector3 from, Vector3 to, float duration, Action? arrived)
    {
        var icon = new SceneObject("Fly_" + spriteName);
        icon.Transform.Position = from;
        var renderer = icon.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteRegistry.Get(spriteName);
        renderer.SortingLayer = SortingLayer;
        renderer.OrderInLayer = 10;
        var flight = Tweens.Sequence();
        flight.Append(icon.Transform.TweenMoveY(from.Y + JumpHeight, JumpTime).SetEase(Ease.OutQuad));
        flight.Append(icon.Transform.TweenMove(to, Math.Max(0f, duration)).SetEase(Ease.InQuad));
        flight.Join(icon.Transform.TweenScale(0.6f, Math.Max(0f, duration)));
        flight.SetTarget(icon.Transform);
        flight.OnComplete(() =>
        {
            arrived?.Invoke();
            EngineObject.Destroy(icon);
        });
        return icon;
    }
}
