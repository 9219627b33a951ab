using Hexpop.Engine;
using Hexpop.Map;

namespace Hexpop.Shop.Piggy;

/// <summary>The map's piggy step: once a day, a bank worth buying opens by itself on arrival; otherwise the arrival goes on.</summary>
public sealed class MapPiggyBank : IPiggyBankStep
{
    private readonly MapContext map;

    public MapPiggyBank(MapContext map) => this.map = map;

    public void ActivatePiggyBank(Action next)
    {
        var app = map.App;
        if (PiggyBankRules.IsDueToday(app, Clock.Today))
        {
            PiggyLastShown.Set(app, Clock.Today);
            MapScreenSteps.OpenPiggyBank(map, next);
            return;
        }
        next();
    }
}
