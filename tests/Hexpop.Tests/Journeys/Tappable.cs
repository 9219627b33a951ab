using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Tests.Journeys;

/// <summary>
/// Something on screen a player can press: the object whose handler a tap at <see cref="Centre"/> reaches (nothing
/// drawn over it takes the tap first), where it sits, and the words a player reads on it.
/// </summary>
internal sealed record Tappable(SceneObject Target, Vector2 Centre, string Path, string Words)
{
    /// <summary>Its name and its text, lower case, for matching what kind of button it is.</summary>
    public string Says { get; } = (Target.Name + " " + Words).ToLowerInvariant();

    public override string ToString() => $"{Path}{(Words.Length > 0 ? $" \"{Words}\"" : "")} at ({Centre.X:0}, {Centre.Y:0})";
}
