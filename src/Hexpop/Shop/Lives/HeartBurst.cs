using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Shop.Lives;

/// <summary>
/// A few hearts bursting out of a point and fading: played when lives are bought. The hearts live on
/// <see cref="Layer"/>, so they outlast a popup that closes at once.
/// </summary>
public sealed class HeartBurst : Component
{
    public const int Count = 8;
    public const float Length = 0.6f;
    public const float Reach = 220;

    public Transform? Layer;
    public Vector2 Origin;
    public float Size = 70;

    public void Play()
    {
        var layer = Layer is not null && Layer.SceneObject.IsAlive() ? Layer : Transform;
        for (var i = 0; i < Count; i++)
        {
            var heart = UiNode.Create<Image>("Heart", layer);
            heart.Sprite = SpriteRegistry.TryGet("icon_heart", out var s) ? s : null;
            heart.PreserveAspect = true;
            heart.RaycastTarget = false;
            var rect = heart.RectTransform;
            rect.SizeDelta = new Vector2(Size, Size);
            rect.AnchoredPosition = Origin;
            var angle = MathF.Tau * i / Count;
            var to = Origin + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Reach;
            Tweens.Vector(Origin, to, Length, v =>
            {
                if (rect.IsAlive())
                {
                    rect.AnchoredPosition = v;
                }
            }).SetEase(Ease.OutQuad).SetTarget(heart);
            heart.TweenFade(0, Length).SetEase(Ease.InQuad).SetTarget(heart);
            EngineObject.Destroy(heart.SceneObject, Length + 0.05f);
        }
    }
}
