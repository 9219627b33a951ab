using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Pools;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.LevelScene.Hud;

/// <summary>
/// The puff of smoke under the heroine's feet that a praise plays: a big one ("FULL_COMBO") and a smaller one
/// ("MEDIUM"). It stands where the heroine stands, sized to the field's tiles.
/// </summary>
public sealed class SmokeBeneath : Component
{
    public const float FullLength = 0.9f;
    public const float MediumLength = 0.7f;
    public static readonly Color SmokeColor = new(1f, 1f, 1f, 0.85f);

    /// <summary>The heroine's anchor the smoke stays under.</summary>
    public Transform? Anchor;

    public LevelScreen? Screen;

    /// <summary>Builds the smoke with its two states; its puff is invisible until a state plays.</summary>
    public static Animator Build(LevelScreen? screen)
    {
        var root = new SceneObject("SmokeBeneath");
        var smoke = root.AddComponent<SmokeBeneath>();
        smoke.Screen = screen;
        smoke.Anchor = screen?.mirelParentObject;
        var puff = new SceneObject("Puff");
        puff.Transform.SetParent(root.Transform, false);
        puff.Transform.LocalScale = Vector3.Zero;
        var sprite = BubbleTemplates.Visual("Sprite", EffectArt.Energy, -1, 1f);
        sprite.Transform.SetParent(puff.Transform, false);
        var renderer = sprite.GetComponent<SpriteRenderer>()!;
        renderer.Color = SmokeColor.WithAlpha(0f);
        var animator = root.AddComponent<Animator>();
        animator.AddState(FlyTextSupport.FullComboSmoke, Puff(FullLength, 2.6f, 1f));
        animator.AddState(FlyTextSupport.MediumSmoke, Puff(MediumLength, 1.8f, 0.8f));
        return animator;
    }

    private static AnimationClip Puff(float length, float size, float alpha) =>
        new AnimationClip("Smoke", length)
            .Scale("Puff", new AnimationKey(0, size * 0.35f, CurveEase.OutQuad), new AnimationKey(length, size))
            .Alpha("Puff/Sprite", new AnimationKey(0, 0f, CurveEase.Linear), new AnimationKey(length * 0.2f, alpha, CurveEase.InQuad), new AnimationKey(length, 0f));

    protected override void OnLateFrame()
    {
        if (Anchor is null || !Anchor.SceneObject.IsAlive())
        {
            return;
        }
        var tile = Screen.IsAlive() && Screen!.tileWidth > 0 ? Screen.tileWidth : 1f;
        Transform.Position = Anchor.Position + new Vector3(0, 0.1f * tile, 0);
        Transform.LocalScale = new Vector3(tile, tile * 0.55f, 1);
    }
}
