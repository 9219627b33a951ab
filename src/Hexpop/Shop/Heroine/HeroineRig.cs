/*
 * Assembles the heroine in a fixed order: bones and empty renderers first, then the sprite
 * placements that fill them, then the animator, its clips and the state machine. Bone and Part
 * register everything in the rig's bone list under string keys, and placements find their renderer
 * through the same bone and renderer keys. The clips reach the bones by path instead, so names,
 * paths and parenting have to change together.
 */
using System.Numerics;
using Hexpop.Core;
using Hexpop.Engine;
using Hexpop.Platform.Art;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Heroine;

/// <summary>
/// Builds the heroine: a body object with her bones (hips, legs, feet, torso, arms, head), a renderer per drawn
/// part, the rig with its base look for the chosen variant, her animator with every clip, and the state machine.
/// Her feet stand at the body's origin; she is about <see cref="Height"/> units tall at scale one.
/// </summary>
public static class HeroineRig
{
    public const float Height = 3.6f;
    /// <summary>
    /// Serves as the hips bone's rest height and as the base added to each pose's Hips offset in
    /// HeroineClips, so a pose offset of -0.02 puts the hips at 0.93.
    /// </summary>
    public const float HipsHeight = 0.95f;

    public const string Hips = "Hips", Torso = "Torso", Head = "Head", ArmL = "ArmL", ArmR = "ArmR";
    public const string LegL = "LegL", LegR = "LegR", FootL = "FootL", FootR = "FootR";
    /// <summary>
    /// Paths start below the body root and repeat the parenting done in Build; HeroineClips uses
    /// them as animation track targets.
    /// </summary>
    public const string HipsPath = Hips;
    public const string TorsoPath = Hips + "/" + Torso;
    public const string HeadPath = TorsoPath + "/" + Head;
    public const string ArmLPath = TorsoPath + "/" + ArmL;
    public const string ArmRPath = TorsoPath + "/" + ArmR;
    public const string LegLPath = Hips + "/" + LegL;
    public const string LegRPath = Hips + "/" + LegR;

    /// <summary>Renderer keys and their drawing orders.</summary>
    public const string HairBack = "HairBack", Face = "Face", Hair = "Hair", Hat = "Hat", Top = "Top", Pants = "Pants", Skin = "Skin", Shoe = "Shoe";

    /// <summary>
    /// Higher orders draw in front: the left arm at 9 covers the top at 6, while the right arm at 1
    /// falls behind the legs at 2. The rig's BaseOrder is added to each.
    /// </summary>
    public const int OrderHairBack = 0, OrderArmBack = 1, OrderLeg = 2, OrderShoe = 3, OrderPants = 5, OrderTop = 6, OrderArmFront = 9,
        OrderFace = 12, OrderHair = 13, OrderHat = 14;

