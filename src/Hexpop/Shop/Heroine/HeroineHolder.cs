/*
 * Keeps one heroine body across levels by reusing the holder found in the app's shop and
 * rebuilding only what the chosen variant requires. Obtain compares the body's name with the
 * variant's, and Fill builds a body and points the holder's references at its components.
 * LevelHeroine calls Obtain when a level starts, then shows and dresses the result.
 */
using Hexpop.Core;
using Hexpop.Engine;

namespace Hexpop.Shop.Heroine;

/// <summary>Makes the app's persistent heroine holder when none lives yet, with the chosen variant's heroine in it.</summary>
public static class HeroineHolder
{
    public const string SortingLayer = "GameFront";

    public static PersistentHeroineVisual Obtain(GameApp app)
    {
        var variant = app.FirstRun.Heroine;
        if (app.Shop.HeroineVisual.IsAlive())
        {
            var holder = app.Shop.HeroineVisual!;
            if (holder.MirelBody is not null && holder.MirelBody.SceneObject.Name == BodyName(variant))
            {
                return holder;
            }
            // The player chose the other heroine since: the old body goes, a new one takes its place.
            if (holder.MirelBody is not null)
            {
                // Destroyed before Fill, which overwrites MirelBody and with it the holder's
                // reference to the old body.
                EngineObject.Destroy(holder.MirelBody.SceneObject);
            }
            Fill(holder, variant);
            return holder;
        }
        var o = new SceneObject("DontDestroyGameVisual");
        var created = o.AddComponent<PersistentHeroineVisual>();
        var petParent = new SceneObject("Pets");
        petParent.Transform.SetParent(o.Transform, false);
        created.petParent = petParent.Transform;
        var parent = new SceneObject("HeroineWaits");
        parent.Transform.SetParent(o.Transform, false);
        created.parent = parent.Transform;
        Fill(created, variant);
        return created;
    }

    /// <summary>
    /// The body's name is the record of its variant that Obtain checks, so building and comparing
    /// must share this format.
    /// </summary>
    private static string BodyName(MirelSelectorType variant) => "MirelBody_" + variant;

    private static void Fill(PersistentHeroineVisual holder, MirelSelectorType variant)
    {
        var body = HeroineRig.Build(variant, SortingLayer, 0, BodyName(variant));
        body.Transform.SetParent(holder.parent, false);
        holder.MirelBody = body.Transform;
        holder.mirelBones = body.GetComponent<MirelBonesController>();
        holder.mirelBody = body.GetComponent<MirelBodyController>();
        holder.stateMirel = body.GetComponent<MirelAnimationStateMachine>();
        // A fresh body waits hidden until LevelHeroine activates this parent; a holder returned
        // unchanged keeps its current visibility.
        holder.parent!.SceneObject.SetActive(false);
    }
}
