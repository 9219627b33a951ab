using Hexpop.Engine;

namespace Hexpop.LiveEvents.Missions;

/// <summary>The placeholder of a row without a mission ("all done for today").</summary>
public sealed class EmptyRowView
{
    public SceneObject? greatObject;

    public void SetActive(bool shown) => greatObject?.SetActive(shown);
}
