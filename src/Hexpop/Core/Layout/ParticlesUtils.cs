/*
 * Duplicates a particle system by carrying its settings over to a new object, and sets looping on
 * an existing system. Copy only builds the duplicate: ParticleAnimatorController.Triggered then
 * activates it, plays it and adds the ParticleDestroyer that removes it.
 */
using Hexpop.Engine;

namespace Hexpop.Core.Layout;

public static class ParticlesUtils
{
    /// <summary>Sets whether the particle system loops.</summary>
    public static void SetLoop(ParticleSystem? ps, bool loopState)
    {
        if (ps is not null)
        {
            ps.Loop = loopState;
        }
    }

    /// <summary>A new object with a particle system set up like <paramref name="source"/>, at its world position and local scale.</summary>
    public static ParticleSystem Copy(ParticleSystem source)
    {
        var o = new SceneObject(source.SceneObject.Name + " (copy)");
        // No parent is set here, so scaling inherited from the source's parents is not carried
        // over.
        o.Transform.Position = source.Transform.Position;
        o.Transform.LocalScale = source.Transform.LocalScale;
        var ps = o.AddComponent<ParticleSystem>();
        // Settings are assigned one by one; a setting without a line here keeps the new
        // component's default.
        ps.SortingLayer = source.SortingLayer;
        ps.OrderInLayer = source.OrderInLayer;
        ps.Sprite = source.Sprite;
        ps.Duration = source.Duration;
        ps.Loop = source.Loop;
        // Set to false whatever the source has, leaving the start to the caller's Play.
        ps.PlayOnAwake = false;
        ps.BurstCount = source.BurstCount;
        ps.RateOverTime = source.RateOverTime;
        ps.LifetimeMin = source.LifetimeMin;
        ps.LifetimeMax = source.LifetimeMax;
        ps.VelocityMin = source.VelocityMin;
        ps.VelocityMax = source.VelocityMax;
        ps.SpawnRadius = source.SpawnRadius;
        ps.Gravity = source.Gravity;
        ps.SpinMin = source.SpinMin;
        ps.SpinMax = source.SpinMax;
        ps.StartColor = source.StartColor;
        ps.EndColor = source.EndColor;
        ps.StartSize = source.StartSize;
        ps.EndSize = source.EndSize;
        ps.MaxParticles = source.MaxParticles;
        return ps;
    }
}
