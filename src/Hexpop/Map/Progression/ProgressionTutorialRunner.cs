using Hexpop.Engine;

namespace Hexpop.Map.Progression;

/// <summary>The map scene's object that runs the map tutorial's sequences (a skip stops them all at once).</summary>
public sealed class ProgressionTutorialRunner : Component
{
}
