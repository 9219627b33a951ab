using System.Numerics;
using Hexpop.Engine;
using Hexpop.Shop.Outfits;

namespace Hexpop.Shop.Heroine;

/// <summary>Applies one sprite placement to a rig as soon as it is made.</summary>
public class MirelBodyBoneEditorContainer
{
    public RigSpritePlacement element;
    public MirelBone? bone;
    public BoneSprites? sprite;
    public MirelBonesController bonesController;

    public MirelBodyBoneEditorContainer(RigSpritePlacement element, MirelBonesController bonesController)
    {
        this.element = element;
        this.bonesController = bonesController;
        SearchDataAndSetParameters();
    }

    /// <summary>Finds the placement's bone and renderer and sets sprite, pose, order and visibility. Unknown keys are skipped.</summary>
    public void SearchDataAndSetParameters()
    {
        bone = bonesController.bones.Find(b => b.BoneName == element.ParentBoneKey);
        if (bone is null)
        {
            return;
        }
        sprite = bone.sprites.Find(s => s.SpriteRendererKey == element.SpriteRendererKey);
        var renderer = sprite?.spriteRenderer;
        if (renderer is null)
        {
            return;
        }
        if (!string.IsNullOrEmpty(element.actualSprite))
        {
            // An unknown name is reported once by the registry and drawn as its placeholder.
            renderer.Sprite = SpriteRegistry.Get(element.actualSprite);
        }
        var t = renderer.Transform;
        t.LocalRotation = element.localAngle.Z;
        t.LocalPosition = element.localPosition;
        t.LocalScale = element.localScale;
        renderer.OrderInLayer = bonesController.BaseOrder + element.SortingOrder;
        renderer.SceneObject.SetActive(element.isActive);
    }
}
