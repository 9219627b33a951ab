using Hexpop.Engine;

namespace Hexpop.LevelScene.Hud;

/// <summary>One special goal picture of the start popup, found by its key.</summary>
public sealed class GoalItemInternal
{
    public string UniqSerializeKey = "";
    public SceneObject? gameObject;
}