    /// <summary>Builds a heroine of the variant, in her base look (dress her with the rig afterwards).</summary>
    public static SceneObject Build(MirelSelectorType variant, string sortingLayer, int baseOrder = 0, string name = "MirelBody")
    {
        var root = new SceneObject(name);
        var rig = root.AddComponent<MirelBonesController>();
        // Needed before placements are applied, because MirelBodyBoneEditorContainer adds it to a
        // renderer's order at that moment.
        rig.BaseOrder = baseOrder;
        root.AddComponent<MirelBodyController>();

        // Offsets are local to the parent bone, so they add up: a foot pivot sits at 0.95 + 0.02 -
        // 0.84 = 0.13 above the body's origin.
        var hips = Bone(rig, Hips, root.Transform, new Vector2(0, HipsHeight));
        Part(rig, hips, Pants, sortingLayer);
        var torso = Bone(rig, Torso, hips, new Vector2(0, 0.02f));
        Part(rig, torso, Top, sortingLayer);
        var head = Bone(rig, Head, torso, new Vector2(0, 0.9f));
        Part(rig, head, HairBack, sortingLayer);
        Part(rig, head, Face, sortingLayer);
        Part(rig, head, Hair, sortingLayer);
        Part(rig, head, Hat, sortingLayer);
        Part(rig, Bone(rig, ArmL, torso, new Vector2(-0.33f, 0.84f)), Skin, sortingLayer);
        Part(rig, Bone(rig, ArmR, torso, new Vector2(0.33f, 0.84f)), Skin, sortingLayer);
        var legL = Bone(rig, LegL, hips, new Vector2(-0.16f, 0.02f));
        var legR = Bone(rig, LegR, hips, new Vector2(0.16f, 0.02f));
        Part(rig, legL, Skin, sortingLayer);
        Part(rig, legR, Skin, sortingLayer);
        Part(rig, Bone(rig, FootL, legL, new Vector2(-0.02f, -0.84f)), Shoe, sortingLayer);
        Part(rig, Bone(rig, FootR, legR, new Vector2(0.02f, -0.84f)), Shoe, sortingLayer);

        var v = variant.ToString();
        rig.Head = Piece(
            P(Head, HairBack, HeroineArt.HairBack(v), OrderHairBack),
            P(Head, Face, HeroineArt.Face(v), OrderFace),
            P(Head, Hair, HeroineArt.Hair(v), OrderHair),
            P(Head, Hat, HeroineArt.HatNone, OrderHat, active: false));
        rig.Body = Piece(P(Torso, Top, HeroineArt.Tops[0], OrderTop));
        rig.Leg = Piece(
            P(Hips, Pants, HeroineArt.Bottoms[0], OrderPants),
            P(LegL, Skin, HeroineArt.LegOf(v), OrderLeg),
            P(LegR, Skin, HeroineArt.LegOf(v), OrderLeg));
        // Both feet share one sprite; flip gives the left one an X scale of -1, which mirrors it.
        rig.Boot = Piece(
            P(FootL, Shoe, HeroineArt.Shoes[0], OrderShoe, flip: true),
            P(FootR, Shoe, HeroineArt.Shoes[0], OrderShoe));
        var arms = Piece(
            P(ArmL, Skin, HeroineArt.ArmOf(v), OrderArmFront),
            P(ArmR, Skin, HeroineArt.ArmOf(v), OrderArmBack));
        // The base look also holds the arms, which get no field of their own here, unlike head,
        // body, leg and boot.
        rig.clearClothing = new List<MirelClothingElement> { rig.Head, rig.Body, rig.Leg, rig.Boot, arms };
        rig.ResetAllMirelClothing();

        var animator = root.AddComponent<Animator>();
        HeroineClips.Install(animator, HipsHeight);
        var machine = root.AddComponent<MirelAnimationStateMachine>();
        // The state machine ignores every play request while this is null, and logs an error for a
        // state the animator lacks, so the clips are installed first.
        machine.currentAnimator = animator;
        machine.idleAnimationStates.AddRange(HeroineClips.IdleRotation);
        return root;
    }

    /// <summary>A placement at the renderer's rest pose.</summary>
    public static RigSpritePlacement P(string bone, string key, string sprite, int order, bool active = true, bool flip = false) => new()
    {
        name = bone + "/" + key,
        ParentBoneKey = bone,
        SpriteRendererKey = key,
        actualSprite = sprite,
        isActive = active,
        localScale = new Vector3(flip ? -1 : 1, 1, 1),
        SortingOrder = order,
    };

    private static MirelClothingElement Piece(params RigSpritePlacement[] placements) => new() { container = placements.ToList() };

    /// <summary>
    /// Registers the bone in the rig as well as the scene, which Part depends on: a bone must be
    /// made here before parts are hung on it.
    /// </summary>
    private static Transform Bone(MirelBonesController rig, string name, Transform parent, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(at, 0);
        rig.bones.Add(new MirelBone { BoneName = name });
        return o.Transform;
    }

    /// <summary>
    /// Leaves the renderer without sprite or order; a placement supplies them. Keys need to be
    /// unique only within a bone, which is why Skin can serve both arms and both legs. A bone
    /// missing from the rig's list would fail on the lookup.
    /// </summary>
    private static void Part(MirelBonesController rig, Transform bone, string key, string sortingLayer)
    {
        var o = new SceneObject(key);
        o.Transform.SetParent(bone, false);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = sortingLayer;
        rig.FindBone(bone.SceneObject.Name)!.sprites.Add(new BoneSprites { SpriteRendererKey = key, spriteRenderer = renderer });
    }
}
