/*
 * Bursts six crystal images out of the component's own object. Each Play creates a fresh set,
 * moves and fades it with tweens and schedules its destruction, so nothing is kept between calls
 * and bursts may overlap.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Shop.Crystals;

/// <summary>A short sparkle of crystals around a row's icon: they pop out a little and fade.</summary>
public sealed class CrystalSparkle : Component
{
    public const int Count = 6;
    public const float Length = 0.5f;
    public const float Reach = 90;
    public float Size = 40;

    public void Play()
    {
        for (var i = 0; i < Count; i++)
        {
            var gem = UiNode.Create<Image>("Sparkle", Transform);
            gem.Sprite = SpriteRegistry.TryGet("icon_crystal", out var s) ? s : null;
            gem.PreserveAspect = true;
            gem.RaycastTarget = false;
            var rect = gem.RectTransform;
            rect.SizeDelta = new Vector2(Size, Size);
            // Gems are spaced 60 degrees apart; gem 1 ends near (45, 78), which is 90 from the
            // centre.
            var angle = MathF.Tau * i / Count;
            var to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Reach;
            Tweens.Vector(Vector2.Zero, to, Length, v =>
            {
                if (rect.IsAlive())
                {
                    rect.AnchoredPosition = v;
                }
            }).SetEase(Ease.OutQuad).SetTarget(gem);
            gem.TweenFade(0, Length).SetEase(Ease.InQuad).SetTarget(gem);
            // The extra 0.05 s lets both tweens finish before the gem goes.
            EngineObject.Destroy(gem.SceneObject, Length + 0.05f);
        }
    }
}
