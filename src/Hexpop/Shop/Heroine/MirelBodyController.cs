using Hexpop.Engine;

namespace Hexpop.Shop.Heroine;

/// <summary>Marks the heroine's body object.</summary>
public class MirelBodyController : Component
{
}
