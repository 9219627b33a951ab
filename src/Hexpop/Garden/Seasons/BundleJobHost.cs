using Hexpop.Engine;

namespace Hexpop.Garden.Seasons;

/// <summary>The kept object the garden's picture requests run their frames on.</summary>
public sealed class BundleJobHost : Component { }
