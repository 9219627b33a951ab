using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>Gum cover: keeps its bubble's island in the field while held bubbles are near.</summary>
public class GumCover : BubbleCover
{
}
