namespace Hexpop.Map;

/// <summary>The weekly league button's check: opens the league popup and returns true when one is due.</summary>
public interface ILeagueCheck
{
    bool CheckFromUpdate();
}
