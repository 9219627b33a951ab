/*
 * Builds the booster effects in code and registers each builder under a name, which the effect
 * pools and the pool host then use to refer to it. Install is the entry point: it registers the
 * builders, then creates the pools. The pooled effects share one shape: a root with the lifetime
 * and restart components, a first child with the animator, and below that the sprite.
 * EffectRestart looks for the animator on the first child only, so that nesting has to stay.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Pools;
using Hexpop.Core.Pools;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Resolution.Sequences;

/// <summary>
/// The booster effect objects: the flying harpoon, the flame and the ice put on a bubble, the burst
/// flash and the energy orb. The flame, ice, burst and orb live in the effect pools; the harpoon is made
/// new for each flight.
/// </summary>
public static class EffectTemplates
{
    public const string Harpoon = "Fx_Harpoon";
    public const string Fire = "Fx_Fire";
    public const string Ice = "Fx_Ice";
    public const string Burst = "Fx_FireBurst";
    public const string Energy = "Fx_Energy";

    public const string FrozenStart = "Frozen_start";
    public const string FrozenExplosion = "Frozen_Explosion";

    /// <summary>Length of the ice's freezing clip: played at speed 1.33 / interval it lasts one interval.</summary>
    public const float FrozenStartLength = 1.33f;

    /// <summary>
    /// Base sorting order that the builders offset: ice 5, flame 6, burst and orb 7, harpoon 8.
    /// </summary>
    private const int Order = 6;

    /// <summary>Registers the templates that are not registered yet.</summary>
    public static void RegisterAll()
    {
        Register(Harpoon, MakeHarpoon);
        Register(Fire, MakeFire);
        Register(Ice, MakeIce);
        Register(Burst, MakeBurst);
        Register(Energy, MakeEnergy);
    }

    /// <summary>Gives the effect pools their fire, ice, burst and orb pools and the pool host its harpoon.</summary>
    public static void Install(FxPool fx, PoolController host)
    {
        // Comes first so that the names handed to AddPool below already have their templates.
        RegisterAll();
        fx.FireParticle = fx.AddPool(Fire);
        fx.FrozenExplode = fx.AddPool(Ice);
        fx.FireExplode = fx.AddPool(Burst);
        fx.EnergyBubblePool = fx.AddPool(Energy);
        // A harpoon name already set on the host is kept.
        if (string.IsNullOrEmpty(host.HarpoonPrefab))
        {
            host.HarpoonPrefab = Harpoon;
        }
    }

    private static void Register(string name, Func<SceneObject> build)
    {
        // The first registration of a name wins, so RegisterAll can run again for another level
        // without replacing a builder.
        if (!Templates.Exists(name))
        {
            Templates.Register(name, build);
        }
    }

    /// <summary>An object holding one sprite scaled to <paramref name="size"/> world units across.</summary>
    private static SceneObject SpriteObject(string name, string sprite, int order, float size)
    {
        var o = BubbleTemplates.Visual(name, sprite, order, size);
        return o;
    }

    /// <summary>
    /// Unlike the others it carries no keeper, timer or restart component, so nothing on the object
    /// itself ends it; whoever starts the flight has to.
    /// </summary>
    private static SceneObject MakeHarpoon()
    {
        var root = new SceneObject(Harpoon);
        var art = SpriteObject("Visual", EffectArt.Harpoon, Order + 2, BubbleTemplates.TileSize * 2.2f);
        art.Transform.SetParent(root.Transform, false);
        return root;
    }

    private static SceneObject MakeFire()
    {
        var root = new SceneObject(Fire);
        var flame = new SceneObject("Flame");
        flame.Transform.SetParent(root.Transform, false);
        var art = SpriteObject("Sprite", EffectArt.Flame, Order, BubbleTemplates.TileSize * 0.95f);
        art.Transform.SetParent(flame.Transform, false);
        var animator = flame.AddComponent<Animator>();
        // Width dips to 0.9 while height peaks at 1.12, both at 0.25 s. The first and last keys
        // are equal, so the loop repeats without a jump.
        var flicker = new AnimationClip("Burn", 0.5f)
            .Track("", AnimationProperty.ScaleX, new AnimationKey(0, 1f, CurveEase.InOutSine), new AnimationKey(0.25f, 0.9f, CurveEase.InOutSine), new AnimationKey(0.5f, 1f))
            .Track("", AnimationProperty.ScaleY, new AnimationKey(0, 0.95f, CurveEase.InOutSine), new AnimationKey(0.25f, 1.12f, CurveEase.InOutSine), new AnimationKey(0.5f, 0.95f));
        animator.AddState("Burn", flicker, loop: true);
        // BubbleEffectKeeper.Attach only finds a keeper already on the root and does nothing
        // without one. An effect never attached to a bubble goes back after the keeper's
        // MaxLifetime.
        root.AddComponent<BubbleEffectKeeper>();
        root.AddComponent<EffectRestart>().State = "Burn";
        return root;
    }

    private static SceneObject MakeIce()
    {
        var root = new SceneObject(Ice);
        var crystal = new SceneObject("Ice");
        crystal.Transform.SetParent(root.Transform, false);
        // The object name "Sprite" is also the path of the alpha tracks below, so the two must be
        // changed together.
        var art = SpriteObject("Sprite", EffectArt.Ice, Order - 1, BubbleTemplates.TileSize * 1.05f);
        art.Transform.SetParent(crystal.Transform, false);
        var animator = crystal.AddComponent<Animator>();
        // Opacity is full at half the clip, 0.665 s at normal speed, while the scale goes on
        // growing to the end.
        var start = new AnimationClip(FrozenStart, FrozenStartLength)
            .Scale("", new AnimationKey(0, 0.2f, CurveEase.OutBack), new AnimationKey(FrozenStartLength, 1f))
            .Alpha("Sprite", new AnimationKey(0, 0f, CurveEase.OutQuad), new AnimationKey(FrozenStartLength * 0.5f, 1f), new AnimationKey(FrozenStartLength, 1f));
        var shatter = new AnimationClip(FrozenExplosion, 1f)
            .Scale("", new AnimationKey(0, 1f, CurveEase.OutQuad), new AnimationKey(1f, 1.6f))
            .Alpha("Sprite", new AnimationKey(0, 1f, CurveEase.InQuad), new AnimationKey(1f, 0f));
        animator.AddState(FrozenStart, start);
        // Only added here: the restart component starts the freezing state, so the shatter has to
        // be played by name.
        animator.AddState(FrozenExplosion, shatter);
        root.AddComponent<BubbleEffectKeeper>();
        // Each activation sets the animator speed back to 1, so a speed fitted to an interval must
        // be set after the effect is taken from its pool.
        root.AddComponent<EffectRestart>().State = FrozenStart;
        return root;
    }

    private static SceneObject MakeBurst()
    {
        var root = new SceneObject(Burst);
        var flash = new SceneObject("Flash");
        flash.Transform.SetParent(root.Transform, false);
        var art = SpriteObject("Sprite", EffectArt.Flash, Order + 1, BubbleTemplates.TileSize * 1.6f);
        art.Transform.SetParent(flash.Transform, false);
        var animator = flash.AddComponent<Animator>();
        var pop = new AnimationClip("Burst", 0.35f)
            .Scale("", new AnimationKey(0, 0.3f, CurveEase.OutQuad), new AnimationKey(0.35f, 1.3f))
            .Alpha("Sprite", new AnimationKey(0, 1f, CurveEase.InQuad), new AnimationKey(0.35f, 0f));
        animator.AddState("Burst", pop);
        // The delay outlasts the 0.35 s clip by 0.05 s, so the flash has faded out before its time
        // is up.
        root.AddComponent<AutoKillPooled>().Delay = 0.4f;
        root.AddComponent<EffectRestart>().State = "Burst";
        return root;
    }

    private static SceneObject MakeEnergy()
    {
        var root = new SceneObject(Energy);
        var orb = new SceneObject("Orb");
        orb.Transform.SetParent(root.Transform, false);
        var art = SpriteObject("Sprite", EffectArt.Energy, Order + 1, BubbleTemplates.TileSize * 1.4f);
        art.Transform.SetParent(orb.Transform, false);
        var animator = orb.AddComponent<Animator>();
        // The orb swells from 0.4 to 1.2 in 0.25 s, then shrinks to 0.2. It stays nearly opaque
        // until 0.4 s and fades to nothing by 0.6 s.
        var glow = new AnimationClip("Glow", 0.6f)
            .Scale("", new AnimationKey(0, 0.4f, CurveEase.OutBack), new AnimationKey(0.25f, 1.2f, CurveEase.InQuad), new AnimationKey(0.6f, 0.2f))
            .Alpha("Sprite", new AnimationKey(0, 1f, CurveEase.Linear), new AnimationKey(0.4f, 0.9f, CurveEase.InQuad), new AnimationKey(0.6f, 0f));
        animator.AddState("Glow", glow);
        // Equal to the clip's length, so lengthening the clip alone would cut its fade short.
        root.AddComponent<AutoKillPooled>().Delay = 0.6f;
        root.AddComponent<EffectRestart>().State = "Glow";
        return root;
    }

    /// <summary>Places an effect at a world position.</summary>
    public static void PlaceAt(SceneObject effect, Vector3 position) => effect.Transform.Position = position;
}
