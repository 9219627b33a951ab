/*
 * Registers, under fixed names, the factories that build bubbles, covers and effects, and holds
 * the helpers those factories share. RegisterAll only stores the factories; an object is made when
 * one of them is called. Bubbles go through Make, which sets up the collider, the picture and the
 * component, and some are then extended by Ring, PetHeads, Animated or SupportLook. Those steps
 * rely on the picture being child 0 of the bubble. Covers and effects are assembled from Visual
 * without Make, so they get no collider, tag or bubble component here.
 */
using System.Numerics;
using Hexpop.Bubbles.Boosters;
using Hexpop.Bubbles.Covers;
using Hexpop.Bubbles.Kinds;
using Hexpop.Data.Enums;
using Hexpop.Engine;
using Hexpop.Platform.Art;

namespace Hexpop.Bubbles.Pools;

/// <summary>
/// The bubble, cover and effect templates: each bubble is an object tagged "Bubbles" on layer "Bubble"
/// with a circle collider, its bubble component and a first child that draws it on the "Game" layer.
/// </summary>
public static class BubbleTemplates
{
    public const string FrozenOverlay = "FrozenOverlay";
    public const string Tag = "Bubbles";
    public const string SortingLayer = "Game";

    /// <summary>World size one bubble is built at (the level measures its cell width from a pooled bubble).</summary>
    public const float TileSize = 1f;

    /// <summary>Layer number of the "Bubble" layer.</summary>
    public const int BubbleLayer = 8;

    /// <summary>
    /// These names are the keys between a template and its pool: BubblePoolBuilder calls the same
    /// functions to set each Prefab. ColorName for Blue, for example, gives Bubble_Color_Blue. Two
    /// kinds must not end up with the same name.
    /// </summary>
    public static string ColorName(ColorBubbleType c) => "Bubble_Color_" + c;
    public static string CrystalName(ColorBubbleType c) => "Bubble_Crystal_" + c;
    public static string RewardName(ColorBubbleType c) => "Bubble_Reward_" + c;
    public static string BlockerName(BlockerBubbleType t) => "Bubble_Blocker_" + t;
    public static string BoosterName(BoosterBubbleType t) => "Bubble_Booster_" + StoredNames.Of(t);
    public static string CollectableName(CollectableBubbleType t) => "Bubble_Collectable_" + t;
    public static string MechanicName(MechanicType t) => "Bubble_Mechanic_" + t;
    public static string PurchasableName(PurchasableBoosterBubbleType t) => "Bubble_Purchasable_" + t;
    public static string CoverName(CoverType t) => "Cover_" + t;
    public static string BurstName(string kind) => "Fx_" + kind;
    public const string EnemyName = "Bubble_Enemy";
    public const string EmptyEnemyName = "Bubble_EmptyEnemy";

    /// <summary>
    /// A colour without art gets the placeholder's name, so a template always has a sprite name to
    /// ask for.
    /// </summary>
    private static string ColorSprite(ColorBubbleType c) => BubbleArt.SpriteName((int)c) ?? SpriteRegistry.PlaceholderName;

