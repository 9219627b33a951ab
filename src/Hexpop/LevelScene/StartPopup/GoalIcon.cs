using Hexpop.Engine;

namespace Hexpop.LevelScene.StartPopup;

/// <summary>One special goal icon of the start popup, found by the key a level's pets name.</summary>
public sealed class GoalIcon
{
    public string Key = "";
    public SceneObject? Object;
}
