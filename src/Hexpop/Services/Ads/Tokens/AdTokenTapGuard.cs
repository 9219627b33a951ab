
using Hexpop.Map;

namespace Hexpop.Services.Ads.Tokens;

/// <summary>Why a tap on a map ad token is refused right now (the word written to the log), or null when it is taken.</summary>
public static class AdTokenTapGuard
{
    public static string? Refusal(MapContext map)
    {
        if (map.Screen is { } screen && screen.CurrentPopupsP.Count > 0)
        {
            return "Has popup";
        }
        if (map.Store.IsOpen)
        {
            return "StoreController";
        }
        if (map.Quests.IsShowQuest)
        {
            return "quest return";
        }
        if (map.Screen is { IsLocked: true })
        {
            return "Level screen lock";
        }
        return map.App.Session.blockUI ? "Block UI" : null;
    }
}