    /// <summary>Registers every template.</summary>
    public static void RegisterAll()
    {
        foreach (ColorBubbleType c in Enum.GetValues<ColorBubbleType>())
        {
            var color = c;
            // The same name is used as key and as object name, and the setup stores the colour in
            // the component, so a bubble knows its type without reading its name.
            Templates.Register(ColorName(c), () => Make<ColorBubble>(ColorName(color), ColorSprite(color), b => b.Type = color));
            Templates.Register(CrystalName(c), () => Make<ColorBubbleCollectable>(CrystalName(color), ColorSprite(color),
                b => { b.Type = color; b.currentType = CollectableBubbleType.Crystal; }, PetArt.CollectableName(1)));
            // PetHeads wraps the finished bubble, because it hangs the heads on the picture that
            // Make has created.
            Templates.Register(RewardName(c), () => PetHeads(Make<ColorBubbleCollectable>(RewardName(color), ColorSprite(color),
                b => { b.Type = color; b.currentType = CollectableBubbleType.Reward; })));
        }
        foreach (var kind in BlockerKinds.All)
        {
            var type = kind.Type;
            var sprite = kind.SpriteName ?? SpriteRegistry.PlaceholderName;
            // Ring kinds need BasketballBlocker and its collider layouts; the other kinds share
            // BlockerBubble and differ here only in Type and sprite.
            if (kind.IsRing)
            {
                Templates.Register(BlockerName(type), () => Ring(Make<BasketballBlocker>(BlockerName(type), sprite, b => b.Type = type)));
            }
            else
            {
                Templates.Register(BlockerName(type), () => Make<BlockerBubble>(BlockerName(type), sprite, b => b.Type = type));
            }
        }
        RegisterBooster<BombBubble>(BoosterBubbleType.Bomb);
        RegisterBooster<HorizontalBombBubble>(BoosterBubbleType.HorizontalBomb);
        RegisterBooster<ColorBombBubble>(BoosterBubbleType.ColorBomb);
        RegisterBooster<FrozenConeBooster>(BoosterBubbleType.FrozenCone);
        RegisterBooster<FireWallBooster>(BoosterBubbleType.FireLine);
        RegisterBooster<HarpoonBubble>(BoosterBubbleType.Harpoon);
        foreach (CollectableBubbleType t in Enum.GetValues<CollectableBubbleType>())
        {
            var type = t;
            Templates.Register(CollectableName(t), () => Make<CollectableBubble>(CollectableName(type),
                PetArt.CollectableName((int)type) ?? SpriteRegistry.PlaceholderName, b => b.Type = type));
        }
        Templates.Register(MechanicName(MechanicType.changeColorBubble), () => Make<ChangeColorBubble>(MechanicName(MechanicType.changeColorBubble), ColorSprite(ColorBubbleType.Blue), null, "booster_color_bomb", 0.45f));
        Templates.Register(MechanicName(MechanicType.flyColorBubble), () => Make<FlyColorBubble>(MechanicName(MechanicType.flyColorBubble), ColorSprite(ColorBubbleType.Blue), null, FieldArt.Sparkle, 1f));
        // No setup is passed, so blue is just the starting picture; SetColorBubbleAnimation sets
        // Type and calls UpdateColor after drawing one from the pool.
        Templates.Register(MechanicName(MechanicType.flyColorBubbleCollectable), () =>
        {
            var o = Make<FlyColorBubbleCollectable>(MechanicName(MechanicType.flyColorBubbleCollectable), ColorSprite(ColorBubbleType.Blue), null, FieldArt.Sparkle, 1f);
            var visual = o.Transform.GetChild(0);
            // The icon hangs on the picture rather than on the bubble, so it follows whatever
            // moves or scales the picture. Find below looks it up by this same name.
            Visual("Icon", PetArt.CollectableName(1) ?? SpriteRegistry.PlaceholderName, 2, TileSize * 0.5f).Transform.SetParent(visual, true);
            var b = o.GetComponent<FlyColorBubbleCollectable>()!;
            b.iconRenderer = visual.Find("Icon")?.SceneObject.GetComponent<SpriteRenderer>();
            return o;
        });
        RegisterPurchasable<BombBoosterBubble>(PurchasableBoosterBubbleType.SuperBombBubble, BoosterArt.SuperBomb);
        RegisterPurchasable<RainbowBoosterBubble>(PurchasableBoosterBubbleType.RainbowBubble, BoosterArt.Rainbow);
        RegisterPurchasable<HorizontalBombBoosterBubble>(PurchasableBoosterBubbleType.FrozenBubble, BoosterArt.Frozen);
        Templates.Register(EnemyName, () => Make<Enemy>(EnemyName, FieldArt.Enemy, null));
        // Shares the Enemy component and picture with the template above; the Type and the look
        // set here are what tell the two apart.
        Templates.Register(EmptyEnemyName, () => SupportLook(Make<Enemy>(EmptyEnemyName, FieldArt.Enemy, b => b.Type = EnemyType.EmptyEnemy)));
        RegisterCovers();
        Templates.Register(FrozenOverlay, () => Visual(FrozenOverlay, FieldArt.FrozenOverlay, 1, TileSize));
        Templates.Register(BurstName("Sparkle"), () =>
        {
            var o = Visual(BurstName("Sparkle"), FieldArt.Sparkle, 5, TileSize);
            o.AddComponent<Hexpop.Core.Pools.AutoKillPooled>().Delay = 0.5f;
            return o;
        });
    }

    /// <summary>The antagonist's support bubbles: his picture, smaller and faded, so the antagonist himself stands out.</summary>
    private static SceneObject SupportLook(SceneObject o)
    {
        var visual = o.Transform.GetChild(0);
        // Multiplies the scale that Visual worked out, so the picture ends at 0.82 of a tile. The
        // collider sits on the parent and keeps its full radius.
        visual.LocalScale *= 0.82f;
        if (visual.SceneObject.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Color = new Color(0.7f, 0.62f, 0.85f, 0.6f);
        }
        return o;
    }

