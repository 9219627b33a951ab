using Hexpop.Engine;

namespace Hexpop.LiveEvents.Story;

/// <summary>One progress beacon of the story quest: its object and its picture (lit or unlit).</summary>
public sealed class NarrativeBeaconElements
{
    public SceneObject? body;
    public Image? visualImage;
}
