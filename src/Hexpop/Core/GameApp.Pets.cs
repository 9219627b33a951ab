
using Hexpop.Core.Unlock;
using Hexpop.LevelScene.PetRescue;

namespace Hexpop.Core;

public sealed partial class GameApp
{
    private PetZoneLayouts? petZones;

    /// <summary>The pet-zone layouts every level of this app reads (loaded on first use; a test may put its own).</summary>
    public PetZoneLayouts PetZones { get => petZones ??= PetZoneLayouts.Load(); set => petZones = value; }
}
