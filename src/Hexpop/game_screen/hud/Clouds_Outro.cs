using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>The cloud curtain at the end of a level.</summary>
public sealed class Clouds_Outro : Component
{
    public const string Trigger = "CloudOutro";

    public Animator? cloud_Animator;

    public void PlayCloudOutroAnimation() => cloud_Animator?.SetTrigger(Trigger);
}
