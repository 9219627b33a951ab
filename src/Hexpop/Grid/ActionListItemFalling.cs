using Hexpop.Engine;

namespace Hexpop.Grid;

/// <summary>One entry of the release queue of falling pieces.</summary>
public sealed class ActionListItemFalling
{
    public SceneObject? object_;
    public Action? action;
}