    /// <summary>The ring's four collider layouts, tagged "BasketballRing", after its visual.</summary>
    private static SceneObject Ring(SceneObject o)
    {
        // Builds one named layout with a small circle for each offset in xs. The layouts are
        // appended after the picture, which has to stay child 0.
        void Layout(string name, params float[] xs)
        {
            var layout = new SceneObject(name) { Tag = BasketballBlocker.RingTag, Layer = BubbleLayer };
            layout.Transform.SetParent(o.Transform, false);
            foreach (var x in xs)
            {
                var edge = new SceneObject("Edge") { Tag = BasketballBlocker.RingTag, Layer = BubbleLayer };
                edge.Transform.SetParent(layout.Transform, false);
                // Offsets are in tiles from the centre: an edge at 0.42 with radius 0.12 covers
                // 0.30 to 0.54, so it reaches just past the bubble's own radius of 0.5.
                edge.Transform.LocalPosition = new Vector3(x * TileSize, 0, 0);
                edge.AddComponent<CircleCollider>().Radius = TileSize * 0.12f;
            }
            // Every layout starts switched off, and none is switched on here.
            layout.SetActive(false);
        }
        // The ring stays inactive until its layouts and the four references to them are in place,
        // so it is not active half built.
        o.SetActive(false);
        Layout("EmptyCollider", -0.42f, 0.42f);
        Layout("LeftIsNullCollider", 0.42f);
        Layout("RightIsNullCollider", -0.42f);
        // Without offsets the loop adds nothing, so this layout has no edges.
        Layout("FullCollider");
        var ring = o.GetComponent<BasketballBlocker>()!;
        // The lookups go by name, so these strings must match the ones given to Layout; a mismatch
        // would leave the reference null instead of failing.
        ring.LeftIsNullCollider = o.Transform.Find("LeftIsNullCollider")?.SceneObject;
        ring.RightIsNullCollider = o.Transform.Find("RightIsNullCollider")?.SceneObject;
        ring.FullCollider = o.Transform.Find("FullCollider")?.SceneObject;
        ring.EmptyCollider = o.Transform.Find("EmptyCollider")?.SceneObject;
        o.SetActive(true);
        return o;
    }

    /// <summary>The four pet heads inside a pet bubble's visual.</summary>
    private static SceneObject PetHeads(SceneObject o)
    {
        var saver = o.AddComponent<PetHeadsSaver>();
        var visual = o.Transform.GetChild(0);
        // Builds the head for one index of PetArt.PetKinds, 0.7 of a tile wide, and hangs it on
        // the picture so that it moves and scales with it.
        PetHeadAnimation Head(int kind)
        {
            var head = Visual("Head_" + PetArt.PetKinds[kind], PetArt.PetHeadName(kind), 1, TileSize * 0.7f);
            head.Transform.SetParent(visual, true);
            return head.AddComponent<PetHeadAnimation>();
        }
        // The indexes 0 to 3 follow the values of PetType, so the order of PetArt.PetKinds has to
        // agree with that enum.
        saver.petAnimatorBritish = Head(0);
        saver.petAnimatorMaineCoon = Head(1);
        saver.petAnimatorHusky = Head(2);
        saver.petAnimatorSpitz = Head(3);
        // Hides all four heads, so a new bubble shows no pet until SetPet is called with one.
        saver.SetPet(PetType.None);
        return o;
    }

    /// <summary>
    /// The sprite name is looked up once, at registration, and kept by the factory; the object
    /// itself is built anew on each call.
    /// </summary>
    private static void RegisterBooster<T>(BoosterBubbleType type) where T : BoosterBubble, new()
    {
        var sprite = BoosterArt.SpriteName((int)type) ?? SpriteRegistry.PlaceholderName;
        Templates.Register(BoosterName(type), () => Animated(Make<T>(BoosterName(type), sprite, b => b.Type = type)));
    }

    /// <summary>The frozen cone and the fire line carry their own animator and the sprites their burst hides.</summary>
    private static SceneObject Animated(SceneObject o)
    {
        var visual = o.Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>();
        // Boosters of other classes pass through unchanged, which is why RegisterBooster can wrap
        // every booster in this method.
        if (o.GetComponent<SequencedGridBooster>() is { } booster)
        {
            // Any SequencedGridBooster that is not a FrozenConeBooster gets the fire animator, so
            // a third such class would need its own case here.
            booster.BurstAnimator = booster is FrozenConeBooster ? BoosterAnimations.AddFrozen(o) : BoosterAnimations.AddFire(o);
            if (visual is not null)
            {
                booster.disableSprites.Add(visual);
            }
        }
        return o;
    }

    /// <summary>
    /// Takes the sprite name from the caller, unlike RegisterBooster, which looks it up by type.
    /// </summary>
    private static void RegisterPurchasable<T>(PurchasableBoosterBubbleType type, string sprite) where T : PurchasableBoosterBubble, new()
    {
        Templates.Register(PurchasableName(type), () => Make<T>(PurchasableName(type), sprite, b => b.Type = type));
    }

