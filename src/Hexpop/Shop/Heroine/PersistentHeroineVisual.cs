using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Shop.Heroine;

/// <summary>
/// Keeps the in-level heroine (body, rig, animation states) and the rescued pets across scene loads. A second
/// holder removes itself, so the first one and its heroine persist.
/// </summary>
public class PersistentHeroineVisual : Component
{
    /// <summary>The running app. Kept across loads: made before any scene can hand it one, it is moved into the scene of
    /// kept objects, whose context is the running app, and so reads the app of the scene it is in.</summary>
    private GameApp App => GameApp.Of(SceneObject);


    public Transform? MirelBody;
    public MirelAnimationStateMachine? stateMirel;
    public MirelBodyController? mirelBody;
    public MirelBonesController? mirelBones;
    public float yPosAnimal = -932.5001f;
    public List<SceneObject> pets = new();
    public Transform? petParent;
    public Transform? parent;

    protected override void OnCreated()
    {
        if (App.Shop.HeroineVisual is { } other && !ReferenceEquals(other, this))
        {
            Destroy(SceneObject);
            return;
        }
        App.Shop.HeroineVisual = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(App.Shop.HeroineVisual, this))
        {
            App.Shop.HeroineVisual = null;
        }
    }

    /// <summary>Puts the heroine's body back under its waiting place, at rest and hidden from the scene that goes.</summary>
    public void ReturnBody()
    {
        if (MirelBody is null || parent is null)
        {
            return;
        }
        MirelBody.SetParent(parent, false);
        MirelBody.LocalPosition = System.Numerics.Vector3.Zero;
        MirelBody.LocalScale = System.Numerics.Vector3.One;
        parent.SceneObject.SetActive(false);
        foreach (var pet in pets)
        {
            if (pet && petParent is not null)
            {
                pet.Transform.SetParent(petParent, false);
            }
        }
    }
}
