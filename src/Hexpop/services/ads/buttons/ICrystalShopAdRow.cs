using Hexpop.Engine;

namespace Hexpop.Services.Ads.Buttons;

/// <summary>
/// The crystal shop's free-crystal ad row, as the shop places it: the row is built under the shop's list in place
/// of <paramref name="anotherItem"/> (the ordinary row shown once today's free ad is used);
/// <paramref name="moveParticles"/> flies crystals from the row's icon when the shop can.
/// </summary>
public interface ICrystalShopAdRow
{
    PurchasableADSItem Build(Transform list, SceneObject? anotherItem, Action<Transform>? moveParticles);
}
