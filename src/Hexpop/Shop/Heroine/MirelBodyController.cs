using Hexpop.Engine;

namespace Hexpop.Shop;

/// <summary>Marks the heroine's body object.</summary>
public class MirelBodyController : Component
{
}