    private static void RegisterCovers()
    {
        // CoverType.None has a template too, because BubblePoolBuilder makes a pool for every
        // cover type and names a template for each.
        Cover<BubbleCover>(CoverType.None, SpriteRegistry.PlaceholderName);
        Cover<IceCover>(CoverType.Ice, CoverArt.Ice);
        Cover<CloudCover>(CoverType.Cloud, CoverArt.Cloud);
        Cover<ShieldCover>(CoverType.Shield, CoverArt.Shield);
        Cover<GumCover>(CoverType.GumCover, CoverArt.Gum);
        Cover<RemoveBubbleCover>(CoverType.Gyra, CoverArt.RemoveBubbles);
        // Registered by hand because this cover has two pictures, while Cover builds just one. The
        // component is added last, when both are already children.
        Templates.Register(CoverName(CoverType.AddBubbles), () =>
        {
            var o = new SceneObject(CoverName(CoverType.AddBubbles));
            Visual("Add2", CoverArt.AddBubbles2, 2, TileSize * 1.1f).Transform.SetParent(o.Transform, false);
            Visual("Add1", CoverArt.AddBubbles1, 2, TileSize * 1.1f).Transform.SetParent(o.Transform, false);
            o.AddComponent<AddBubbleCover>();
            return o;
        });
    }

    private static void Cover<T>(CoverType type, string sprite) where T : BubbleCover, new()
    {
        Templates.Register(CoverName(type), () =>
        {
            var o = new SceneObject(CoverName(type));
            Visual("Visual", sprite, 2, TileSize * 1.1f).Transform.SetParent(o.Transform, false);
            // Only the shield gets a FallingElement, and it is in place before the cover component
            // is added.
            if (type == CoverType.Shield)
            {
                o.AddComponent<Hexpop.Grid.FallingElement>();
            }
            o.AddComponent<T>();
            return o;
        });
    }

    /// <summary>A drawn object of one sprite on the "Game" layer, scaled to <paramref name="size"/> world units.</summary>
    public static SceneObject Visual(string name, string spriteName, int order, float size)
    {
        var o = new SceneObject(name);
        var r = o.AddComponent<SpriteRenderer>();
        r.SortingLayer = SortingLayer;
        r.OrderInLayer = order;
        // An unknown sprite name gives the placeholder picture, so the scale below has a sprite to
        // measure.
        var sprite = SpriteRegistry.Get(spriteName) ?? SpriteRegistry.Placeholder;
        r.Sprite = sprite;
        // Width in pixels over pixels per unit gives the sprite's world width: 128 pixels at 64
        // per unit make 2 units, so size 1 needs a scale of 0.5. The same factor is used for the
        // height, which keeps the proportions. A width of 0 counts as 1 unit, which avoids a
        // division by zero.
        var spriteSize = sprite.Source.Width > 0 ? sprite.Source.Width / sprite.PixelsPerUnit : 1f;
        o.Transform.LocalScale = new Vector3(size / spriteSize, size / spriteSize, 1);
        return o;
    }

    /// <summary>
    /// Builds the common body of a bubble of class T. A null setup leaves the component's defaults,
    /// and a null markSprite leaves out the mark; markSize is in tiles.
    /// </summary>
    private static SceneObject Make<T>(string name, string sprite, Action<T>? setup, string? markSprite = null, float markSize = 0.6f) where T : Bubble, new()
    {
        var o = new SceneObject(name) { Tag = Tag, Layer = BubbleLayer };
        // Kept inactive until the picture, the components and the setup are done, so the bubble
        // first becomes active with its Type already set.
        o.SetActive(false);
        var collider = o.AddComponent<CircleCollider>();
        collider.Radius = TileSize * 0.5f;
        var visual = Visual("Visual", sprite, 0, TileSize);
        // The picture has to be the first child added, since Ring, PetHeads, Animated and
        // SupportLook build on this order and three of them fetch it with GetChild(0).
        visual.Transform.SetParent(o.Transform, false);
        if (markSprite is not null)
        {
            // The mark is already scaled to world units, so it is attached with its world scale
            // kept; otherwise the picture's own scale would be applied to it a second time.
            Visual("Mark", markSprite, 1, TileSize * markSize).Transform.SetParent(visual.Transform, true);
        }
        o.AddComponent<Hexpop.Resolution.Falling>();
        var bubble = o.AddComponent<T>();
        setup?.Invoke(bubble);
        o.SetActive(true);
        return o;
    }

    /// <summary>Puts every sprite renderer of the object and its children on the "Game" layer.</summary>
    public static void SetGameTag(SceneObject? o)
    {
        if (o is null)
        {
            return;
        }
        foreach (var r in o.GetComponentsInChildren<SpriteRenderer>(true))
        {
            r.SortingLayer = SortingLayer;
        }
    }
}
