namespace Hexpop.Map;

/// <summary>The weekly league button's check: opens the league popup and returns true when one is due.</summary>
public interface ILeagueCheck
{
    bool CheckFromUpdate();

    /// <summary>Puts the league's button on the map's interface (none while there is no league).</summary>
    void PlaceButton(Hexpop.Engine.Transform root) { }
}
